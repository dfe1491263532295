using System.Numerics;
using Morvel.Content.Antagonist;
using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Content.Figures;

/// <summary>
/// The player's own body, seen only when it is over: a young man in a dark jacket and jeans lying where he
/// fell, on his back, one arm flung out, his head fallen aside in a pool of blood. Built on its object's origin on the
/// floor, his head toward the object's +z.
/// </summary>
public static class PlayerBody
{
    public static readonly Color Jacket = new(0.13f, 0.14f, 0.16f);
    public static readonly Color Jeans = new(0.16f, 0.2f, 0.3f);
    public static readonly Color Skin = new(0.78f, 0.62f, 0.52f);
    public static readonly Color Hair = new(0.2f, 0.14f, 0.09f);
    public static readonly Color Blood = new(0.28f, 0.0f, 0.0f);

    public static void Build(GameObject at)
    {
        var world = at.World;
        var jacket = new MeshBuilder();
        var jeans = new MeshBuilder();
        var skin = new MeshBuilder();
        var hair = new MeshBuilder();
        var shoes = new MeshBuilder();
        var blood = new MeshBuilder();

        // Laid out as a man standing (y up, facing +z, 1.8 tall), then put on his back on the floor, his head at +z,
        // at the house's scale.
        const float scale = 1.5f;
        static Vector3 L(float x, float y, float z) => new Vector3(x, 0.12f + z, y) * scale;
        static Vector3 R(float x, float y, float z) => new Vector3(x, z, y) * scale;
        void Blob(MeshBuilder mb, Vector3 c, Vector3 r, Vector3 euler = default) => FigureShapes.Blob(mb, L(c.X, c.Y, c.Z), R(r.X, r.Y, r.Z), euler);
        void Limb(MeshBuilder mb, Vector3 a, Vector3 b, float ra, float rb) => FigureShapes.Limb(mb, L(a.X, a.Y, a.Z), L(b.X, b.Y, b.Z), ra * scale, rb * scale);

        // The pelvis, the body of the jacket over the chest, the shoulders.
        Blob(jeans, new(0f, 0.95f, 0f), new(0.17f, 0.11f, 0.11f));
        Limb(jacket, new(0f, 0.98f, 0f), new(0f, 1.32f, 0f), 0.15f, 0.17f);
        Blob(jacket, new(0f, 1.3f, 0.0f), new(0.2f, 0.13f, 0.11f));
        Blob(jacket, new(-0.19f, 1.4f, 0f), new(0.075f, 0.07f, 0.075f));
        Blob(jacket, new(0.19f, 1.4f, 0f), new(0.075f, 0.07f, 0.075f));
        Blob(jacket, new(0f, 1.43f, -0.01f), new(0.07f, 0.04f, 0.06f));
        // The neck and the head, fallen to one side; his hair, an ear.
        Limb(skin, new(0f, 1.44f, 0f), new(0.01f, 1.54f, 0f), 0.048f, 0.045f);
        FigureShapes.Blob(skin, L(0.03f, 1.64f, 0.01f), R(0.085f, 0.105f, 0.1f), new Vector3(0f, 0f, -25f));
        FigureShapes.Blob(hair, L(0.025f, 1.67f, -0.02f), R(0.09f, 0.1f, 0.1f), new Vector3(0f, 0f, -25f));
        FigureShapes.Blob(skin, L(0.04f, 1.62f, 0.1f), R(0.018f, 0.03f, 0.02f));
        // The right arm flung out over the floor, the left bent across him.
        Limb(jacket, new(0.2f, 1.4f, 0f), new(0.5f, 1.5f, -0.02f), 0.052f, 0.044f);
        Limb(jacket, new(0.5f, 1.5f, -0.02f), new(0.76f, 1.62f, 0f), 0.044f, 0.036f);
        Blob(skin, new(0.83f, 1.66f, 0f), new(0.045f, 0.07f, 0.022f));
        Limb(jacket, new(-0.2f, 1.4f, 0f), new(-0.28f, 1.14f, 0.02f), 0.052f, 0.044f);
        Limb(jacket, new(-0.28f, 1.14f, 0.02f), new(-0.08f, 1.02f, 0.1f), 0.044f, 0.036f);
        Blob(skin, new(-0.02f, 1.0f, 0.11f), new(0.06f, 0.045f, 0.022f));
        // The legs, the left knee fallen out.
        Limb(jeans, new(-0.09f, 0.92f, 0f), new(-0.24f, 0.52f, 0.02f), 0.075f, 0.058f);
        Limb(jeans, new(-0.24f, 0.52f, 0.02f), new(-0.14f, 0.1f, 0f), 0.058f, 0.045f);
        Limb(jeans, new(0.09f, 0.92f, 0f), new(0.11f, 0.5f, 0f), 0.075f, 0.058f);
        Limb(jeans, new(0.11f, 0.5f, 0f), new(0.12f, 0.08f, 0f), 0.058f, 0.045f);
        Blob(shoes, new(-0.15f, 0.05f, 0.05f), new(0.05f, 0.045f, 0.12f), new Vector3(0f, 0f, -60f));
        Blob(shoes, new(0.13f, 0.04f, 0.06f), new(0.05f, 0.045f, 0.12f), new Vector3(0f, 0f, 20f));
        // The blood spreading from under his head.
        Geo.Cylinder(blood, Matrix4x4.CreateScale(1f, 1f, 0.8f) * Matrix4x4.CreateTranslation(0.1f, 0.004f, 2.5f), 0.5f, 0.5f, 0.006f, 18);
        Geo.Cylinder(blood, Matrix4x4.CreateTranslation(0.55f, 0.003f, 2.35f), 0.2f, 0.2f, 0.005f, 12);

        Part(world, at, "bodyJacket", jacket, new Material(Jacket, name: "playerJacket") { Glossiness = 0.15f });
        Part(world, at, "bodyJeans", jeans, new Material(Jeans, name: "playerJeans") { Glossiness = 0.1f });
        Part(world, at, "bodySkin", skin, new Material(Skin, name: "playerSkin") { Glossiness = 0.2f });
        Part(world, at, "bodyHair", hair, new Material(Hair, name: "playerHair") { Glossiness = 0.25f });
        Part(world, at, "bodyShoes", shoes, new Material(new Color(0.06f, 0.05f, 0.05f), name: "playerShoes") { Glossiness = 0.4f });
        Part(world, at, "bodyBlood", blood, new Material(Blood, name: "playerBlood") { Glossiness = 0.85f });
    }

    private static void Part(World world, GameObject at, string name, MeshBuilder mb, Material material)
    {
        var go = new GameObject(world, name);
        go.Transform.SetParent(at.Transform, worldPositionStays: false);
        go.AddComponent<MeshFilter>().Mesh = mb.ToMesh(name);
        go.AddComponent<MeshRenderer>().Material = material;
    }
}
