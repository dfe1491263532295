using System.Collections;

namespace Morvel.Platform;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. The engine calls the virtual steps. Steps run only
/// while the object is active in the hierarchy and the component is enabled; <see cref="Start"/> runs once,
/// before the first physics or frame step.
///
/// The three frame steps (<see cref="FixedUpdate"/>, <see cref="Update"/>, <see cref="LateUpdate"/>) cost
/// nothing for a type that does not override them: the first call that reaches the empty step here tells the
/// world that the type has no such step, and it stops calling that step on every component of the type; the
/// trigger steps likewise stop being sent to a component whose step is the empty one here. So an override
/// never calls <c>base.Update()</c> (or another step) of this class: it is empty, and calling it would take
/// the component off the step.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    // Engine bookkeeping; reset on clone.
    internal bool awoken;
    internal bool started;
    internal bool wantLive;
    internal bool queuedStart;
    internal bool queuedLive;
    internal bool isLive;
    internal int fixedSlot = -1, updateSlot = -1, lateSlot = -1;
    // Trigger steps this component turned out not to have (a bit per step, from OnTriggerEnter up).
    internal byte noTriggerSteps;
    internal bool destroyed;
    internal List<Routine>? routines;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public GameTime Time => GameObject.World.Time;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool IsDestroyed => destroyed;

    /// <summary>Enabled components on active objects get their steps called.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            gameObject?.World.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !destroyed && gameObject is { ActiveInHierarchy: true };

    internal void Attach(GameObject owner) => gameObject = owner;

    // The empty frame steps tell the world they were reached (see the class summary).
    private void NoStep()
    {
        if (gameObject != null) gameObject.World.stepReachedBase = true;
    }

    /// <summary>This component's slot in the world's list of one frame step.</summary>
    internal ref int SlotIn(StepKind kind)
    {
        switch (kind)
        {
            case StepKind.FixedUpdate: return ref fixedSlot;
            case StepKind.Update: return ref updateSlot;
            default: return ref lateSlot;
        }
    }

    // --- steps -------------------------------------------------------------------------------
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() => NoStep();
    protected internal virtual void Update() => NoStep();
    protected internal virtual void LateUpdate() => NoStep();
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) => NoStep();
    protected internal virtual void OnTriggerStay(Collider other) => NoStep();
    protected internal virtual void OnTriggerExit(Collider other) => NoStep();

    /// <summary>
    /// Called on a fresh copy made by <see cref="World.Instantiate(GameObject, System.Numerics.Vector3, System.Numerics.Quaternion)"/>
    /// after its fields were copied from <paramref name="original"/> and its references into the template were
    /// re-pointed into the copy. Components with private mutable state (lists, engine handles) make their own copies here.
    /// </summary>
    protected internal virtual void OnCloned(Component original) { }

    // --- conveniences that read like the behaviour ---------------------------------------------
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public GameObject? Find(string name) => World.Find(name);
    public GameObject? FindWithTag(string tag) => World.FindWithTag(tag);
    /// <summary>Fills the caller's list (cleared first) with the active objects with this tag; their number.</summary>
    public int FindAllWithTag(string tag, List<GameObject> into) => World.FindAllWithTag(tag, into);
    public void Log(string line) => World.Log.Log(line);

    // --- timed routines ------------------------------------------------------------------------

    /// <summary>Start a timed routine; its first step runs at once, up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator steps) => World.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine)
    {
        if (routine == null || routine.Owner != this) return;
        routine.Stop();
        routines?.Remove(routine);
    }

    public void StopAllRoutines()
    {
        if (routines == null) return;
        foreach (var r in routines) r.Stop();
        routines.Clear();
    }

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.gameObject = null;
        copy.awoken = copy.started = copy.wantLive = copy.queuedStart = copy.queuedLive = copy.destroyed = false;
        copy.isLive = false;
        copy.fixedSlot = copy.updateSlot = copy.lateSlot = -1;
        copy.routines = null;
        return copy;
    }

    public override string ToString() => gameObject == null ? GetType().Name : $"{gameObject.Name} ({GetType().Name})";
}
