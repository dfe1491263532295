using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Kit;

/// <summary>
/// One object made of shapes in its own frame: a piece of furniture, a lock, a door leaf. Shapes are
/// gathered per material; <see cref="Done"/> gives the object its mesh (the first material on the
/// object itself, so its own renderer is the one game code recolours; further materials on children).
/// Colliders and navigation obstacles are given in the same local frame.
/// </summary>
public sealed class Piece
{
    private readonly SceneKit kit;
    private readonly List<(string Material, MeshBuilder Builder)> parts = new();
    private bool done;

    public Piece(SceneKit kit, GameObject go)
    {
        this.kit = kit;
        Object = go;
    }

    public GameObject Object { get; }
    public Transform Transform => Object.Transform;

    public MeshBuilder Mesh(string material)
    {
        if (!Palette.Knows(material)) throw new ArgumentException($"no material \"{material}\" in the palette");
        foreach (var (m, b) in parts)
            if (m == material) return b;
        var mb = new MeshBuilder();
        parts.Add((material, mb));
        return mb;
    }

    /// <summary>A box between two local corners.</summary>
    public Piece Box(string material, Vector3 min, Vector3 max, Faces faces = Faces.All, float uv = 1f)
    {
        Geo.Box(Mesh(material), Vector3.Min(min, max), Vector3.Max(min, max), faces, uv);
        return this;
    }

    /// <summary>A box given by its centre and size.</summary>
    public Piece BoxC(string material, Vector3 center, Vector3 size, float yaw = 0f, float uv = 1f)
    {
        Geo.BoxAt(Mesh(material), center, size, yaw, Faces.All, uv);
        return this;
    }

    public Piece Cylinder(string material, Vector3 baseCenter, float radius, float height, int segments = 12)
    {
        Geo.Cylinder(Mesh(material), baseCenter, radius, height, segments);
        return this;
    }

    public Piece Cone(string material, Vector3 baseCenter, float r0, float r1, float height, int segments = 12)
    {
        Geo.Cylinder(Mesh(material), Matrix4x4.CreateTranslation(baseCenter), r0, r1, height, segments);
        return this;
    }

    public Piece Rod(string material, Vector3 a, Vector3 b, float radius, int segments = 8)
    {
        Geo.Rod(Mesh(material), a, b, radius, segments);
        return this;
    }

    public Piece Sphere(string material, Vector3 center, Vector3 scale, int segments = 12, int rings = 8)
    {
        Geo.Sphere(Mesh(material), center, scale, segments, rings);
        return this;
    }

    /// <summary>A solid collider box in the local frame.</summary>
    public Piece Collider(Vector3 min, Vector3 max)
    {
        SceneKit.AddBox(Object, Vector3.Min(min, max), Vector3.Max(min, max));
        return this;
    }

    /// <summary>
    /// Colliders for the walls of a box that is hollow inside (a cupboard, a fridge, a bath): a slab
    /// <paramref name="wall"/> thick on every side but the <paramref name="open"/> ones, so what lies
    /// inside can be seen and reached through the open side (a door's own collider closes it).
    /// </summary>
    public Piece HollowCollider(Vector3 min, Vector3 max, float wall, Faces open = Faces.PosZ)
    {
        min = Vector3.Min(min, max);
        max = Vector3.Max(min, max);
        if ((open & Faces.NegX) == 0) Collider(min, new(min.X + wall, max.Y, max.Z));
        if ((open & Faces.PosX) == 0) Collider(new(max.X - wall, min.Y, min.Z), max);
        if ((open & Faces.NegY) == 0) Collider(min, new(max.X, min.Y + wall, max.Z));
        if ((open & Faces.PosY) == 0) Collider(new(min.X, max.Y - wall, min.Z), max);
        if ((open & Faces.NegZ) == 0) Collider(min, new(max.X, max.Y, min.Z + wall));
        if ((open & Faces.PosZ) == 0) Collider(new(min.X, min.Y, max.Z - wall), max);
        return this;
    }

    /// <summary>A box that is seen, collides and blocks the navigation.</summary>
    public Piece Solid(string material, Vector3 min, Vector3 max) => Box(material, min, max).Collider(min, max).Obstacle(min, max);

    /// <summary>A navigation obstacle box in the local frame (only for things that stay put).</summary>
    public Piece Obstacle(Vector3 min, Vector3 max)
    {
        kit.AddNavObstacle(Transform, Vector3.Min(min, max), Vector3.Max(min, max));
        return this;
    }

    /// <summary>Make the meshes; safe to call twice.</summary>
    public GameObject Done()
    {
        if (done) return Object;
        done = true;
        for (int i = 0; i < parts.Count; i++)
        {
            var (material, mb) = parts[i];
            if (mb.VertexCount == 0) continue;
            var target = i == 0 ? Object : kit.NewObject(Object.Name + "Mesh" + i, Transform.Position, parent: Object);
            if (i != 0) target.Transform.LocalRotation = Quaternion.Identity;
            target.AddComponent<MeshFilter>().Mesh = mb.ToMesh(Object.Name + "/" + material);
            target.AddComponent<MeshRenderer>().Material = kit.Palette[material];
        }
        return Object;
    }
}
