namespace Morvel.Game;

/// <summary>
/// What one member of the door family watches and writes: the clips that move it, the tags it writes
/// once it has stopped, how long it moves, and the few ways members differ from a room door.
/// </summary>
public sealed class DoorRules
{
    public required string OpenClip { get; init; }
    public required string CloseClip { get; init; }
    /// <summary>The rattle of a locked door; none for doors that never lock.</summary>
    public string? LockedClip { get; init; }

    /// <summary>The same three under other names (the back door answers to the room door's clips as well).</summary>
    public string? OtherOpenClip { get; init; }
    public string? OtherCloseClip { get; init; }
    public string? OtherLockedClip { get; init; }

    public required string OpenTag { get; init; }
    public required string ClosedTag { get; init; }

    /// <summary>Seconds from a clip starting to the new state tag.</summary>
    public float Wait { get; init; } = 1f;
    /// <summary>Seconds one rattle lasts; another cannot start before.</summary>
    public float RattleWait { get; init; } = 1f;

    /// <summary>Opening a door tagged locked plays the unlock sound instead of the plain one.</summary>
    public bool UnlockSound { get; init; } = true;
    /// <summary>In practice mode the second obstacle is switched off at start.</summary>
    public bool ReadsDiffData { get; init; }
    /// <summary>The leaf's collider is off while it moves (a cupboard door does not shove the player).</summary>
    public bool ColliderOffWhileMoving { get; init; }
    /// <summary>The player passes through the leaf while it moves (a lid swinging over him).</summary>
    public bool IgnorePlayerWhileMoving { get; init; }
    /// <summary>Seconds after it has opened that it swings shut again by itself; 0 for never.</summary>
    public float ClosesItselfAfter { get; init; }
    /// <summary>The clip it plays to shut itself.</summary>
    public string? CloseItselfClip { get; init; }
}
