using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Platform;
using static Morvel.Content.Antagonist.FigureShapes;

namespace Morvel.Content.Creatures;

/// <summary>
/// Ombrelia, the ghost girl: a pale, see-through child in a long nightdress, her arms hanging, her face a pale
/// blank with dark hollows for eyes, long dark hair down her back and over one shoulder, a cold mist round her
/// feet. Her body and her hair are one renderer each ("ombreliaTexture", "ombreliaHairTexture"), so a fade of
/// each material's alpha fades all of her; both start unseen.
/// </summary>
public static class OmbreliaFigure
{
    public const string BodyName = "ombreliaTexture";
    public const string HairName = "ombreliaHairTexture";
    public const string MistName = "ombreliaMist";
    public static readonly Color Pale = new(0.8f, 0.88f, 0.95f, 0f);
    public static readonly Color HairColour = new(0.12f, 0.13f, 0.16f, 0f);

    /// <summary>Her body, hair and mist under <paramref name="at"/>, standing on its origin facing its forward.</summary>
    public static (GameObject Body, GameObject Hair, GameObject Mist) Build(GameObject at)
    {
        var world = at.World;
        var mb = new MeshBuilder();
        // The nightdress, wide at the hem, gathered at the chest; the shoulders and the thin neck.
        var hem = Matrix4x4.CreateTranslation(0, 0.03f, 0);
        Geo.Cylinder(mb, hem, 0.46f, 0.2f, 1.2f, 18, caps: false);
        Band(mb, hem, 0.455f, 0.195f, 1.2f, 0, 360, 1f, 18);
        Blob(mb, new(0, 1.36f, 0), new(0.22f, 0.2f, 0.14f));
        Limb(mb, new(0, 1.48f, 0), new(0, 1.62f, 0.01f), 0.055f, 0.05f, 8);
        foreach (float s in new[] { -1f, 1f })
        {
            Limb(mb, new(s * 0.2f, 1.44f, 0), new(s * 0.26f, 1.05f, 0.03f), 0.06f, 0.045f, 8);
            Limb(mb, new(s * 0.26f, 1.05f, 0.03f), new(s * 0.25f, 0.72f, 0.06f), 0.045f, 0.035f, 8);
            Blob(mb, new(s * 0.25f, 0.66f, 0.07f), new(0.04f, 0.07f, 0.025f), fine: false);
        }
        // The head bowed a little, the face blank but for the hollows of its eyes and mouth.
        Sculpt(mb, new(0, 1.78f, 0.02f), new(0.15f, 0.18f, 0.16f), d => -0.03f * (Bump(d, new(-0.35f, 0.1f, 0.93f), 0.2f) + Bump(d, new(0.35f, 0.1f, 0.93f), 0.2f)),
            d => Hollows(d), segments: 24, rings: 18);
        var body = Part(at, BodyName, mb, "ombrelia", Pale);

        var hair = new MeshBuilder();
        Sculpt(hair, new(0, 1.8f, 0.0f), new(0.165f, 0.195f, 0.17f), d => 0.01f, null, d => d.Y > 0.1f || d.Z < -0.2f, 20, 14);
        var rng = new Random(822);
        Span<Vector3> pts = stackalloc Vector3[5];
        for (int i = 0; i < 60; i++)
        {
            float a = ((float)rng.NextDouble() - 0.5f) * 1.7f * MathF.PI;
            var dir = new Vector3(MathF.Sin(a), 0.2f, -MathF.Cos(a));
            var root = new Vector3(0, 1.82f, 0) + dir * 0.17f;
            // Down her back to her waist; a few fall forward over her left shoulder.
            bool front = a < -1.2f;
            float length = front ? 0.55f : 0.6f + 0.2f * (float)rng.NextDouble();
            for (int k = 0; k < pts.Length; k++)
            {
                float t = k / (float)(pts.Length - 1);
                pts[k] = root + new Vector3(dir.X * 0.06f * t, -length * t, (front ? 0.12f : -0.05f) * t);
            }
            Strand(hair, pts, 0.022f, 0.008f);
        }
        var hairPart = Part(at, HairName, hair, "ombreliaHair", HairColour);

        var mist = new GameObject(world, MistName);
        mist.Transform.SetParent(at.Transform, worldPositionStays: false);
        mist.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        var e = mist.AddComponent<ParticleEmitter>();
        e.Rate = 14f;
        e.Lifetime = 2.6f;
        e.Speed = 0.25f;
        e.StartSize = 0.35f;
        e.EndSizeFactor = 2.2f;
        e.Color = new Color(0.7f, 0.8f, 0.95f, 0.18f);
        e.EndAlpha = 0f;
        e.Gravity = -0.05f;
        e.SpreadAngle = 70f;
        e.StartRadius = 0.45f;
        e.MaxParticles = 60;
        e.Material = new Material(Color.White, Shader.Particles.Name, "ombreliaMist") { MainTexture = Palette.Texture("glow") };
        return (body, hairPart, mist);
    }

    private static GameObject Part(GameObject at, string name, MeshBuilder mb, string mesh, Color colour)
    {
        var go = new GameObject(at.World, name);
        go.Transform.SetParent(at.Transform, worldPositionStays: false);
        go.AddComponent<MeshFilter>().Mesh = mb.ToMesh(mesh);
        go.AddComponent<MeshRenderer>().Material = new Material(colour, Shader.Transparent.Name, mesh) { Glossiness = 0.05f };
        return go;
    }

    private static Color Hollows(Vector3 d)
    {
        float dark = 0f;
        foreach (float x in new[] { -0.35f, 0.35f }) dark = MathF.Max(dark, 0.85f * Bump(d, new(x, 0.1f, 0.93f), 0.16f));
        dark = MathF.Max(dark, 0.7f * MathF.Exp(-(d.X * d.X / 0.02f + (d.Y + 0.4f) * (d.Y + 0.4f) / 0.005f)) * MathF.Max(0f, d.Z));
        float l = 1f - dark;
        return new Color(l, l, l);
    }
}
