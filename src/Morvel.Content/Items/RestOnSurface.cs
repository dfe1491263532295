using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Content.Items;

/// <summary>
/// Lets an item put at a place settle on what lies under it, the first time it shows: a shelf, a
/// table, the bottom of a drawer. In a drawer it becomes part of the drawer, so it slides out with it.
/// Then it goes. Places are given a little above their surface; an item never moves more than
/// <see cref="Reach"/> down.
/// </summary>
public sealed class RestOnSurface : Component
{
    public const float Reach = 1.2f;
    private const float Above = 0.1f;
    private const int Climb = 16;
    private const int Solid = Morvel.Game.Layers.AllButZones;

    protected override void Start()
    {
        var box = GetComponent<BoxCollider>();
        float bottom = box != null ? box.Center.Y - box.Size.Y * 0.5f : 0f;
        var from = Transform.Position + new Vector3(0, Above, 0);
        // A place given inside something solid (a seat, a chest) starts the search from its top.
        var inside = new List<Collider>();
        for (int i = 0; i < Climb; i++)
        {
            inside.Clear();
            World.Physics.OverlapSphere(from, 0.01f, inside, Solid);
            if (!inside.Exists(c => !c.IsTrigger && c.GameObject != GameObject)) break;
            from.Y += 0.05f;
        }
        var hits = new List<RaycastHit>();
        World.Physics.RaycastAll(from, -MathX.Up, hits, from.Y - Transform.Position.Y + Reach, Solid);
        RaycastHit? under = null;
        foreach (var h in hits)
        {
            // Not itself, nor another thing lying at the same place.
            if (h.GameObject == GameObject || h.Collider.IsTrigger || h.GameObject.GetComponent<RestOnSurface>() != null) continue;
            if (under == null || h.Distance < under.Value.Distance) under = h;
        }
        if (under is { } surface)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, surface.Point.Y - bottom * Transform.LossyScale.Y + 0.002f, p.Z);
            var drawer = surface.GameObject;
            if (drawer.Name is "Loda" or "ByroLoda") Transform.SetParent(drawer.Transform, worldPositionStays: true);
        }
        World.Destroy(this);
    }
}
