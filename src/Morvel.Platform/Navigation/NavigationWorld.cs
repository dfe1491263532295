using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// The navigation of a world: the mesh of the active scene, baked from the scene's <see cref="NavSurface"/>
/// and <see cref="NavObstacleSource"/> objects when the scene has loaded, the agents walking on it (kept
/// apart from one another) and the obstacles carving it.
/// </summary>
public sealed class NavigationWorld
{
    private readonly World world;
    internal readonly List<NavAgent> Crowd = new();
    private readonly List<NavMeshObstacle> obstacles = new();

    private readonly NavBakeInput sceneGeometry = new();
    private bool bakedThisLoad;

    public NavigationWorld(World world)
    {
        this.world = world;
        // A scene that baked while it was built (a staged load's bake stage) is not baked again.
        world.Scenes.Loaded += _ =>
        {
            if (BakeOnSceneLoad && !bakedThisLoad) Bake();
            bakedThisLoad = false;
        };
        world.Scenes.Unloading += _ =>
        {
            Mesh = null;
            sceneGeometry.Clear();
            bakedThisLoad = false;
        };
    }

    /// <summary>
    /// Geometry handed over by a scene builder (a modelling kit gathers it as it builds), baked together with
    /// the scene's <see cref="NavGeometry"/> objects. Forgotten when the scene unloads.
    /// </summary>
    public void AddSceneGeometry(NavBakeInput input) => sceneGeometry.AddFrom(input);

    /// <summary>What the scene's mesh is baked for; set before the scene loads.</summary>
    public NavBakeSettings Settings { get; set; } = new();

    /// <summary>Where baked open space is kept between runs and read back for the same geometry (none: baked every time).</summary>
    public AssetCache? BakeCache { get; set; }

    /// <summary>Bake when a scene has loaded (on by default).</summary>
    public bool BakeOnSceneLoad { get; set; } = true;

    /// <summary>The active scene's mesh; null before a bake or when the scene has no walkable geometry.</summary>
    public NavMesh? Mesh { get; private set; }

    /// <summary>Progress 0..1 of the bake under way (1 when none), for the loading screen.</summary>
    public float BakeProgress { get; private set; } = 1f;

    /// <summary>Hears the bake's progress, 0 to 1, on the game thread.</summary>
    public event Action<float>? BakeProgressChanged;

    /// <summary>After a bake, with the new mesh (null when the scene had no walkable geometry).</summary>
    public event Action<NavMesh?>? Baked;

    /// <summary>Wall-clock milliseconds the last bake took.</summary>
    public double LastBakeMilliseconds { get; private set; }

    private NavMeshDebugDraw? debugView;

    /// <summary>
    /// When set the mesh is drawn: an object "NavMeshDebug" (kept across scene loads) carries a see-through
    /// mesh of it that the renderer draws like any other. Off, the object is removed.
    /// </summary>
    public bool DebugDraw
    {
        get => debugView != null && !debugView.IsDestroyed;
        set
        {
            if (value == DebugDraw) return;
            if (value)
            {
                var o = new GameObject(world, "NavMeshDebug");
                world.DontDestroyOnLoad(o);
                debugView = o.AddComponent<NavMeshDebugDraw>();
                debugView.Refresh();
            }
            else
            {
                world.Destroy(debugView!.GameObject);
                debugView = null;
            }
        }
    }

    /// <summary>Bake the mesh from the scene's handed-over geometry and its objects carrying navigation geometry.</summary>
    public NavMesh? Bake()
    {
        foreach (float _ in BakeStages()) { }
        return Mesh;
    }

    /// <summary>Bake from given geometry (null: no mesh).</summary>
    public NavMesh? Bake(NavBakeInput? input)
    {
        foreach (float _ in BakeStages(input)) { }
        return Mesh;
    }

    /// <summary>
    /// The scene's bake one stage at a time, for a staged scene load (yield its progress so the loading screen
    /// draws between stages); the scene is then not baked again when it has loaded.
    /// </summary>
    public IEnumerable<float> BakeStages() => BakeStages(GatherScene());

    public IEnumerable<float> BakeStages(NavBakeInput? input)
    {
        // A bake while a scene is being built stands for that scene's bake on load.
        if (world.IsBuilding) bakedThisLoad = true;
        var started = System.Diagnostics.Stopwatch.StartNew();
        NavMesh? mesh = null;
        if (input != null && (input.WalkableTriangles.Count > 0 || input.Boxes.Exists(b => b.Walkable)))
        {
            foreach (float p in NavMesh.BakeInStages(input, Settings, m => mesh = m, BakeCache))
            {
                Report(p);
                yield return p;
            }
            world.Log.Log($"Navigation: baked {mesh!.CellCount} cells into {mesh.RectangleCount} rectangles in {started.Elapsed.TotalMilliseconds:0} ms");
        }
        Mesh = mesh;
        LastBakeMilliseconds = started.Elapsed.TotalMilliseconds;
        Report(1f);
        foreach (var o in obstacles.ToArray()) o.OnMeshChanged();
        Baked?.Invoke(Mesh);
    }

    private NavBakeInput GatherScene()
    {
        var input = new NavBakeInput();
        input.AddFrom(sceneGeometry);
        foreach (var g in world.FindComponents<NavGeometry>())
            if (g.Enabled) g.AddTo(input);
        return input;
    }

    private void Report(float p)
    {
        BakeProgress = p;
        BakeProgressChanged?.Invoke(p);
    }

    internal void Register(NavMeshObstacle o) { if (!obstacles.Contains(o)) obstacles.Add(o); }
    internal void Unregister(NavMeshObstacle o) => obstacles.Remove(o);

    // --- queries -----------------------------------------------------------------------------------

    /// <summary>The nearest point of the walkable surface within a distance (the floor below a point in the air).</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        hit = point;
        return Mesh != null && Mesh.SamplePosition(point, maxDistance, out hit);
    }

    /// <summary>A random mesh point within <paramref name="radius"/> of a point that a walk from it reaches (the world's random source).</summary>
    public bool RandomPointNear(Vector3 center, float radius, out Vector3 hit)
    {
        hit = center;
        return Mesh != null && Mesh.RandomPointNear(center, radius, world.Random, out hit);
    }

    public NavPathStatus FindPath(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        return Mesh?.FindPath(start, end, corners) ?? NavPathStatus.None;
    }

    /// <summary>The mesh's rectangles as quads, for the debug view and maps.</summary>
    public void GetDebugQuads(List<NavDebugQuad> into)
    {
        into.Clear();
        Mesh?.GetDebugQuads(into);
    }

    /// <summary>A top-down picture of one storey (ground heights in [minY, maxY)), or null without a mesh.</summary>
    public NavTopDownView? RenderTopDown(float minY, float maxY) => Mesh?.RenderTopDown(minY, maxY);
}
