using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The hunt music in layers, on the holder whose source plays the hunt's base: the drums come in as she
/// comes near (full within <see cref="NearDistance"/>, gone past <see cref="FarDistance"/>) and the stabs
/// while she sees the player. The layers play in step with the base and under its volume, so whatever
/// fades the hunt music in and out fades them with it; while the holder plays another clip they are quiet.
/// </summary>
public sealed class HuntMusicLayers : Component
{
    public const float NearDistance = 6f;
    public const float FarDistance = 22f;
    /// <summary>How fast a layer comes in or goes, in full volume per second.</summary>
    public const float LayerRate = 1.2f;
    /// <summary>A layer further out of step with the base than this is put back in step.</summary>
    public const float MaxSlip = 0.02f;

    /// <summary>Her root object; the distance and her sight are read from it. Found by name when not set.</summary>
    public GameObject? morvel;
    /// <summary>The clip of the base; the layers follow only while the holder plays it.</summary>
    public AudioClip? baseClip;
    public AudioSource? drums;
    public AudioSource? stabs;

    public float drumsLevel;
    public float stabsLevel;

    private AudioSource? holder;

    protected override void Awake() => holder = GetComponent<AudioSource>();

    protected override void Update()
    {
        var main = holder;
        if (main == null) return;
        bool following = main.IsPlaying && main.Clip == baseClip && baseClip != null;
        float dt = Time.DeltaTime;
        float near = 0f, sees = 0f;
        morvel ??= World.FindIncludingInactive(EnemyAIMorvel.ObjectName);
        if (following && morvel != null && World.Audio.ActiveListener is { } ears)
        {
            float distance = Vector3.Distance(morvel.Transform.Position, ears.Transform.Position);
            near = Math.Clamp((FarDistance - distance) / (FarDistance - NearDistance), 0f, 1f);
            sees = morvel.GetComponent<EnemyAIMorvel>() is { seePlayer: true } ? 1f : 0f;
        }
        drumsLevel = Ease(drumsLevel, near, dt);
        stabsLevel = Ease(stabsLevel, sees, dt);
        Follow(drums, main, following, drumsLevel);
        Follow(stabs, main, following, stabsLevel);
    }

    private static float Ease(float level, float target, float dt) =>
        level + Math.Clamp(target - level, -LayerRate * dt, LayerRate * dt);

    private static void Follow(AudioSource? layer, AudioSource main, bool following, float level)
    {
        if (layer == null) return;
        if (!following)
        {
            if (layer.IsPlaying) layer.Stop();
            return;
        }
        layer.Volume = main.Volume * level;
        if (!layer.IsPlaying)
        {
            layer.Play();
            layer.PlaybackTime = main.PlaybackTime;
        }
        else if (MathF.Abs(layer.PlaybackTime - main.PlaybackTime) > MaxSlip)
        {
            layer.PlaybackTime = main.PlaybackTime;
        }
    }
}
