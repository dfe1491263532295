using System.Numerics;
using System.Text.Json;
using Morvel.Content.House;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Autopilot;

/// <summary>
/// Random input of every kind a player gives, seeded: walking and turning, crouching, jumping, every key of
/// the controls, a finger on whatever button or toggle shows (the pause, the options, back to the menu, into a
/// new game). Before each frame it checks what the last one left: no error logged, the player's body at a
/// finite place within the grounds and above the cellar floor, Morvel on her floor's map while she walks it,
/// the settings file readable, and (sampled) the managed heap not growing after the warm-up. The first broken
/// rule stops it, with the frame it was found in.
/// </summary>
public sealed class Monkey : IInputSource
{
    /// <summary>The monkey's own finger, away from the mouse, the desktop's virtual fingers and the test scripts'.</summary>
    public const int Finger = 80;

    /// <summary>How far from the house's middle the grounds reach, and how far below the cellar floor a body may be.</summary>
    public const float GroundsReach = 120f, BelowCellar = 2f;
    /// <summary>Morvel walking may be this far off her floor's map (a step, a stair's edge).</summary>
    public const float OffMap = 1.5f;
    /// <summary>The heap is sampled every this many game seconds, after a warm-up of as many.</summary>
    public const float HeapEvery = 120f;
    /// <summary>Growth of the sampled heap over its lowest after the warm-up that counts as a leak.</summary>
    public const long HeapGrowthLimit = 256L << 20;

    private static readonly Key[] MoveKeys = [Key.W, Key.A, Key.S, Key.D];
    private static readonly Key[] PressKeys = [Key.E, Key.F, Key.G, Key.C, Key.H, Key.R, Key.Space, Key.Escape];

    private readonly World w;
    private readonly Random rng;
    private readonly bool[] held = new bool[(int)Key.Count];
    private double nextChange;
    private Vector2 look;
    private Key pressing = Key.None;
    private int pressFrames;
    private int fingerFrames = -1;
    private double nextHeap;
    private long lowestHeap = long.MaxValue;
    private string? errorLogged;

    public int Seed { get; }

    /// <summary>Frames checked so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The first rule found broken, or null.</summary>
    public string? Broken { get; private set; }

    /// <summary>The frame the broken rule was found in.</summary>
    public int BrokenAt { get; private set; }

    /// <summary>Web addresses the buttons asked to open: noted, never opened.</summary>
    public List<string> Addresses { get; } = new();

    /// <summary>Called once with the broken rule.</summary>
    public event Action<string>? Broke;

    public Monkey(World world, int seed)
    {
        w = world;
        Seed = seed;
        rng = new Random(seed);
        nextHeap = HeapEvery;
        w.Log.AddSink((level, line) =>
        {
            if (level == LogLevel.Error && errorLogged == null) errorLogged = line;
        });
        // A button that opens a page must not start a browser while the monkey plays.
        w.Services.Launcher = psi =>
        {
            Addresses.Add(psi.FileName + " " + string.Join(' ', psi.ArgumentList));
            return true;
        };
    }

    public static Monkey Install(World world, int seed)
    {
        var monkey = new Monkey(world, seed);
        world.Input.AddSourceFirst(monkey);
        _ = world.Input.DeviceControls;
        return monkey;
    }

    public void Feed(InputSystem input, GameTime time)
    {
        if (Broken != null) return;
        if (Frames > 0 && Check(time) is { } broken)
        {
            Broken = broken;
            BrokenAt = time.FrameCount;
            foreach (var k in Enum.GetValues<Key>())
                if (k is not (Key.None or Key.Count) && held[(int)k]) Hold(input, k, false);
            Broke?.Invoke(broken);
            return;
        }
        Frames++;
        // In a window the live keyboard writes every key before the sources are fed: the held ones are held again.
        for (int k = 0; k < held.Length; k++)
            if (held[k]) input.SetKey((Key)k, true);
        Play(input, time);
    }

