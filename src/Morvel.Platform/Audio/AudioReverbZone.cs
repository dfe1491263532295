using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// A room's sound: a box (centred on its object, <see cref="Size"/> along the world axes) and the reverb
/// heard while the listener is inside it. Where boxes overlap, the smallest holds; outside every box the
/// mixer hears the open air. A zone also says whether it is <see cref="Indoors"/>, which muffles the
/// sources marked <see cref="AudioSource.Outdoor"/>.
/// </summary>
public sealed class AudioReverbZone : Component
{
    public Vector3 Size { get; set; } = new(4f, 3f, 4f);

    /// <summary>Seconds for the tail to die by 60 dB: a bedroom 0.5, a hall 1.3, a cellar 2.5.</summary>
    public float Decay { get; set; } = 0.8f;

    /// <summary>0 bright (tiles, concrete) to near 1 dark (cloth, wood).</summary>
    public float Damping { get; set; } = 0.4f;

    /// <summary>The tail's level against the dry sound.</summary>
    public float Wet { get; set; } = 0.2f;

    public bool Indoors { get; set; } = true;

    public bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - Transform.Position);
        var half = Size * 0.5f;
        return d.X <= half.X && d.Y <= half.Y && d.Z <= half.Z;
    }

    internal float Volume => Size.X * Size.Y * Size.Z;

    protected internal override void OnEnable() => World.Audio.AddZone(this);

    protected internal override void OnDisable() => World.Audio.RemoveZone(this);
}
