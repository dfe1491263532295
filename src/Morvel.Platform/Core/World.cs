using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// One running game: its objects, clocks, scenes and engine services. Nothing here is static, so
/// several worlds can run side by side (tests do).
///
/// One frame (<see cref="Frame"/>), in this order:
///  1. clocks advance (scaled delta = real delta × time scale, capped at <see cref="GameTime.MaximumDeltaTime"/>);
///  2. input: the input source is polled and the UI sends pointers to its elements;
///  3. due physics steps of 0.02 s of scaled time (at most <see cref="GameTime.MaximumPhysicsStepsPerFrame"/>),
///     each: pending Starts, FixedUpdate of every live component, the physics simulation with its trigger
///     events, then the routines that waited for a physics step;
///  4. pending Starts, then Update of every live component;
///  5. timed routines whose waits are over;
///  6. LateUpdate of every live component;
///  7. the audio mixer's end of frame;
///  8. end of frame: due delayed destructions, destructions, then a requested scene load;
///  9. drawing, which the desktop program does after this returns.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> objects = new();
    private readonly Dictionary<string, List<GameObject>> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<GameObject>> byTag = new(StringComparer.Ordinal);
    // The live components by frame step, each list holding only the types that have the step.
    private readonly StepList fixedSteps = new(StepKind.FixedUpdate);
    private readonly StepList updateSteps = new(StepKind.Update);
    private readonly StepList lateSteps = new(StepKind.LateUpdate);
    // Per component type, the frame steps it turned out not to have (bit per StepKind).
    private readonly Dictionary<Type, int> noSteps = new();
    internal bool stepReachedBase;
    private int liveCount;
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> pendingLive = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<(GameObject obj, double due)> delayedDestroys = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<GameObject> buildList = new();
    private int buildDepth;
    private int serialCounter;
    private double physicsAccumulator;

    public World(int seed = 0, ISettingsStore? settings = null)
    {
        Time = new GameTime();
        Random = new GameRandom(seed);
        Log = new DebugLog();
        Settings = settings ?? new MemorySettingsStore();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Input = new InputSystem(this);
        UI = new EventSystem(this);
        Render = new RenderSettings();
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Audio = new AudioMixer(this);
        Services = new PlatformServices(this);
        TraceValues = new TraceValues();
    }

    public GameTime Time { get; }
    public GameRandom Random { get; }
    public DebugLog Log { get; }
    public ISettingsStore Settings { get; set; }
    public RoutineScheduler Routines { get; }
    public SceneManager Scenes { get; }
    public InputSystem Input { get; }
    public EventSystem UI { get; }
    public RenderSettings Render { get; }
    public PhysicsWorld Physics { get; }
    public NavigationWorld Navigation { get; }
    public AudioMixer Audio { get; }
    public PlatformServices Services { get; }

    /// <summary>When set, every frame adds the time of each of its phases here (benchmarks); null costs nothing.</summary>
    public FrameTimings? Timings { get; set; }

    /// <summary>The values a program's trace writes beside its own.</summary>
    public TraceValues TraceValues { get; }

    /// <summary>When set, an exception in a component step is rethrown instead of logged (tests).</summary>
    public bool RethrowErrors { get; set; }

    /// <summary>Exceptions caught in component steps, routines and handlers since the world began.</summary>
    public int ErrorCount { get; private set; }
    public Exception? LastError { get; private set; }

    /// <summary>Every object of the world that is not destroyed, active or not, templates included.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Components whose steps run (enabled, on active objects, started).</summary>
    public int LiveComponentCount => liveCount;

    /// <summary>Of the live components, those that take the frame step (FixedUpdate, Update or LateUpdate).</summary>
    public int ComponentsTakingStep(string step) => step switch
    {
        nameof(Component.FixedUpdate) => fixedSteps.Count,
        nameof(Component.Update) => updateSteps.Count,
        nameof(Component.LateUpdate) => lateSteps.Count,
        _ => throw new ArgumentException($"\"{step}\" is not a frame step", nameof(step)),
    };

    internal int NextSerial() => ++serialCounter;

    // --- finding -------------------------------------------------------------------------------

    /// <summary>The first active object with exactly this name, or null.</summary>
    public GameObject? Find(string name)
    {
        if (!byName.TryGetValue(name, out var list)) return null;
        foreach (var o in list)
            if (o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>The first object with this name, active or not (templates excluded).</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        if (!byName.TryGetValue(name, out var list)) return null;
        foreach (var o in list)
            if (!o.IsTemplate) return o;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
            if (o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>All active objects with this tag, in creation order, in a new list (for set-up; per-frame code fills its own).</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var result = new List<GameObject>();
        FindAllWithTag(tag, result);
        return result;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the active objects with this tag, in creation order; their number.</summary>
    public int FindAllWithTag(string tag, List<GameObject> into)
    {
        into.Clear();
        if (byTag.TryGetValue(tag, out var list))
            foreach (var o in list)
                if (o.ActiveInHierarchy) into.Add(o);
        return into.Count;
    }

    /// <summary>The first component of type T on an active object (with <paramref name="includeInactive"/>, on any object but a template).</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in objects)
        {
            if (!Searched(o, includeInactive)) continue;
            foreach (var c in o.components)
                if (c is T t && !c.destroyed) return t;
        }
        return null;
    }

    /// <summary>Every component of type T on active objects (or any but templates), in a new list (for set-up; per-frame code fills its own).</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        FindComponents(result, includeInactive);
        return result;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with every component of type T, as <see cref="FindComponents{T}(bool)"/>; their number.</summary>
    public int FindComponents<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        foreach (var o in objects)
        {
            if (!Searched(o, includeInactive)) continue;
            foreach (var c in o.components)
                if (c is T t && !c.destroyed) into.Add(t);
        }
        return into.Count;
    }

    private static bool Searched(GameObject o, bool includeInactive) =>
        !o.destroyed && (includeInactive ? !o.IsTemplate : o.ActiveInHierarchy);

    // --- building --------------------------------------------------------------------------

    /// <summary>
    /// Run <paramref name="build"/> with the lifecycle held back: objects and components it makes get
    /// Awake and OnEnable only when it returns, so it can set fields after AddComponent.
    /// </summary>
    public void Build(Action build)
    {
        buildDepth++;
        try { build(); }
        finally
        {
            buildDepth--;
            if (buildDepth == 0) FlushBuild();
        }
    }

    public bool IsBuilding => buildDepth > 0;

    private void FlushBuild()
    {
        // Objects made during the build wake in creation order, each component Awake then OnEnable.
        for (int i = 0; i < buildList.Count; i++)
        {
            var o = buildList[i];
            if (o.destroyed || !o.ActiveInHierarchy) continue;
            for (int k = 0; k < o.components.Count; k++) Activate(o.components[k]);
        }
        buildList.Clear();
    }

    internal void Register(GameObject o)
    {
        objects.Add(o);
        Index(byName, o.Name, o);
        Index(byTag, o.Tag, o);
        if (buildDepth > 0) buildList.Add(o);
    }

    internal void OnRenamed(GameObject o, string old)
    {
        Unindex(byName, old, o);
        Index(byName, o.Name, o);
    }

    internal void OnRetagged(GameObject o, string old)
    {
        Unindex(byTag, old, o);
        Index(byTag, o.Tag, o);
    }

    private static void Index(Dictionary<string, List<GameObject>> map, string key, GameObject o)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<GameObject>(1);
        // Keep creation order so "the first with this name" is stable whatever the renames.
        int i = list.Count;
        while (i > 0 && list[i - 1].serial > o.serial) i--;
        list.Insert(i, o);
    }

    private static void Unindex(Dictionary<string, List<GameObject>> map, string key, GameObject o)
    {
        if (map.TryGetValue(key, out var list))
        {
            list.Remove(o);
            if (list.Count == 0) map.Remove(key);
        }
    }

    // --- lifecycle -------------------------------------------------------------------------

    internal void OnComponentAdded(Component c)
    {
        if (buildDepth > 0) return; // woken by FlushBuild
        if (c.GameObject.ActiveInHierarchy) Activate(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.awoken || c.destroyed || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) Enable(c);
        else Disable(c);
    }

    internal void OnActiveInHierarchyChanged(GameObject root, bool nowActive)
    {
        if (buildDepth > 0 && nowActive)
        {
            // Held back until the build ends; objects made earlier in this build are on the list already.
            if (!buildList.Contains(root)) WalkAdd(root);
            return;
        }
        Walk(root, nowActive, isRoot: true);
    }

    private void WalkAdd(GameObject o)
    {
        if (!o.ActiveSelf) return;
        if (!buildList.Contains(o)) buildList.Add(o);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) WalkAdd(t.GetChild(i).GameObject);
    }

    private void Walk(GameObject o, bool nowActive, bool isRoot)
    {
        // Below the object that changed, only children whose own flag is on change state with it.
        if (!isRoot && !o.ActiveSelf) return;
        if (nowActive)
        {
            for (int k = 0; k < o.components.Count; k++) Activate(o.components[k]);
        }
        else
        {
            for (int k = 0; k < o.components.Count; k++)
            {
                var c = o.components[k];
                Routines.StopOwnedBy(c);
                if (c.awoken && c.Enabled && !c.destroyed) Disable(c);
            }
        }
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).GameObject, nowActive, isRoot: false);
    }

    private void Activate(Component c)
    {
        if (c.destroyed) return;
        if (!c.awoken)
        {
            c.awoken = true;
            Call(c, StepKind.Awake);
            if (c.destroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.wantLive) Enable(c);
    }

    private void Enable(Component c)
    {
        if (c.wantLive) return;
        c.wantLive = true;
        Call(c, StepKind.OnEnable);
        if (!c.wantLive) return; // disabled again inside OnEnable
        if (!c.started)
        {
            if (!c.queuedStart) { c.queuedStart = true; pendingStart.Add(c); }
        }
        else if (!c.queuedLive && !c.isLive)
        {
            c.queuedLive = true;
            pendingLive.Add(c);
        }
    }

    private void Disable(Component c)
    {
        if (!c.wantLive) return;
        c.wantLive = false;
        if (c.isLive)
        {
            c.isLive = false;
            liveCount--;
            fixedSteps.Remove(c);
            updateSteps.Remove(c);
            lateSteps.Remove(c);
        }
        Call(c, StepKind.OnDisable);
    }

    /// <summary>Starts for components that became live, then puts them on the live list.</summary>
    private void FlushPending()
    {
        if (pendingStart.Count > 0)
        {
            for (int i = 0; i < pendingStart.Count; i++)
            {
                var c = pendingStart[i];
                c.queuedStart = false;
                if (!c.wantLive || c.started || c.destroyed) continue;
                c.started = true;
                Call(c, StepKind.Start);
                if (c.wantLive && !c.destroyed && !c.isLive && !c.queuedLive) { c.queuedLive = true; pendingLive.Add(c); }
            }
            pendingStart.Clear();
        }
        fixedSteps.Compact();
        updateSteps.Compact();
        lateSteps.Compact();
        if (pendingLive.Count > 0)
        {
            foreach (var c in pendingLive)
            {
                c.queuedLive = false;
                if (!c.wantLive || c.destroyed || c.isLive) continue;
                c.isLive = true;
                liveCount++;
                noSteps.TryGetValue(c.GetType(), out int none);
                if ((none & (1 << (int)StepKind.FixedUpdate)) == 0) fixedSteps.Add(c);
                if ((none & (1 << (int)StepKind.Update)) == 0) updateSteps.Add(c);
                if ((none & (1 << (int)StepKind.LateUpdate)) == 0) lateSteps.Add(c);
            }
            pendingLive.Clear();
        }
    }

    // Lifecycle steps through one call site and one try block.
    private void Call(Component c, StepKind step)
    {
        try
        {
            switch (step)
            {
                case StepKind.Awake: c.Awake(); break;
                case StepKind.OnEnable: c.OnEnable(); break;
                case StepKind.OnDisable: c.OnDisable(); break;
                case StepKind.Start: c.Start(); break;
                case StepKind.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e) when (!RethrowErrors)
        {
            ReportError(c, step.Name(), e);
        }
    }

    /// <summary>Log an exception from a component; the step it happened in ends there, the frame goes on.</summary>
    public void ReportError(Component? c, string where, Exception e)
    {
        ErrorCount++;
        LastError = e;
        Log.Error($"{c?.ToString() ?? "?"}: {where}: {e.GetType().Name}: {e.Message}");
        if (RethrowErrors) throw new ComponentException($"{c} {where}", e);
    }

    // --- the frame -------------------------------------------------------------------------

    /// <summary>Run one whole frame that took <paramref name="unscaledDeltaSeconds"/> of real time.</summary>
    public void Frame(float unscaledDeltaSeconds)
    {
        var t = Time;
        var tm = Timings;
        tm?.Start();
        if (unscaledDeltaSeconds < 0) unscaledDeltaSeconds = 0;
        // 1. clocks
        t.FrameCount++;
        t.unscaledDeltaTime = unscaledDeltaSeconds;
        t.unscaledTime += unscaledDeltaSeconds;
        float scaled = MathF.Min(unscaledDeltaSeconds, t.MaximumDeltaTime) * t.TimeScale;
        t.deltaTime = scaled;
        t.time += scaled;

        // 2. input and pointers
        Input.BeginFrame();
        tm?.End(FramePhase.Input);
        UI.Process();
        tm?.End(FramePhase.Pointers);

        // 3. physics steps
        physicsAccumulator += scaled;
        int steps = 0;
        float fixedDt = t.FixedDeltaTime;
        while (physicsAccumulator >= fixedDt - 1e-7 && t.TimeScale > 0)
        {
            if (steps == t.MaximumPhysicsStepsPerFrame) { physicsAccumulator = 0; break; }
            physicsAccumulator -= fixedDt;
            steps++;
            FlushPending();
            t.inFixedStep = true;
            t.fixedTime += fixedDt;
            try
            {
                RunStep(StepKind.FixedUpdate);
                tm?.End(FramePhase.FixedUpdate);
                Physics.Step(fixedDt);
                Routines.RunPhysicsStep();
                tm?.End(FramePhase.PhysicsRoutines);
            }
            finally { t.inFixedStep = false; }
        }

        // 4. frame step
        FlushPending();
        RunStep(StepKind.Update);
        tm?.End(FramePhase.Update);

        // 5. routines
        Routines.RunFrame();
        tm?.End(FramePhase.Routines);

        // 6. late step
        RunStep(StepKind.LateUpdate);
        tm?.End(FramePhase.LateUpdate);

        // 7. audio
        Audio.EndFrame();
        tm?.End(FramePhase.Audio);

        // 8. end of frame
        EndOfFrame();
        if (tm != null)
        {
            tm.End(FramePhase.EndOfFrame);
            tm.Frames++;
            tm.PhysicsSteps += steps;
        }
    }

    private void RunStep(StepKind kind)
    {
        var list = kind switch { StepKind.FixedUpdate => fixedSteps, StepKind.Update => updateSteps, _ => lateSteps };
        // Components that become live during this loop wait for the next flush; holes are skipped.
        int count = list.Slots;
        var types = Timings is { TimesTypes: true } tm ? tm : null;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c == null) continue;
            stepReachedBase = false;
            types?.StartCall();
            try
            {
                switch (kind)
                {
                    case StepKind.FixedUpdate: c.FixedUpdate(); break;
                    case StepKind.Update: c.Update(); break;
                    case StepKind.LateUpdate: c.LateUpdate(); break;
                }
            }
            catch (Exception e) when (!RethrowErrors)
            {
                ReportError(c, kind.Name(), e);
            }
            types?.EndCall(c, kind);
            if (stepReachedBase) HasNoStep(c, list);
        }
    }

    /// <summary>The component's type does not override the step: no component of the type takes it from now on.</summary>
    private void HasNoStep(Component c, StepList list)
    {
        stepReachedBase = false;
        var type = c.GetType();
        noSteps.TryGetValue(type, out int none);
        noSteps[type] = none | (1 << (int)list.Kind);
        list.Remove(c);
    }

    /// <summary>Deliver a trigger event to every live component of <paramref name="target"/> (used by physics).</summary>
    internal void SendTrigger(GameObject target, Collider other, StepKind phase)
    {
        var list = target.components;
        int bit = 1 << (phase - StepKind.OnTriggerEnter);
        // Most objects in a trigger pair (walls, zones) have nothing that answers this step.
        if (target.triggerSteps < 0)
        {
            int steps = 0;
            for (int i = 0; i < list.Count; i++) steps |= ~list[i].noTriggerSteps & 7;
            target.triggerSteps = steps;
        }
        if ((target.triggerSteps & bit) == 0) return;
        var types = Timings is { TimesTypes: true } tm ? tm : null;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.wantLive || c.destroyed || (c.noTriggerSteps & bit) != 0) continue;
            stepReachedBase = false;
            types?.StartCall();
            try
            {
                switch (phase)
                {
                    case StepKind.OnTriggerEnter: c.OnTriggerEnter(other); break;
                    case StepKind.OnTriggerStay: c.OnTriggerStay(other); break;
                    case StepKind.OnTriggerExit: c.OnTriggerExit(other); break;
                }
            }
            catch (Exception e) when (!RethrowErrors)
            {
                ReportError(c, phase.Name(), e);
            }
            types?.EndCall(c, phase);
            if (stepReachedBase)
            {
                stepReachedBase = false;
                c.noTriggerSteps |= (byte)bit;
                target.triggerSteps = -1;
            }
        }
    }

    /// <summary>Run an outside callback (a button handler, a download result) with the same error policy as steps.</summary>
    public void Invoke(Component? owner, string what, Action action)
    {
        try { action(); }
        catch (Exception e) when (!RethrowErrors) { ReportError(owner, what, e); }
    }

    // --- creating and destroying -------------------------------------------------------------

    /// <summary>A copy of <paramref name="template"/> named "X(Clone)", at a world position and rotation, without a parent.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation) =>
        Cloner.Clone(this, template, position, rotation, null);

    /// <summary>A copy parented under <paramref name="parent"/>, keeping the template's local pose.</summary>
    public GameObject Instantiate(GameObject template, Transform parent) =>
        Cloner.Clone(this, template, null, null, parent);

    public GameObject Instantiate(GameObject template) => Cloner.Clone(this, template, template.Transform.Position, template.Transform.Rotation, null);

    /// <summary>
    /// A template copied from a scene object as it stands now, under the same name and at the same place, so
    /// that a fresh one can be made later (its copies are named "X(Clone)", as copies of the object would be).
    /// </summary>
    public GameObject TemplateOf(GameObject original) =>
        Cloner.Clone(this, original, original.Transform.Position, original.Transform.Rotation, null, asTemplate: true);

    internal void BeginClone() => buildDepth++;
    internal void EndClone()
    {
        buildDepth--;
        if (buildDepth == 0) FlushBuild();
    }

    /// <summary>Destroy an object and its children at the end of this frame, or <paramref name="delay"/> scaled seconds later.</summary>
    public void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.destroyed) return;
        if (delay > 0f) { delayedDestroys.Add((obj, Time.TimeAsDouble + delay)); return; }
        if (obj.pendingDestroy) return;
        obj.pendingDestroy = true;
        destroyQueue.Add(obj);
    }

    public void Destroy(Component? c)
    {
        if (c == null || c.destroyed) return;
        componentDestroyQueue.Add(c);
    }

    /// <summary>Destroy now (scene unloads, tests). Components see OnDisable, then OnDestroy.</summary>
    public void DestroyImmediate(GameObject obj)
    {
        if (obj.destroyed) return;
        bool wasActive = obj.ActiveInHierarchy;
        DestroyTree(obj, wasActive);
        obj.Transform.Parent?.DetachChildForDestroy(obj.Transform);
    }

    private void DestroyTree(GameObject o, bool active)
    {
        bool selfActive = active && o.ActiveSelf;
        var t = o.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) DestroyTree(t.GetChild(i).GameObject, selfActive);
        foreach (var c in o.components) DestroyComponentNow(c);
        o.MarkDestroyed();
        objects.Remove(o);
        Unindex(byName, o.Name, o);
        Unindex(byTag, o.Tag, o);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        Routines.StopOwnedBy(c);
        if (c.wantLive) Disable(c);
        if (c.awoken) Call(c, StepKind.OnDestroy);
        c.destroyed = true;
    }

    /// <summary>Keep a root object (and its children) across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null);
        obj.keepOnLoad = true;
    }

    private void EndOfFrame()
    {
        if (delayedDestroys.Count > 0)
        {
            double now = Time.TimeAsDouble;
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (obj, due) = delayedDestroys[i];
                if (obj.destroyed) { delayedDestroys.RemoveAt(i); continue; }
                if (now + 1e-9 >= due)
                {
                    delayedDestroys.RemoveAt(i);
                    Destroy(obj);
                }
            }
        }
        if (componentDestroyQueue.Count > 0)
        {
            foreach (var c in componentDestroyQueue)
            {
                DestroyComponentNow(c);
                c.GameObject.components.Remove(c);
                c.GameObject.triggerSteps = -1;
            }
            componentDestroyQueue.Clear();
        }
        if (destroyQueue.Count > 0)
        {
            for (int i = 0; i < destroyQueue.Count; i++) DestroyImmediate(destroyQueue[i]);
            destroyQueue.Clear();
        }
        Scenes.RunPendingLoad();
    }

    /// <summary>Unload: every object not kept across loads is destroyed now; routines of the scene end with it.</summary>
    internal void UnloadSceneObjects()
    {
        var roots = new List<GameObject>();
        foreach (var o in objects)
            if (o.Transform.Parent == null && !o.keepOnLoad) roots.Add(o);
        foreach (var r in roots) DestroyImmediate(r);
        delayedDestroys.RemoveAll(d => d.obj.destroyed);
        destroyQueue.RemoveAll(d => d.destroyed);
        physicsAccumulator = 0;
    }
}

/// <summary>An exception from a component step, rethrown when <see cref="World.RethrowErrors"/> is set.</summary>
public sealed class ComponentException(string message, Exception inner) : Exception(message, inner);