    /// <summary>One line: the seed, frames and game hours played, and the rule broken (with its frame) or none.</summary>
    public string Report(double wallSeconds, string? replay)
    {
        double hours = w.Time.UnscaledTimeAsDouble / 3600.0;
        string played = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"monkey: seed {Seed}, {Frames} frames, {hours:F2} game hours in {wallSeconds:F1} wall s ({(wallSeconds > 0 ? hours / (wallSeconds / 60.0) : 0):F2} game hours a wall minute)");
        return Broken == null ? played + ", nothing broken" : played + $"; broken at frame {BrokenAt}: {Broken}" + (replay != null ? $"; replay: {replay}" : "");
    }

    // --- the rules -------------------------------------------------------------------------------

    private string? Check(GameTime time)
    {
        if (errorLogged != null) return $"an error was logged: {errorLogged}";
        if (w.FindWithTag(Tags.Player) is { } body)
        {
            var p = body.Transform.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return $"the player is at {p}";
            if (MathF.Abs(p.X) > GroundsReach || MathF.Abs(p.Z) > GroundsReach || p.Y > GroundsReach) return $"the player is out of the grounds at {p}";
            if (p.Y < Layout.CellarY - BelowCellar) return $"the player is under the cellar floor at {p}";
        }
        if (w.FindComponent<EnemyAIMorvel>() is { navComponent.IsActiveAndEnabled: true } her && w.Navigation.Mesh is { } mesh)
        {
            var p = her.Transform.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return $"Morvel is at {p}";
            if (!mesh.IsOnMesh(p, OffMap) && !mesh.SamplePosition(p, OffMap, out _)) return $"Morvel walks off her floor's map at {p}";
        }
        if (Frames % 600 == 0 && w.Settings is JsonSettingsStore json && File.Exists(json.FilePath))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(json.FilePath));
            }
            catch (Exception e) when (e is JsonException or IOException)
            {
                return $"the settings file cannot be read: {e.Message}";
            }
        }
        if (time.UnscaledTimeAsDouble >= nextHeap)
        {
            nextHeap += HeapEvery;
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            if (time.UnscaledTimeAsDouble > 2 * HeapEvery)
            {
                lowestHeap = Math.Min(lowestHeap, heap);
                if (heap - lowestHeap > HeapGrowthLimit) return $"the managed heap grew by {(heap - lowestHeap) >> 20} MiB since the warm-up";
            }
        }
        return null;
    }

    // --- the input -------------------------------------------------------------------------------

    private void Play(InputSystem input, GameTime time)
    {
        double now = time.UnscaledTimeAsDouble;
        if (now >= nextChange)
        {
            // A new whim: which way to walk, how to turn, for a moment.
            nextChange = now + 0.3 + rng.NextDouble() * 1.7;
            foreach (var k in MoveKeys) Hold(input, k, rng.NextDouble() < (k == Key.W ? 0.5 : 0.2));
            // Whole mouse counts, as a mouse gives them.
            look = rng.NextDouble() < 0.3 ? Vector2.Zero : new Vector2(rng.Next(-20, 21), rng.Next(-6, 7));
        }
        if (look != Vector2.Zero) input.AddLookDelta(look);

        if (pressing != Key.None)
        {
            if (--pressFrames <= 0)
            {
                Hold(input, pressing, false);
                pressing = Key.None;
            }
        }
        else if (rng.NextDouble() < 0.02)
        {
            pressing = PressKeys[rng.Next(PressKeys.Length)];
            // The pause key is pressed less often, or the game would stand paused half the time.
            if (pressing == Key.Escape && rng.NextDouble() < 0.7) pressing = Key.E;
            pressFrames = 2 + rng.Next(6);
            Hold(input, pressing, true);
        }

        if (fingerFrames > 0 && --fingerFrames == 0)
        {
            input.FingerUp(Finger);
            fingerFrames = -1;
        }
        else if (fingerFrames < 0 && rng.NextDouble() < 0.01 && RandomButton() is { } at)
        {
            input.FingerDown(Finger, at);
            fingerFrames = 2 + rng.Next(4);
        }
    }

    /// <summary>The middle of a button, toggle, slider or drop-down that shows now, picked at random (not the one that quits the game).</summary>
    private Vector2? RandomButton()
    {
        var nodes = w.UI.Nodes;
        int count = 0;
        Vector2? pick = null;
        for (int i = 0; i < nodes.Count; i++)
        {
            var o = nodes[i].Object;
            if (!o.ActiveInHierarchy || o.GetComponent<UiSelectable>() == null || o.GetComponent<clickQuitButton>() != null) continue;
            // One pass, each shown control as likely as the others.
            if (rng.Next(++count) == 0) pick = nodes[i].Rect.Center;
        }
        return pick;
    }

    private void Hold(InputSystem input, Key key, bool down)
    {
        held[(int)key] = down;
        input.SetKey(key, down);
    }
}
