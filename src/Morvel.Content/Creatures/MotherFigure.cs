using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Platform;
using static Morvel.Content.Antagonist.FigureShapes;

namespace Morvel.Content.Creatures;

/// <summary>
/// The pale mother: a tall, thin, see-through woman in a long old dress, her hair up, her hands folded, her
/// face turned a little away; and hidden in her head her true face (<see cref="FaceName"/>), grey and torn
/// open, with black holes for eyes and a black gaping mouth, that flashes when it is asked for.
/// </summary>
public static class MotherFigure
{
    public const string FaceName = "momFaceScare";
    public static readonly Color Pale = new(0.78f, 0.82f, 0.86f, 0.42f);

    /// <summary>Her body under <paramref name="at"/> and her hidden face (inactive).</summary>
    public static GameObject Build(GameObject at)
    {
        var mb = new MeshBuilder();
        var hem = Matrix4x4.CreateTranslation(0, 0.02f, 0);
        Geo.Cylinder(mb, hem, 0.55f, 0.26f, 1.75f, 20, caps: false);
        Band(mb, hem, 0.545f, 0.255f, 1.75f, 0, 360, 1f, 20);
        Blob(mb, new(0, 1.95f, 0), new(0.27f, 0.32f, 0.17f));
        Limb(mb, new(0, 2.2f, 0.01f), new(0, 2.38f, 0.03f), 0.06f, 0.055f, 8);
        foreach (float s in new[] { -1f, 1f })
        {
            Limb(mb, new(s * 0.27f, 2.14f, 0), new(s * 0.3f, 1.62f, 0.08f), 0.065f, 0.05f, 8);
            Limb(mb, new(s * 0.3f, 1.62f, 0.08f), new(s * 0.06f, 1.4f, 0.2f), 0.05f, 0.04f, 8);
            Blob(mb, new(s * 0.03f, 1.38f, 0.21f), new(0.06f, 0.05f, 0.04f), fine: false);
        }
        Sculpt(mb, new(0, 2.56f, 0.03f), new(0.14f, 0.18f, 0.16f), d => 0f, null, segments: 20, rings: 14);
        Blob(mb, new(0, 2.72f, -0.1f), new(0.1f, 0.09f, 0.09f), fine: false);
        var body = new GameObject(at.World, "momBody");
        body.Transform.SetParent(at.Transform, worldPositionStays: false);
        body.AddComponent<MeshFilter>().Mesh = mb.ToMesh("momBody");
        body.AddComponent<MeshRenderer>().Material = new Material(Pale, Shader.Transparent.Name, "momBody") { Glossiness = 0.05f };

        // Her true face: it glows out of the dark for the moment it shows.
        var face = new GameObject(at.World, FaceName);
        face.Transform.SetParent(at.Transform, worldPositionStays: false);
        var skin = new MeshBuilder();
        Sculpt(skin, new(0, 2.56f, 0.05f), new(0.16f, 0.2f, 0.17f), Torn, Scar, d => d.Z > -0.2f, 28, 20);
        face.AddComponent<MeshFilter>().Mesh = skin.ToMesh("momFaceScare");
        face.AddComponent<MeshRenderer>().Material = new Material(new Color(0.85f, 0.82f, 0.78f), "Unlit", "momFaceScare");
        face.SetActive(false);
        return face;
    }

    // Deep black sockets, a mouth stretched open far too wide.
    private static float Torn(Vector3 d)
    {
        float f = 0f;
        foreach (float x in new[] { -0.38f, 0.38f }) f -= 0.05f * Bump(d, new(x, 0.15f, 0.9f), 0.2f);
        f -= 0.08f * MathF.Exp(-(d.X * d.X / 0.08f + (d.Y + 0.42f) * (d.Y + 0.42f) / 0.07f)) * MathF.Max(0f, d.Z);
        return f + 0.015f;
    }

    private static Color Scar(Vector3 d)
    {
        float dark = 0f;
        foreach (float x in new[] { -0.38f, 0.38f }) dark = MathF.Max(dark, 1.3f * Bump(d, new(x, 0.15f, 0.9f), 0.22f));
        dark = MathF.Max(dark, MathF.Exp(-(d.X * d.X / 0.06f + (d.Y + 0.42f) * (d.Y + 0.42f) / 0.05f)) * MathF.Max(0f, d.Z) * 1.6f);
        // Cracks running from them.
        dark = MathF.Max(dark, 0.6f * MathF.Max(0f, MathF.Sin(d.X * 40f + d.Y * 13f) - 0.9f) * 10f * MathF.Max(0f, d.Z));
        float l = 1f - MathF.Min(dark, 1f);
        return new Color(l, l * 0.95f, l * 0.9f);
    }
}
