using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Captions: while the option is on (<see cref="SettingsKeys.Captions"/>), each sound that carries meaning is
/// written small at the foot of the screen for as long as it plays, with the side it comes from (her
/// footsteps, left; a door opens, behind). Which sounds mean what is the <see cref="Words"/> table, by clip
/// name; the newest line is at the bottom and a line already shown is renewed instead of repeated.
/// </summary>
public sealed class CaptionBoard : Component
{
    /// <summary>The shortest time a line stays, so a short click can still be read.</summary>
    public const float MinSeconds = 1.6f;

    /// <summary>The lines, bottom first.</summary>
    public UiText[] lines = [];

    /// <summary>What a sound means: a clip name (or the start of one) and its words, and whether it has a side (music has none).</summary>
    public static readonly (string Clip, string Words, bool Placed)[] Words =
    [
        ("morvelStep", "Her footsteps", true), ("morvelGravelStep", "Her footsteps on the gravel", true), ("morvelStairStep", "Her footsteps on the stairs", true),
        ("morvelBreath", "Her breathing", true), ("morvelLaugh", "She laughs", true), ("morvelMutter", "She mutters", true),
        ("creakingBoard", "A floorboard creaks", true),
        ("doorOpen", "A door opens", true), ("smallDoorOpen", "A door opens", true), ("exitDoorOpen", "The front door opens", true),
        ("prisonDoorOpen", "The cell door opens", true), ("doorClose", "A door shuts", true), ("smallDoorClose", "A door shuts", true),
        ("prisonDoorClose", "The cell door shuts", true), ("doorLocked", "A locked door rattles", true),
        ("bearTrap", "A trap snaps shut", true), ("trapSnap", "A trap snaps shut", true),
        ("huntingMusic", "The hunt begins (music)", false), ("headHuntMusic", "The hunt begins (music)", false),
    ];

    private readonly string?[] shown = new string?[4];
    private readonly float[] until = new float[4];
    private readonly string?[] text = new string?[4];

    protected override void OnEnable() => World.Audio.Started += Heard;
    protected override void OnDisable() => World.Audio.Started -= Heard;

    /// <summary>The sides a placed sound is told from.</summary>
    private static readonly string[] Sides = ["near", "close by", "right", "left", "ahead", "behind"];

    // Each placed line with each side, made the first time it is heard: her steps come every half second.
    private readonly string?[,] placedLines = new string?[Words.Length, Sides.Length];

    private void Heard(AudioClip clip, AudioSource source)
    {
        if (World.Settings.GetInt(SettingsKeys.Captions) != 1) return;
        for (int w = 0; w < Words.Length; w++)
        {
            var (name, words, placed) = Words[w];
            if (!clip.Name.StartsWith(name, StringComparison.Ordinal)) continue;
            string line = words;
            if (placed)
            {
                int side = Side(source.Transform.Position);
                line = placedLines[w, side] ??= words + ", " + Sides[side];
            }
            Show(line, MathF.Max(MinSeconds, clip.Length));
            return;
        }
    }

    /// <summary>Where a sound is as the listener hears it (an index into <see cref="Sides"/>): left, right, ahead or behind.</summary>
    private int Side(Vector3 at)
    {
        var listener = World.Audio.ActiveListener;
        if (listener == null) return 0;
        var t = listener.Transform;
        var to = at - t.Position;
        to.Y = 0;
        if (to.LengthSquared() < 0.5f) return 1;
        to = Vector3.Normalize(to);
        float right = Vector3.Dot(to, t.Right), ahead = Vector3.Dot(to, t.Forward);
        if (MathF.Abs(right) > MathF.Abs(ahead)) return right > 0 ? 2 : 3;
        return ahead > 0 ? 4 : 5;
    }

    private void Show(string line, float seconds)
    {
        float now = Time.UnscaledTime;
        // The same words again: renew the line where it is.
        for (int i = 0; i < shown.Length; i++)
            if (shown[i] == line && until[i] > now) { until[i] = MathF.Max(until[i], now + seconds); return; }
        // Else the oldest line goes, and the new one comes in at the bottom.
        for (int i = shown.Length - 1; i > 0; i--) { shown[i] = shown[i - 1]; until[i] = until[i - 1]; }
        shown[0] = line;
        until[0] = now + seconds;
    }

    protected override void Update()
    {
        float now = Time.UnscaledTime;
        int row = 0;
        bool on = World.Settings.GetInt(SettingsKeys.Captions) == 1;
        for (int i = 0; i < shown.Length && row < lines.Length; i++)
        {
            if (!on || shown[i] == null || until[i] <= now) continue;
            if (!ReferenceEquals(text[row], shown[i])) { lines[row].Text = shown[i]!; text[row] = shown[i]; }
            lines[row].Alpha = 1f;
            row++;
        }
        for (; row < lines.Length; row++) lines[row].Alpha = 0f;
    }

    /// <summary>The lines being shown now, newest first (tests, the trace).</summary>
    public IEnumerable<string> Showing()
    {
        float now = Time.UnscaledTime;
        for (int i = 0; i < shown.Length; i++)
            if (shown[i] is { } s && until[i] > now) yield return s;
    }
}
