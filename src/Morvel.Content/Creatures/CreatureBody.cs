using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Content.Creatures;

/// <summary>
/// A creature's body while it is made: joints (named objects, each in its parent's frame) and, for every
/// joint and material, one mesh that moves with the joint. <see cref="Done"/> turns the meshes into
/// renderers. The joint names are the paths its clips drive.
/// </summary>
internal sealed class CreatureBody
{
    private readonly Dictionary<(Transform, Material), MeshBuilder> parts = new();
    private readonly List<(Transform, Material)> order = new();
    private readonly string meshPrefix;

    public readonly GameObject Root;

    public CreatureBody(World world, string name, Transform? parent, string meshPrefix)
    {
        Root = new GameObject(world, name);
        if (parent != null) Root.Transform.SetParent(parent, worldPositionStays: false);
        this.meshPrefix = meshPrefix;
    }

    public Transform Joint(string name, Transform parent, Vector3 at, Vector3 rest = default)
    {
        var go = new GameObject(Root.World, name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = MathX.Euler(rest);
        return go.Transform;
    }

    /// <summary>The mesh of <paramref name="joint"/> in material <paramref name="m"/>.</summary>
    public MeshBuilder On(Transform joint, Material m)
    {
        if (!parts.TryGetValue((joint, m), out var mb))
        {
            parts[(joint, m)] = mb = new MeshBuilder();
            order.Add((joint, m));
        }
        return mb;
    }

    /// <summary>Every mesh made into a renderer on a child of its joint; the renderers, in the order they were begun.</summary>
    public List<MeshRenderer> Done()
    {
        var renderers = new List<MeshRenderer>();
        foreach (var key in order)
        {
            var mb = parts[key];
            if (mb.VertexCount == 0) continue;
            var (joint, m) = key;
            var go = new GameObject(Root.World, joint.Name + "·" + m.Name);
            go.Transform.SetParent(joint, worldPositionStays: false);
            go.AddComponent<MeshFilter>().Mesh = mb.ToMesh($"{meshPrefix}/{joint.Name}/{m.Name}");
            var r = go.AddComponent<MeshRenderer>();
            r.Material = m;
            renderers.Add(r);
        }
        return renderers;
    }

    public static Material Textured(string name, string texture, Color tint, float repeat, float gloss) =>
        new(tint, name: name) { MainTexture = Palette.Texture(texture), MainTextureScale = new Vector2(1f / repeat, 1f / repeat), Glossiness = gloss };
}
