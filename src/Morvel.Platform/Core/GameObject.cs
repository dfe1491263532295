namespace Morvel.Platform;

/// <summary>
/// A named node of a scene: a transform, a tag, a layer, an active flag and a list of components.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private string name;
    private string tag = Untagged;
    private int layer;
    private bool activeSelf = true;
    private readonly bool templateRoot;
    internal readonly List<Component> components = new();

    // The trigger steps (a bit each, from OnTriggerEnter up) some component here may take; -1 when it is to be
    // worked out again (a component came or went, or one turned out to lack a step).
    internal int triggerSteps = -1;
    internal bool keepOnLoad;
    internal bool destroyed;
    internal bool pendingDestroy;
    internal readonly int serial;

    /// <summary>A new object in <paramref name="world"/>'s current scene, at the origin, without a parent.</summary>
    public GameObject(World world, string name = "GameObject") : this(world, name, false) { }

    private GameObject(World world, string name, bool template)
    {
        World = world;
        this.name = name;
        templateRoot = template;
        Transform = new Transform(this);
        serial = world.NextSerial();
        world.Register(this);
    }

    /// <summary>
    /// An object that lives outside the scene: never found, never stepped, only copied by
    /// <see cref="World.Instantiate(GameObject, System.Numerics.Vector3, System.Numerics.Quaternion)"/>.
    /// Children parented under it are part of the template.
    /// </summary>
    public static GameObject CreateTemplate(World world, string name) => new(world, name, true);

    public World World { get; }
    public Transform Transform { get; }

    public string Name
    {
        get => name;
        set
        {
            if (name == value) return;
            string old = name;
            name = value;
            World.OnRenamed(this, old);
        }
    }

    public string Tag
    {
        get => tag;
        set
        {
            value ??= Untagged;
            if (tag == value) return;
            string old = tag;
            tag = value;
            World.OnRetagged(this, old);
        }
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>Physics layer 0..31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers are 0..31");
            layer = value;
        }
    }

    public bool IsDestroyed => destroyed;

    /// <summary>True for an object that belongs to a template (see <see cref="CreateTemplate"/>).</summary>
    public bool IsTemplate
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.templateRoot) return true;
            return false;
        }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its parents active; never true for templates or destroyed objects.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (destroyed) return false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var go = t.GameObject;
                if (!go.activeSelf || go.templateRoot) return false;
            }
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        bool before = ActiveInHierarchy;
        activeSelf = value;
        bool after = ActiveInHierarchy;
        if (before != after) World.OnActiveInHierarchyChanged(this, after);
    }

    internal void OnParentChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (wasActive != now) World.OnActiveInHierarchyChanged(this, now);
    }

    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    public Component AddComponent(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"'{name}' is destroyed.");
        c.Attach(this);
        components.Add(c);
        triggerSteps = -1;
        World.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var tr = Transform;
        for (int i = 0; i < tr.ChildCount; i++)
        {
            var child = tr.GetChild(i).GameObject;
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        var tr = Transform;
        for (int i = 0; i < tr.ChildCount; i++) tr.GetChild(i).GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal void MarkDestroyed() => destroyed = true;
    internal void SetActiveSelfRaw(bool value) => activeSelf = value;
    internal bool TemplateRoot => templateRoot;

    public override string ToString() => $"GameObject({name})";
}
