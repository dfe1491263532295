using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Keeps its object where the main camera is (not turned with it): a sky that is always as far away.</summary>
public sealed class FollowView : Component
{
    protected override void LateUpdate()
    {
        var cam = World.Render.MainCamera;
        if (cam != null) Transform.Position = cam.Transform.Position;
    }
}
