using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Content.House;

/// <summary>
/// What an old house gathers: the root cellar's rows of preserving jars, some glazed, some murky, under
/// rusted lids or paper tied over, a few fallen over or gone; and in every room the litter along its walls,
/// loose papers, a rag, an empty bottle on its side, a book left open. Litter has no collider: nothing
/// trips on it and it hides nothing.
/// </summary>
public static class Clutter
{
    private static readonly string[] Jars = ["glaze_green", "glaze_blue", "porcelain", "bone", "cardboard", "glaze_green"];
    private static readonly string[] Lids = ["rust", "metal_dark", "paper", "rust"];

    public static void Build(SceneKit kit)
    {
        // The shelves as the root cellar builds them: four planks up 3.4, 0.7 deep.
        JarRows(kit, "JarShelf1", 3.0f, 3.4f, 0.7f, 4, 11);
        JarRows(kit, "JarShelf2", 3.4f, 3.4f, 0.7f, 4, 23);
        foreach (var room in kit.Plan.Rooms) Litter(kit, room);
    }

    private static readonly string[] Rags = ["fabric_grey", "fabric_brown", "burlap"];
    private static readonly string[] Covers = ["fabric_red", "fabric_green", "fabric_brown", "leather_red"];

    private static void Litter(SceneKit kit, PlanRoom room)
    {
        var q = room.Rect.Inset(0.5f);
        if (q.IsEmpty || q.Width * q.Depth < 16f || room.Height < 3f) return;
        int seed = 0;
        foreach (char ch in room.Name) seed = (seed * 31 + ch) & 0xFFFFF;
        int count = 3 + (int)(Hash(seed) * 4);
        var p = kit.Piece(room.Name + " litter", new Vector3(q.X0, room.Y, q.Z0), 0);
        for (int i = 0; i < count; i++)
        {
            int n = seed + i * 977; // never negative, so it can pick from the lists
            // Along one of the four walls, a little out from it.
            int side = (int)(Hash(n) * 4) % 4;
            float u = 0.1f + 0.8f * Hash(n * 3), off = 0.05f + 0.35f * Hash(n * 5);
            var at = side switch
            {
                0 => new Vector3(q.Width * u, 0, off),
                1 => new Vector3(q.Width * u, 0, q.Depth - off),
                2 => new Vector3(off, 0, q.Depth * u),
                _ => new Vector3(q.Width - off, 0, q.Depth * u),
            };
            float turn = Hash(n * 7) * MathF.Tau;
            var along = new Vector3(MathF.Cos(turn), 0, MathF.Sin(turn));
            var across = new Vector3(-along.Z, 0, along.X);
            switch ((int)(Hash(n * 11) * 4))
            {
                case 0: // a few loose sheets
                    for (int k = 0; k < 3; k++)
                    {
                        var c = at + along * (k * 0.12f) + across * (k * 0.07f);
                        var a2 = Vector3.Normalize(along + across * (k * 0.3f));
                        Flat(p, "paper", c + new Vector3(0, 0.005f + k * 0.003f, 0), a2, 0.21f, 0.15f);
                    }
                    break;
                case 1: // a rag
                    Flat(p, Rags[n % Rags.Length], at + new Vector3(0, 0.01f, 0), along, 0.32f, 0.22f, 0.025f);
                    break;
                case 2: // an empty bottle on its side
                    p.Rod("glaze_green", at + new Vector3(0, 0.05f, 0) - along * 0.16f, at + new Vector3(0, 0.05f, 0) + along * 0.14f, 0.05f, 8);
                    p.Rod("glaze_green", at + new Vector3(0, 0.05f, 0) + along * 0.14f, at + new Vector3(0, 0.05f, 0) + along * 0.24f, 0.02f, 6);
                    break;
                default: // a book left open, face down
                    Flat(p, Covers[n % Covers.Length], at + new Vector3(0, 0.02f, 0), along, 0.24f, 0.17f, 0.04f);
                    break;
            }
        }
        p.Done();
    }

    /// <summary>A flat thing lying on the floor: centred at <paramref name="c"/>, its length along <paramref name="along"/>.</summary>
    private static void Flat(Piece p, string material, Vector3 c, Vector3 along, float halfLength, float halfWidth, float height = 0.006f)
    {
        float yaw = MathF.Atan2(along.X, along.Z) * MathX.Rad2Deg;
        p.BoxC(material, c + new Vector3(0, height * 0.5f, 0), new Vector3(halfWidth * 2, height, halfLength * 2), yaw);
    }

    private static void JarRows(SceneKit kit, string shelfName, float width, float height, float depth, int shelves, int seed)
    {
        var shelf = kit.World.FindIncludingInactive(shelfName);
        if (shelf == null) return;
        var t = shelf.Transform;
        var p = kit.Piece(shelfName + "Jars", t.Position, t.EulerAngles.Y, parent: shelf);
        float hw = width * 0.5f;
        int n = seed;
        for (int i = 0; i < shelves; i++)
        {
            float y = 0.1f + i * (height - 0.2f) / shelves + 0.05f;
            for (float x = -hw + 0.25f; x < hw - 0.2f; x += 0.3f)
            {
                n++;
                float h = Hash(n);
                if (h > 0.86f) continue; // a gap where a jar was taken
                float r = 0.09f + 0.05f * Hash(n * 3);
                float tall = 0.22f + 0.22f * Hash(n * 7);
                float z = (Hash(n * 5) - 0.5f) * (depth * 0.4f);
                var at = new Vector3(x + (Hash(n * 11) - 0.5f) * 0.06f, y, z);
                string glass = Jars[n % Jars.Length];
                if (h > 0.8f)
                {
                    // One lying on its side.
                    p.Rod(glass, at + new Vector3(-tall * 0.5f, r, 0), at + new Vector3(tall * 0.5f, r, 0), r, 10);
                    continue;
                }
                p.Cylinder(glass, at, r, tall, 10);
                p.Cylinder(Lids[n % Lids.Length], at + new Vector3(0, tall, 0), r * 1.05f, 0.04f, 10);
            }
        }
        p.Done();
    }

    private static float Hash(int n)
    {
        uint h = (uint)n * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFF) / 65535f;
    }
}
