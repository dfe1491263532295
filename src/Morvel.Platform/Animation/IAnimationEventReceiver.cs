namespace Morvel.Platform;

/// <summary>
/// A component that answers the events of clips played on its object. The clip names the operation
/// ("step" at each footfall of a walk); the receiver switches on it, so no reflection is needed.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string operation, string? argument);
}
