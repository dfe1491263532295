using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Kit;

/// <summary>What a static box is to the navigation mesh.</summary>
public enum NavRole
{
    /// <summary>Not seen by the navigation (decoration, things that move).</summary>
    None,
    /// <summary>Its top can be walked on (floors, stair steps, ground).</summary>
    Walkable,
    /// <summary>It blocks walking (walls, furniture).</summary>
    Obstacle,
}

/// <summary>
/// The modelling kit's working state for one scene build: the world, the palette, the plan being
/// written down, the navigation input being gathered and the static geometry being batched.
/// Static surfaces of one room share a mesh per material (few draw calls, and each room is lit by its
/// own lamps); things that move, are found by name or are picked up are objects of their own.
/// </summary>
public sealed class SceneKit
{
    /// <summary>The grid rooms' and the outside's static surfaces are built in, for the light baked at their corners.</summary>
    public const float RoomQuadSide = 0.7f, OutdoorQuadSide = 2.5f;

    /// <summary>Layer of trigger volumes, which look rays skip.</summary>
    public const int TriggerLayer = 8;

    private readonly Dictionary<(string Cell, string Material), MeshBuilder> batches = new();
    private readonly Dictionary<string, GameObject> cellParents = new();
    private readonly List<string> cellOrder = new();

    public SceneKit(World world, string rootName = "House")
    {
        World = world;
        Root = new GameObject(world, rootName);
        Area = Root;
        Cell = rootName;
        cellParents[Cell] = Root;
        cellOrder.Add(Cell);
    }

    public World World { get; }
    public Palette Palette { get; } = new();
    public HousePlan Plan { get; } = new();
    public NavBakeInput Nav { get; } = new();
    public Prefabs.Clips Clips { get; } = new();

    /// <summary>The rooms and openings, for drawing only what can be seen.</summary>
    public CellBuilder Cells { get; } = new();
    public GameObject Root { get; }

    /// <summary>The object the current area's things are put under.</summary>
    public GameObject Area { get; private set; }
    public string AreaName => Area.Name;

    /// <summary>The batch new static geometry goes into (a room, usually).</summary>
    public string Cell { get; private set; }

    public int StaticColliderCount { get; private set; }

    /// <summary>
    /// Start an area: a root object under the house, and a batch of its own. The batches of an area
    /// <paramref name="outdoors"/> (the grounds, the facade) are seen only from outside the rooms.
    /// </summary>
    public GameObject BeginArea(string name, bool outdoors = false)
    {
        Area = NewObject(name, Vector3.Zero, parent: Root);
        areaOutdoors = outdoors;
        UseCell(name);
        return Area;
    }

    private bool areaOutdoors;

    /// <summary>Put static geometry from now on into the batch of <paramref name="cell"/>, parented under the current area.</summary>
    public void UseCell(string cell)
    {
        Cell = cell;
        if (!cellParents.ContainsKey(cell))
        {
            cellParents[cell] = Area;
            cellOrder.Add(cell);
            if (areaOutdoors) Cells.Outdoor(cell);
        }
    }

    /// <summary>The mesh builder of the current cell for a material.</summary>
    public MeshBuilder Batch(string material) => Batch(Cell, material);

    public MeshBuilder Batch(string cell, string material)
    {
        if (!Palette.Knows(material)) throw new ArgumentException($"no material \"{material}\" in the palette");
        if (!cellParents.ContainsKey(cell)) { cellParents[cell] = Area; cellOrder.Add(cell); if (areaOutdoors) Cells.Outdoor(cell); }
        if (!batches.TryGetValue((cell, material), out var mb))
            batches[(cell, material)] = mb = new MeshBuilder { MaxQuadSide = Cells.CellOf(cell) >= 0 ? RoomQuadSide : Cells.IsOutdoor(cell) ? OutdoorQuadSide : 0f };
        return mb;
    }

    // --- objects -----------------------------------------------------------------------------------

    public GameObject NewObject(string name, Vector3 position, float yaw = 0f, GameObject? parent = null, string? tag = null, int layer = 0)
    {
        var go = new GameObject(World, name);
        go.Transform.SetParent((parent ?? Area).Transform, worldPositionStays: false);
        go.Transform.Position = position;
        if (yaw != 0f) go.Transform.Rotation = MathX.Euler(0, yaw, 0);
        if (tag != null) go.Tag = tag;
        if (layer != 0) go.Layer = layer;
        return go;
    }

    /// <summary>A named empty point (a waypoint, a spawn point, a stand point, a camera's place), written into the plan.</summary>
    public GameObject Point(string name, Vector3 position, float yaw = 0f, PlaceKind kind = PlaceKind.Point, GameObject? parent = null)
    {
        var go = NewObject(name, position, yaw, parent);
        Record(name, position, kind);
        return go;
    }

    /// <summary>A trigger volume on the trigger layer, written into the plan.</summary>
    public GameObject Zone(string name, Vector3 center, Vector3 size, float yaw = 0f, GameObject? parent = null, bool record = true)
    {
        var go = NewObject(name, center, yaw, parent, layer: TriggerLayer);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        if (record) Record(name, center, PlaceKind.Zone);
        return go;
    }

