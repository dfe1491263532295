using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The sliding-tile board: a finger that comes down on a tile (within 8 units of the eye) slides it. The
/// tiles' side zones are not in the way of the ray.
/// </summary>
public sealed class movePlatta : Component
{
    public const float Reach = 8f;

    protected override void Update()
    {
        var input = World.Input;
        var cam = World.Render.MainCamera;
        if (cam == null) return;
        float w = input.ScreenWidth, h = input.ScreenHeight;
        foreach (var touch in input.Touches)
        {
            if (touch.Phase != TouchPhase.Began) continue;
            var viewport = new Vector2(touch.Position.X / w, 1f - touch.Position.Y / h);
            var (origin, direction) = cam.ViewportPointToRay(viewport, w / h);
            if (!World.Physics.Raycast(origin, direction, out var hit, Reach, Layers.AllButZones)) continue;
            if (hit.Tag != plattaflyttas.TileTag) continue;
            // The board's rim is tagged like a tile, so the tiles beside it are blocked, but it does not move.
            var tile = hit.GameObject.GetComponent<plattaflyttas>();
            if (tile == null) continue;
            tile.MovePlatta();
            Log("Moving platta");
        }
    }
}
