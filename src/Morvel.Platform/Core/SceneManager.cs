namespace Morvel.Platform;

/// <summary>
/// Scenes registered by name and build index. A load asked for during a frame happens at the end of
/// that frame: every object not kept across loads is destroyed, then the builder makes the new scene.
/// A staged builder yields its progress (0..1) and runs one stage per frame, so a loading screen
/// kept across the load can draw in between.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly List<Entry> entries = new();
    private Entry? pending;
    private IEnumerator<float>? staged;
    private Entry? stagedEntry;

    private sealed record Entry(string Name, int Index, Action<World>? Build, Func<World, IEnumerable<float>>? Stages);

    internal SceneManager(World world) { this.world = world; }

    public string ActiveName { get; private set; } = "";
    public int ActiveIndex { get; private set; } = -1;

    /// <summary>True while a staged scene is being built.</summary>
    public bool IsLoading => staged != null;

    /// <summary>Progress 0..1 of the load in progress (1 when none).</summary>
    public float LoadProgress { get; private set; } = 1f;

    /// <summary>After a scene has been built and woken, with its name.</summary>
    public event Action<string>? Loaded;

    /// <summary>Just before the old scene's objects are destroyed, with the old scene's name.</summary>
    public event Action<string>? Unloading;

    public IEnumerable<string> Names => entries.OrderBy(e => e.Index).Select(e => e.Name);

    public void Register(string name, int buildIndex, Action<World> build) => Add(new Entry(name, buildIndex, build, null));

    public void RegisterStaged(string name, int buildIndex, Func<World, IEnumerable<float>> stages) => Add(new Entry(name, buildIndex, null, stages));

    private void Add(Entry e)
    {
        entries.RemoveAll(x => x.Name == e.Name);
        entries.Add(e);
    }

    public bool Exists(string name) => entries.Any(e => e.Name == name);

    /// <summary>Load a scene at the end of this frame.</summary>
    public void Load(string name) => pending = Lookup(name);

    public void Load(int buildIndex) => pending = entries.FirstOrDefault(e => e.Index == buildIndex)
        ?? throw new ArgumentException($"no scene has build index {buildIndex}");

    /// <summary>Load now, outside a frame (start of a run, tests). A staged scene is built through all its stages.</summary>
    public void LoadNow(string name)
    {
        var e = Lookup(name);
        pending = null;
        Begin(e);
        if (staged != null)
        {
            while (staged != null) RunStage();
        }
    }

    private Entry Lookup(string name) => entries.FirstOrDefault(e => e.Name == name)
        ?? throw new ArgumentException($"unknown scene \"{name}\"; known scenes: {string.Join(", ", Names)}");

    internal void RunPendingLoad()
    {
        if (staged != null) { RunStage(); return; }
        if (pending == null) return;
        var e = pending;
        pending = null;
        Begin(e);
    }

    private void Begin(Entry e)
    {
        if (ActiveName != "") Unloading?.Invoke(ActiveName);
        world.UnloadSceneObjects();
        world.Render.BeginScene(); // the rooms and the grade were the old scene's
        ActiveName = e.Name;
        ActiveIndex = e.Index;
        world.Log.Log($"Loading scene {e.Name}");
        if (e.Build != null)
        {
            world.Build(() => e.Build(world));
            LoadProgress = 1f;
            Loaded?.Invoke(e.Name);
            return;
        }
        stagedEntry = e;
        staged = e.Stages!(world).GetEnumerator();
        LoadProgress = 0f;
        world.BeginClone(); // hold the new scene's lifecycle until its last stage
        RunStage();
    }

    private void RunStage()
    {
        bool more;
        try { more = staged!.MoveNext(); }
        catch
        {
            staged = null;
            world.EndClone();
            throw;
        }
        if (more)
        {
            LoadProgress = Math.Clamp(staged.Current, 0f, 1f);
            return;
        }
        staged.Dispose();
        staged = null;
        LoadProgress = 1f;
        world.EndClone();
        Loaded?.Invoke(stagedEntry!.Name);
        stagedEntry = null;
    }
}