    public void Record(string name, Vector3 position, PlaceKind kind) =>
        Plan.Places.Add(new PlanPlace(name, position, kind, AreaName));

    /// <summary>A box collider on <paramref name="go"/> covering a box given in the object's local frame.</summary>
    public static BoxCollider AddBox(GameObject go, Vector3 localMin, Vector3 localMax, bool trigger = false)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = (localMin + localMax) * 0.5f;
        box.Size = Vector3.Abs(localMax - localMin);
        box.IsTrigger = trigger;
        return box;
    }

    // --- static geometry ---------------------------------------------------------------------------

    /// <summary>
    /// A static axis-aligned box in world space: its faces into the current batch (when it has a
    /// material), a collider object of its own (when <paramref name="name"/> is given) and its part in
    /// the navigation mesh.
    /// </summary>
    public void Solid(Vector3 min, Vector3 max, string? material, NavRole nav, string? name = "Wall", string? tag = null, Faces faces = Faces.All, float uv = 1f)
    {
        if (material != null) Geo.Box(Batch(material), min, max, faces, uv);
        if (name != null) StaticCollider(name, min, max, tag);
        AddNav(min, max, nav);
    }

    /// <summary>An invisible static box collider with its own object.</summary>
    public GameObject StaticCollider(string name, Vector3 min, Vector3 max, string? tag = null, GameObject? parent = null)
    {
        var go = NewObject(name, (min + max) * 0.5f, parent: parent, tag: tag);
        go.AddComponent<BoxCollider>().Size = Vector3.Abs(max - min);
        StaticColliderCount++;
        return go;
    }

    /// <summary>A turned static box (a ramp, a leaning roof): collider, navigation and, with a material, its faces.</summary>
    public GameObject TurnedSolid(string name, Vector3 center, Vector3 size, Quaternion rotation, string? material, NavRole nav, string? tag = null)
    {
        if (material != null)
        {
            var m = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center);
            Geo.Box(Batch(material), m, -size * 0.5f, size * 0.5f);
        }
        var go = NewObject(name, center, parent: null, tag: tag);
        go.Transform.Rotation = rotation;
        go.AddComponent<BoxCollider>().Size = size;
        StaticColliderCount++;
        if (nav == NavRole.Walkable) Nav.AddWalkableBox(center, size * 0.5f, rotation);
        else if (nav == NavRole.Obstacle) Nav.AddObstacleBox(center, size * 0.5f, rotation);
        return go;
    }

    public void AddNav(Vector3 min, Vector3 max, NavRole nav)
    {
        if (nav == NavRole.None) return;
        var c = (min + max) * 0.5f;
        var h = Vector3.Abs(max - min) * 0.5f;
        if (nav == NavRole.Walkable) Nav.AddWalkableBox(c, h);
        else Nav.AddObstacleBox(c, h);
    }

    /// <summary>A navigation obstacle box given in an object's local frame.</summary>
    public void AddNavObstacle(Transform t, Vector3 localMin, Vector3 localMax)
    {
        var c = t.TransformPoint((localMin + localMax) * 0.5f);
        var h = Vector3.Abs(localMax - localMin) * 0.5f * Vector3.Abs(t.LossyScale);
        Nav.AddObstacleBox(c, h, t.Rotation);
    }

    // --- lights ------------------------------------------------------------------------------------

    /// <summary>A point light (a lamp's glow).</summary>
    public Light Lamp(string name, Vector3 position, Color color, float intensity, float range, GameObject? parent = null)
    {
        var go = NewObject(name, position, parent: parent);
        var light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        return light;
    }

    // --- finishing ---------------------------------------------------------------------------------

    /// <summary>Turn every batch into a static mesh object under its cell's area.</summary>
    public int FlushBatches()
    {
        int made = 0;
        foreach (var cell in cellOrder)
        {
            foreach (var ((c, mat), mb) in batches)
            {
                if (c != cell || mb.VertexCount == 0) continue;
                var go = NewObject($"{cell} · {mat}", Vector3.Zero, parent: cellParents[cell]);
                go.AddComponent<MeshFilter>().Mesh = mb.ToMesh($"{cell}/{mat}");
                var r = go.AddComponent<MeshRenderer>();
                r.Material = Palette[mat];
                r.VisibilityCell = Cells.DrawCell(cell, go.GetComponent<MeshFilter>()!.Mesh!.Bounds);
                made++;
            }
        }
        batches.Clear();
        var graph = Cells.Finish();
        if (graph.Count > 1) World.Render.Cells = graph;
        return made;
    }
}

public static class SceneKitPieces
{
    /// <summary>A new piece object at a world position and yaw, recorded in the plan when <paramref name="kind"/> is given.</summary>
    public static Piece Piece(this SceneKit kit, string name, Vector3 position, float yaw = 0f, string? tag = null, PlaceKind? kind = null, GameObject? parent = null)
    {
        var go = kit.NewObject(name, position, yaw, parent, tag);
        if (kind != null) kit.Record(name, position, kind.Value);
        return new Piece(kit, go);
    }
}
