using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Items;

/// <summary>
/// The world templates of every item, made once per scene build with the house's palette: each is
/// the item's model with a box collider round it and a rigid body, tagged with the item's world tag,
/// so a copy dropped from the player's hand falls, tumbles and comes to rest where it lands, and can
/// be picked up again. Also the templates of the dart and the cartridges. Kept on the house's "Items"
/// object, with the kit, so the hand objects can be made in the same palette later in the build.
/// </summary>
public sealed class ItemLibrary : Component
{
    /// <summary>No collider is thinner than this, so nothing small can slip through a floor in one physics step.</summary>
    public const float MinThickness = 0.08f;

    private readonly GameObject[] templates = new GameObject[DropOrder.Count];

    public SceneKit Kit { get; private set; } = null!;
    public GameObject Dart { get; private set; } = null!;
    public GameObject Cartridges { get; private set; } = null!;

    public GameObject this[Item item] => templates[(int)item];

    /// <summary>The library of the world's scene, or null before the house is built.</summary>
    public static ItemLibrary? Of(World world) => world.FindComponent<ItemLibrary>();

    /// <summary>Make every template on a new object under the house.</summary>
    public static ItemLibrary Make(SceneKit kit, GameObject holder)
    {
        var lib = holder.AddComponent<ItemLibrary>();
        lib.Kit = kit;
        for (var item = DropOrder.First; item <= DropOrder.Last; item++)
        {
            var look = ItemLooks.Of(item);
            lib.templates[(int)item] = Template(kit, look.TemplateName, ItemTags.Of(item), look.Mass, p => ItemModels.Build(p, item));
        }
        lib.Dart = Template(kit, ItemLooks.DartTemplate, ItemTags.Arrow, 0.1f, ItemModels.Dart);
        lib.Cartridges = Template(kit, ItemLooks.CartridgesTemplate, ItemTags.Ammo, 0.5f, ItemModels.Cartridges);
        return lib;
    }

    /// <summary>
    /// An item lying at a place of the house: a copy of its template that stays where it is put (its body
    /// kinematic) until the hand takes it, under <paramref name="parent"/>, named as the template.
    /// </summary>
    public GameObject Place(GameObject template, Transform parent, Vector3 localPosition = default, float yaw = 0f)
    {
        var go = World.Instantiate(template, parent.TransformPoint(localPosition), parent.Rotation * MathX.Euler(0, yaw, 0));
        go.Name = template.Name;
        go.GetComponent<Rigidbody>()!.IsKinematic = true;
        go.Transform.SetParent(parent, worldPositionStays: true);
        return go;
    }

    private static GameObject Template(SceneKit kit, string name, string tag, float mass, Action<Piece> build)
    {
        var root = GameObject.CreateTemplate(kit.World, name);
        root.Tag = tag;
        var model = Model(kit, root, build);
        var (min, max) = LocalBounds(model);
        var size = Vector3.Max(max - min, new Vector3(MinThickness));
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, size.Y * 0.5f, 0);
        box.Size = size;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Drag = 0.05f;
        body.AngularDrag = 0.4f;
        // Its origin is the middle of its bottom (it stands on its place); it turns and tips about its middle.
        body.CenterOfMass = box.Center;
        // Small, fast things are swept between steps.
        body.ContinuousCollisionDetection = MathF.Min(size.X, MathF.Min(size.Y, size.Z)) < 0.15f;
        return root;
    }

    /// <summary>
    /// The item's model under <paramref name="parent"/>, moved so that the middle of its bottom lies at the
    /// parent's origin: it stands on the parent's position, and turns about its own middle in the hand.
    /// </summary>
    public static GameObject Model(SceneKit kit, GameObject parent, Action<Piece> build)
    {
        var model = kit.NewObject(parent.Name + "Model", parent.Transform.Position, parent: parent);
        model.Transform.LocalRotation = Quaternion.Identity;
        var piece = new Piece(kit, model);
        build(piece);
        piece.Done();
        var (min, max) = LocalBounds(model);
        model.Transform.LocalPosition = new Vector3(-(min.X + max.X) * 0.5f, -min.Y, -(min.Z + max.Z) * 0.5f);
        return model;
    }

    /// <summary>The box round every mesh of an object and its children, in the object's own frame.</summary>
    public static (Vector3 Min, Vector3 Max) LocalBounds(GameObject root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var toLocal = root.Transform.WorldToLocal;
        foreach (var f in root.GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            if (f.Mesh == null) continue;
            var b = f.Mesh.Bounds.Transformed(f.Transform.LocalToWorld * toLocal);
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        return min.X <= max.X ? (min, max) : (Vector3.Zero, Vector3.Zero);
    }
}
