namespace Morvel.Platform;

/// <summary>
/// Something that puts fingers, keys and tilt into the input system. Sources are fed at the start of
/// every frame, before the frame's touches are worked out, with the clocks already advanced.
/// </summary>
public interface IInputSource
{
    void Feed(InputSystem input, GameTime time);
}
