using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// Draws its object's <see cref="MeshFilter"/> mesh with <see cref="Materials"/> (the first is used
/// for the whole mesh). Materials are shared references; <see cref="InstanceMaterial"/> gives this
/// renderer its own copy, which colour animation does on its first write.
/// </summary>
public sealed class MeshRenderer : Component, IRenderListed, IAnimatableColor
{
    private MeshFilter? filter;
    private bool ownsMaterial;

    public Material[] Materials { get; set; } = [];

    /// <summary>The first material; setting it replaces the first (or only) one.</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set
        {
            ownsMaterial = false;
            if (value == null) { Materials = []; return; }
            if (Materials.Length == 0) Materials = [value];
            else Materials[0] = value;
        }
    }

    /// <summary>Material colour, for game code that fades a whole renderer.</summary>
    public Color Color
    {
        get => Material?.Color ?? Color.White;
        set { if (Material != null) InstanceMaterial().Color = value; }
    }

    int IRenderListed.ListSlot { get; set; } = -1;

    /// <summary>
    /// The cell of <see cref="RenderSettings.Cells"/> this renderer lies in (a room's own walls and floor), or -1
    /// to have the renderer work it out from where its box reaches (anything that moves or crosses rooms).
    /// </summary>
    public int VisibilityCell { get; set; } = -1;

    /// <summary>
    /// What the drawing program keeps for this renderer between frames (its world box, draw matrix and batch),
    /// of a type only the program knows. The engine stores it and drops it from a copy; nothing else.
    /// </summary>
    public object? DrawState { get; set; }

    public MeshFilter? Filter => filter != null && !filter.IsDestroyed && filter.GameObject == GameObject ? filter : filter = GetComponent<MeshFilter>();

    public Mesh? Mesh => Filter?.Mesh;

    /// <summary>World-space bounds of the mesh, or an empty box at the object without one.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh == null) { var p = Transform.Position; return new Bounds(p, p); }
            return mesh.Bounds.Transformed(Transform.LocalToWorld);
        }
    }

    /// <summary>This renderer's own copy of its first material (made once), so changing it changes no other renderer.</summary>
    public Material InstanceMaterial()
    {
        var m = Material ?? throw new InvalidOperationException($"{this} has no material");
        if (!ownsMaterial)
        {
            m = m.Clone();
            Materials = (Material[])Materials.Clone();
            Materials[0] = m;
            ownsMaterial = true;
        }
        return m;
    }

    Vector4 IAnimatableColor.AnimatedColor
    {
        get { var c = Color; return new Vector4(c.R, c.G, c.B, c.A); }
        set => Color = new Color(value.X, value.Y, value.Z, value.W);
    }

    protected internal override void OnEnable() => World.Render.Renderers.Add(this);
    protected internal override void OnDisable() => World.Render.Renderers.Remove(this);

    protected internal override void OnCloned(Component original)
    {
        ((IRenderListed)this).ListSlot = -1;
        // A copy of a renderer that owned its material owns a copy of it too.
        if (ownsMaterial && Material != null)
        {
            Materials = (Material[])Materials.Clone();
            Materials[0] = Materials[0].Clone();
        }
        filter = null;
        DrawState = null;
    }
}
