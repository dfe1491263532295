using System.Numerics;

namespace Morvel.Platform;

/// <summary>What a finger did this frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,
    /// <summary>The finger is down and moved since the last frame.</summary>
    Moved,
    /// <summary>The finger is down and did not move since the last frame.</summary>
    Stationary,
    /// <summary>The finger was lifted this frame; its last position is reported.</summary>
    Ended,
    /// <summary>The system took the finger away (the window lost focus, a control was removed).</summary>
    Canceled,
}

/// <summary>
/// One finger on the screen in the current frame. <see cref="Position"/> is in screen pixels with the
/// origin at the top-left corner: x grows to the right, y grows downward (a finger moving up the screen
/// has a negative <see cref="DeltaPosition"/>.Y). <see cref="TapCount"/> is 1 for a fresh touch and grows
/// for each quick tap near the last one.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, int TapCount)
{
    public bool IsDown => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
}
