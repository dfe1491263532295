using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Content.House;

/// <summary>
/// What an old house gathers on its shelves: the root cellar's rows of preserving jars, some glazed, some
/// murky, under rusted lids or paper tied over, a few fallen over or gone. Each shelf's jars are one piece.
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
