using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Platform;
using static Morvel.Content.House.Layout;

namespace Morvel.Content.House;

/// <summary>
/// The attic rooms along the front and the back of the house sit under the roof's slope: from a knee high over
/// the player's head the boarded ceiling slants down to the eaves wall on rafters, and a window in that wall
/// sits in a dormer cut into the slope. Each room has its own knee, slope and rafters, so no two look alike.
/// The slope begins above the tallest thing that stands against those walls and above the player's head, so
/// it needs no collider.
/// </summary>
public static class AtticEaves
{
    /// <summary>How a room's slope is built: the knee's height over the floor, how far in it meets the ceiling, the rafters' spacing and wood.</summary>
    private readonly record struct Slope(float Knee, float Depth, float Spacing, string Rafters);

    private static readonly Dictionary<string, Slope> Slopes = new()
    {
        ["Front attic"] = new(3.3f, 2.4f, 1.1f, "wood_dark"),
        ["Attic store"] = new(3.4f, 2.0f, 1.6f, "wood_grey"),
        ["Attic west"] = new(3.2f, 2.6f, 0.9f, "wood_grey"),
        ["Attic stairwell"] = new(3.2f, 2.6f, 0.9f, "wood_grey"),
        ["Attic north"] = new(3.2f, 2.6f, 1.2f, "wood_grey"),
        ["Spider room"] = new(3.0f, 3.4f, 0.8f, "wood_dark"),
        ["Second attic"] = new(3.5f, 2.2f, 1.4f, "wood_dark"),
    };

    /// <summary>Half the eaves walls' thickness: the slope starts at their inner face.</summary>
    private const float HalfWall = 0.25f;

    public static void Build(SceneKit kit, Storey attic)
    {
        foreach (var room in attic.RoomsByName().Values)
        {
            if (!Slopes.TryGetValue(room.Name, out var slope)) continue;
            var r = room.Rect;
            kit.UseCell(Layout.Attic + "/" + room.Name);
            var lining = kit.Batch(room.Ceiling ?? "ceiling_boards");
            var rafters = kit.Batch(slope.Rafters);
            foreach (float wall in new[] { HouseZ0, HouseZ1 })
            {
                if (MathF.Abs(r.Z0 - wall) > 0.01f && MathF.Abs(r.Z1 - wall) > 0.01f) continue;
                float s = wall == HouseZ0 ? 1f : -1f;
                // The stretches of the slope between the dormers of this room's windows in that wall.
                var cuts = new List<(float A, float B)>();
                foreach (var o in attic.Openings)
                {
                    if (!o.AlongX || o.Kind != OpeningKind.Window || MathF.Abs(o.Line - wall) > 0.01f) continue;
                    if (o.Center < r.X0 || o.Center > r.X1 || o.Sill + o.Height <= slope.Knee) continue;
                    cuts.Add((o.Center - o.Width * 0.5f - 0.3f, o.Center + o.Width * 0.5f + 0.3f));
                }
                cuts.Sort();
                float from = r.X0;
                foreach (var (a, b) in cuts)
                {
                    Stretch(lining, rafters, slope, wall + s * HalfWall, s, from, a, from > r.X0, true);
                    from = b;
                }
                Stretch(lining, rafters, slope, wall + s * HalfWall, s, from, r.X1, from > r.X0, false);
            }
        }
    }

    /// <summary>
    /// One stretch of slope from x0 to x1 along the wall whose inner face is at <paramref name="z"/> (the room on its
    /// <paramref name="s"/> side), with a dormer's cheek closing the end where a window's cut begins or ends.
    /// </summary>
    private static void Stretch(MeshBuilder lining, MeshBuilder rafters, Slope slope, float z, float s, float x0, float x1, bool cheekAt0, bool cheekAt1)
    {
        if (x1 - x0 < 0.05f) return;
        float knee = AtticY + slope.Knee, top = AtticY + AtticHeight;
        var up = new Vector3(0, top - knee, s * slope.Depth);
        // Faced down and into the room: the corner and the run along x are taken so that cross(up, run) points there.
        if (s > 0) lining.AddQuad(new Vector3(x1, knee, z), new Vector3(x0 - x1, 0, 0), up);
        else lining.AddQuad(new Vector3(x0, knee, z), new Vector3(x1 - x0, 0, 0), up);
        foreach (var (x, side) in new[] { (x0, cheekAt0 ? -1f : 0f), (x1, cheekAt1 ? 1f : 0f) })
        {
            if (side == 0f) continue;
            // The dormer's cheek, facing the window it stands beside.
            lining.AddTriangle(new Vector3(x, knee, z), new Vector3(x, top, z), new Vector3(x, top, z + s * slope.Depth), new Vector3(side, 0, 0));
        }
        // Rafters hang under the boards, their feet in the wall and their heads through the ceiling.
        var along = Vector3.Normalize(up);
        var under = Vector3.Normalize(new Vector3(0, -slope.Depth, s * (top - knee)));
        var frame = new Matrix4x4(
            1, 0, 0, 0,
            under.X, under.Y, under.Z, 0,
            along.X, along.Y, along.Z, 0,
            0, 0, 0, 1);
        float length = up.Length();
        int count = Math.Max(1, (int)MathF.Floor((x1 - x0) / slope.Spacing));
        float step = (x1 - x0) / count;
        for (int i = 0; i <= count; i++)
        {
            float x = x0 + i * step;
            x = Math.Clamp(x, x0 + 0.1f, x1 - 0.1f);
            var m = frame * Matrix4x4.CreateTranslation(x, knee, z);
            Geo.Box(rafters, m, new Vector3(-0.07f, 0f, -0.3f), new Vector3(0.07f, 0.16f, length + 0.2f), Faces.All & ~Faces.NegY);
        }
    }
}
