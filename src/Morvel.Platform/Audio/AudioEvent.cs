using System.Numerics;

namespace Morvel.Platform;

public enum AudioEventKind
{
    /// <summary>A source started its clip.</summary>
    Play,
    /// <summary>A source was stopped while it sounded (Stop, or its object was deactivated or destroyed).</summary>
    Stop,
    /// <summary>A clip played once over a source (PlayOneShot) or at a point (PlayClipAtPoint).</summary>
    OneShot,
}

/// <summary>One line of the mixer's record of what sounded: which clip, from which object, where and when.</summary>
/// <param name="Volume">The source's volume times the one-shot's scale, when it started.</param>
/// <param name="Time">Scaled game time.</param>
/// <param name="Variant">Which of a group's variants played (0 for a single clip).</param>
/// <param name="Pitch">The group's pitch for this play (1 for a single clip), on top of the source's.</param>
public readonly record struct AudioEvent(
    AudioEventKind Kind, string Clip, string Source, Vector3 Position, float Volume, float Time, int Frame,
    int Variant = 0, float Pitch = 1f)
{
    public override string ToString() => $"{Time:0.000} {Kind} '{Clip}' on '{Source}' at ({Position.X:0.##}, {Position.Y:0.##}, {Position.Z:0.##})";
}
