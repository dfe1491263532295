using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Keeps a drop point on the player's side of a wall: it rests in front of him, but when he stands
/// with his face to a wall or a door, that place lies inside it or in the next room, and a thing let go
/// there would fall where he cannot reach it. Each frame the point is pulled back toward him to just
/// short of the wall, door or furniture between. Things that lie about or fall (the items themselves)
/// do not count.
/// </summary>
public sealed class DropPointInRoom : Component
{
    /// <summary>How far short of the wall the point stays: about the size of the larger things dropped.</summary>
    public const float Clearance = 0.35f;

    private Vector3 rest;
    private readonly RaycastHit[] hits = new RaycastHit[16];

    protected override void Awake() => rest = Transform.LocalPosition;

    protected override void LateUpdate()
    {
        var owner = Transform.Parent;
        if (owner == null) return;
        // From the body's middle, at the point's own height, out to where it rests.
        var from = owner.TransformPoint(new Vector3(0f, rest.Y, 0f));
        var to = owner.TransformPoint(rest);
        var local = rest;
        float reach = (to - from).Length();
        float wall = float.PositiveInfinity;
        int n = World.Physics.RaycastAll(from, (to - from) / MathF.Max(reach, 1e-4f), hits, reach, Layers.AllButZones);
        for (int i = 0; i < n; i++)
        {
            var h = hits[i];
            if (h.Collider.IsTrigger || h.Distance >= wall) continue;
            var body = h.Rigidbody;
            if (body != null && !body.IsKinematic) continue;
            if (ItemTags.TryItem(h.Tag, out _) || h.Tag is ItemTags.Arrow or ItemTags.Ammo) continue;
            wall = h.Distance;
        }
        Array.Clear(hits, 0, n);
        if (wall < reach)
        {
            float keep = MathF.Max(0f, wall - Clearance) / MathF.Max(reach, 1e-4f);
            local = new Vector3(0f, rest.Y, 0f) + (rest - new Vector3(0f, rest.Y, 0f)) * keep;
        }
        if (Transform.LocalPosition != local) Transform.LocalPosition = local;
    }
}
