using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Platform;
using static Morvel.Content.House.Layout;

namespace Morvel.Content.House;

/// <summary>
/// What years of neglect leave: cobwebs in the upper corners, stains on floors and walls, blood where
/// bad things happened, mist over the grass, and the facade's trim. Every room gets its own share, by
/// a hash of its name, so no two look alike.
/// </summary>
public static class Dressing
{
    private static readonly HashSet<string> Grim = ["Prison cell", "Guillotine room", "Crypt", "Spider room", "Root cellar", "Shaft", "Vault"];

    public static void Build(SceneKit kit)
    {
        kit.BeginArea("Dressing");
        foreach (var r in kit.Plan.Rooms)
        {
            uint h = Hash(r.Name);
            kit.UseCell(r.Level == "Ground floor" && (r.Rect.X0 < HouseX0 || r.Rect.Z0 > HouseZ1) ? r.Name : StoreyCell(r));
            var q = r.Rect.Inset(0.27f);
            if (q.IsEmpty || r.Height < 3f) continue;
            float top = r.Y + r.Height - 0.02f;
            var corners = new (Vector3 At, Vector3 A, Vector3 B)[]
            {
                (new(q.X0, top, q.Z0), MathX.Right, MathX.Forward), (new(q.X1, top, q.Z0), -MathX.Right, MathX.Forward),
                (new(q.X0, top, q.Z1), MathX.Right, -MathX.Forward), (new(q.X1, top, q.Z1), -MathX.Right, -MathX.Forward),
            };
            bool grim = Grim.Contains(r.Name) || r.Level == Layout.Attic || r.Level == Layout.Cellar;
            int webs = grim ? 3 : (int)(h % 3);
            for (int i = 0; i < webs; i++)
            {
                var c = corners[(h >> (i * 2) & 3 + (uint)i) % 4];
                Decor.Cobweb(kit, c.At, c.A, c.B, 0.7f + 0.5f * ((h >> (8 + i)) & 3) / 3f);
            }
            int stains = grim ? 3 : (int)((h >> 4) % 2);
            for (int i = 0; i < stains; i++)
            {
                float u = 0.2f + 0.6f * (((h >> (10 + i * 3)) & 15) / 15f), v = 0.2f + 0.6f * (((h >> (14 + i * 3)) & 15) / 15f);
                Decor.FloorStain(kit, q.At(u, v, r.Y), 0.5f + 0.4f * ((h >> (20 + i)) & 3) / 3f, i * 1.7f + h % 7, blood: Grim.Contains(r.Name) && i == 0);
            }
            if (grim || (h & 8) != 0)
            {
                // A damp patch low on one wall.
                float u = 0.25f + 0.5f * (((h >> 6) & 7) / 7f);
                var at = (h & 1) == 0 ? new Vector3(q.X0 + q.Width * u, r.Y + 0.9f, q.Z0 + 0.01f) : new Vector3(q.X1 - 0.01f, r.Y + 0.9f, q.Z0 + q.Depth * u);
                var n = (h & 1) == 0 ? MathX.Forward : -MathX.Right;
                Decor.WallStain(kit, at, n, 1.2f + (h % 5) * 0.3f, 1.0f);
            }
        }
        // Blood where the worst happened.
        kit.UseCell(Layout.Cellar + "/Guillotine room");
        Decor.FloorStain(kit, new Vector3(2.6f, CellarY, 14.0f), 1.1f, 0.4f, blood: true);
        kit.UseCell(Layout.Upper + "/Bedroom 2");
        Decor.FloorStain(kit, new Vector3(4.6f, UpperY, 22.8f), 0.5f, 1.1f, blood: true);
        kit.UseCell(Layout.Ground + "/Back hall");
        for (int i = 0; i < 6; i++) Decor.FloorStain(kit, new Vector3(16.4f + i * 0.25f, GroundY, 24.6f - i * 1.6f), 0.14f, i, blood: true);

        Mist(kit);
    }

    private static string StoreyCell(PlanRoom r) => r.Level + "/" + r.Name;

    /// <summary>Mist over the grounds, lying in the outside's own surfaces (the renderer draws it into them).</summary>
    private static void Mist(SceneKit kit)
    {
        var r = kit.World.Render;
        r.MistGround = OutsideY;
        r.MistHeight = 2.2f;
        r.MistDensity = 0.45f;
        r.MistColor = new Color(0.2f, 0.23f, 0.28f);
    }

    private static uint Hash(string s)
    {
        uint h = 2166136261;
        foreach (char c in s) h = (h ^ c) * 16777619;
        return h ^ (h >> 13);
    }
}
