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

    public NavigationWorld(World world)
    {
        this.world = world;
        world.Scenes.Loaded += _ => { if (BakeOnSceneLoad) Bake(); };
        world.Scenes.Unloading += _ => Mesh = null;
    }

    /// <summary>What the scene's mesh is baked for; set before the scene loads.</summary>
    public NavBakeSettings Settings { get; set; } = new();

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

    /// <summary>When set the renderer draws the mesh (see <see cref="GetDebugQuads"/>).</summary>
    public bool DebugDraw { get; set; }

    /// <summary>Bake the mesh from the active objects carrying navigation geometry.</summary>
    public NavMesh? Bake()
    {
        var input = new NavBakeInput();
        int walkable = 0;
        foreach (var g in world.FindComponents<NavGeometry>())
        {
            if (!g.Enabled) continue;
            g.AddTo(input);
            if (g.Walkable) walkable++;
        }
        return Bake(walkable > 0 ? input : null);
    }

    /// <summary>Bake from given geometry (null: no mesh).</summary>
    public NavMesh? Bake(NavBakeInput? input)
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        if (input == null)
        {
            Mesh = null;
        }
        else
        {
            Report(0f);
            Mesh = NavMesh.Bake(input, Settings, Report);
            world.Log.Log($"Navigation: baked {Mesh.CellCount} cells into {Mesh.RectangleCount} rectangles in {started.Elapsed.TotalMilliseconds:0} ms");
        }
        LastBakeMilliseconds = started.Elapsed.TotalMilliseconds;
        BakeProgress = 1f;
        foreach (var o in obstacles) o.OnMeshChanged();
        Baked?.Invoke(Mesh);
        return Mesh;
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

    /// <summary>The mesh's rectangles as quads, for the debug view and the house plans.</summary>
    public void GetDebugQuads(List<NavDebugQuad> into)
    {
        into.Clear();
        Mesh?.GetDebugQuads(into);
    }

    /// <summary>A top-down picture of one storey (ground heights in [minY, maxY)), or null without a mesh.</summary>
    public NavTopDownView? RenderTopDown(float minY, float maxY) => Mesh?.RenderTopDown(minY, maxY);
}
