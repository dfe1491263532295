using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The second pursuer's controller, on the object the others know as <c>NOS</c>. The bats' zone in the
/// backyard tells it that it sees the player; the teleport zones move it only while it does not.
/// </summary>
public sealed class AIfollow : Component
{
    /// <summary>The player hides in a locker (the lockers tell it).</summary>
    public bool playerHiding;
    /// <summary>It knows where the player is.</summary>
    public bool seePlayer;
    /// <summary>Its chase has begun.</summary>
    public bool FollowPlayer;
}
