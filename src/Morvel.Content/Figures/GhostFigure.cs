using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Content.Figures;

/// <summary>
/// The little ghost who owned the teddy: a pale, see-through girl in a long nightdress, her hair down her
/// back, her arms hanging. One mesh with one material on the object itself, so a fade of its colour's alpha
/// fades all of her.
/// </summary>
public static class GhostFigure
{
    public static readonly Color Pale = new(0.78f, 0.86f, 0.92f, 1f);

    /// <summary>Give <paramref name="at"/> her mesh, standing on its origin and facing its forward.</summary>
    public static MeshRenderer Build(GameObject at, float alpha)
    {
        var mb = new MeshBuilder();
        // The nightdress, wide at the hem, and the bodice.
        Geo.Cylinder(mb, Matrix4x4.CreateTranslation(0, 0.05f, 0), 0.55f, 0.26f, 1.25f, 14, false);
        Geo.Cylinder(mb, Matrix4x4.CreateTranslation(0, 1.3f, 0), 0.26f, 0.2f, 0.5f, 12, true);
        // The head, a little bowed, and the hair falling behind it.
        Geo.Sphere(mb, new Vector3(0, 2.02f, 0.04f), new Vector3(0.36f, 0.42f, 0.38f), 12, 8);
        Geo.Box(mb, new Vector3(-0.2f, 1.4f, -0.22f), new Vector3(0.2f, 2.15f, -0.08f));
        // Arms hanging by her sides.
        Geo.Rod(mb, new Vector3(-0.27f, 1.72f, 0f), new Vector3(-0.33f, 1.0f, 0.06f), 0.06f, 6);
        Geo.Rod(mb, new Vector3(0.27f, 1.72f, 0f), new Vector3(0.33f, 1.0f, 0.06f), 0.06f, 6);
        at.AddComponent<MeshFilter>().Mesh = mb.ToMesh("ghostGirl");
        var r = at.AddComponent<MeshRenderer>();
        r.Material = new Material(Pale.WithAlpha(alpha), Shader.Transparent.Name, "ghostGirl") { Glossiness = 0.1f };
        return r;
    }
}
