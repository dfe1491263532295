using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The second pursuer's controller, on the object the others know as <c>NOS</c>.</summary>
public sealed class AIfollow : Component
{
    /// <summary>The player hides in a locker (the lockers tell it).</summary>
    public bool playerHiding;
}
