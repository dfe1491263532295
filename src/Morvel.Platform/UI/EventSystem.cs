using System.Numerics;

namespace Morvel.Platform;

/// <summary>One UI element as laid out for a screen: its object, its rectangle in pixels and the pixels per canvas unit.</summary>
public readonly record struct UiNode(GameObject Object, RectF Rect, float Scale, UiCanvas Canvas, bool CatchesPointers);

/// <summary>
/// Lays out the UI and sends pointers to it. Called once a frame right after input
/// (<see cref="Process"/>): the canvases are laid out for the current screen, running alpha fades
/// advance, then each finger of the frame goes to the topmost active element under it that catches
/// pointers (the highest canvas sort order first, and inside a canvas later siblings and children above
/// earlier ones). The first pointer handler on that element or its parents keeps the finger until it is
/// lifted. Each finger is handled on its own, so several controls can be held at once.
/// </summary>
public sealed class EventSystem
{
    private sealed class CanvasEntry
    {
        public required UiCanvas Canvas;
        public int Serial;
    }

    private sealed class Pointer
    {
        public int FingerId;
        public IPointerHandler? Handler;
        public Component? HandlerComponent;
        public UiDropdown? List;
        public int ListOption = -1;
        public bool Seen;
    }

    private readonly World world;
    private readonly List<CanvasEntry> canvases = new();
    private readonly List<UiNode> nodes = new();
    private readonly List<Pointer> pointers = new();
    private readonly Stack<Pointer> sparePointers = new();
    private readonly List<UiGraphic> fades = new();
    private readonly HashSet<UiGraphic> fadeSet = new(ReferenceEqualityComparer.Instance);
    private int canvasSerial;
    private int layoutWidth = 1280;
    private int layoutHeight = 720;

    public EventSystem(World world)
    {
        this.world = world;
    }

    /// <summary>Every laid-out element of the last layout, bottom first (the order they are drawn in).</summary>
    public IReadOnlyList<UiNode> Nodes => nodes;

    /// <summary>The drop-down whose list is open, if any; its list is drawn above everything and takes the next press.</summary>
    public UiDropdown? OpenList { get; private set; }

    /// <summary>How many pointers are held on elements right now.</summary>
    public int PointerCount => pointers.Count;

    // --- registration ------------------------------------------------------------------------------

    internal void Register(UiCanvas canvas)
    {
        foreach (var e in canvases)
            if (e.Canvas == canvas) return;
        canvases.Add(new CanvasEntry { Canvas = canvas, Serial = ++canvasSerial });
    }

    internal void Unregister(UiCanvas canvas)
    {
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].Canvas == canvas) { canvases.RemoveAt(i); return; }
    }

    internal void AddFade(UiGraphic g)
    {
        if (fadeSet.Add(g)) fades.Add(g);
    }

    internal void OpenDropdown(UiDropdown d)
    {
        if (OpenList != null && OpenList != d) OpenList.Hide();
        OpenList = d;
        PlaceList(d, layoutWidth, layoutHeight);
    }

    internal void CloseDropdown(UiDropdown d)
    {
        if (OpenList == d) OpenList = null;
    }

    // --- layout ------------------------------------------------------------------------------------

    /// <summary>Lay out every active canvas for a screen of this size (also sets each <see cref="UiRect.ScreenRect"/>).</summary>
    public void Layout(int screenWidth, int screenHeight)
    {
        layoutWidth = Math.Max(1, screenWidth);
        layoutHeight = Math.Max(1, screenHeight);
        nodes.Clear();
        SortCanvases();
        var screen = new RectF(0, 0, layoutWidth, layoutHeight);
        foreach (var entry in canvases)
        {
            var c = entry.Canvas;
            if (!c.IsActiveAndEnabled) continue;
            float scale = c.ScaleFor(layoutWidth, layoutHeight);
            var rect = c.GetComponent<UiRect>();
            if (rect != null) rect.ScreenRect = screen;
            AddNode(c.GameObject, screen, scale, c);
            LayChildren(c.Transform, screen, scale, c);
        }
        if (OpenList != null)
        {
            if (!OpenList.IsActiveAndEnabled) OpenList.Hide();
            else PlaceList(OpenList, layoutWidth, layoutHeight);
        }
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, no allocation, and the list is almost always sorted already.
        for (int i = 1; i < canvases.Count; i++)
        {
            var e = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(e, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = e;
        }

        static bool Before(CanvasEntry a, CanvasEntry b) =>
            a.Canvas.SortOrder < b.Canvas.SortOrder || (a.Canvas.SortOrder == b.Canvas.SortOrder && a.Serial < b.Serial);
    }

    private void LayChildren(Transform parent, RectF parentRect, float scale, UiCanvas canvas)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var go = child.GameObject;
            if (!go.ActiveSelf || go.IsDestroyed) continue;
            var ui = go.GetComponent<UiRect>();
            var r = parentRect;
            if (ui != null)
            {
                r = ui.Compute(parentRect, scale);
                ui.ScreenRect = r;
            }
            AddNode(go, r, scale, canvas);
            LayChildren(child, r, scale, canvas);
        }
    }

    private void AddNode(GameObject go, RectF rect, float scale, UiCanvas canvas)
    {
        bool catches = false;
        var list = go.Components;
        for (int i = 0; i < list.Count && !catches; i++)
        {
            var c = list[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is IPointerHandler) catches = true;
            else if (c is UiGraphic g && g.CatchesPointers) catches = true;
        }
        nodes.Add(new UiNode(go, rect, scale, canvas, catches));
    }

    private static void PlaceList(UiDropdown d, int screenWidth, int screenHeight)
    {
        var rect = d.GetComponent<UiRect>()?.ScreenRect ?? default;
        float scale = d.GetComponentInParent<UiCanvas>()?.ScaleFor(screenWidth, screenHeight) ?? 1f;
        float item = d.ItemHeight > 0 ? d.ItemHeight * scale : rect.Height;
        float total = item * d.Options.Count;
        float y = rect.Bottom;
        if (y + total > screenHeight && rect.Top - total >= 0) y = rect.Top - total;
        d.ListRect = new RectF(rect.X, y, rect.Width, total);
    }

    // --- finding -----------------------------------------------------------------------------------

    /// <summary>
    /// The screen rectangle of the first active laid-out element with this object name (laid out now,
    /// for the current screen), or null. The test script and the desktop key bindings press elements
    /// through this: a finger at its centre takes the same path as a real finger.
    /// </summary>
    public RectF? FindElement(string objectName)
    {
        Layout(world.Input.ScreenWidth, world.Input.ScreenHeight);
        foreach (var n in nodes)
            if (n.Object.Name == objectName) return n.Rect;
        return null;
    }

    /// <summary>The topmost element under a screen point that catches pointers, or null (from the last layout).</summary>
    public GameObject? ElementAt(Vector2 point)
    {
        int i = HitIndex(point);
        return i < 0 ? null : nodes[i].Object;
    }

    /// <summary>The pointer handler a finger pressing at this point would reach, or null (from the last layout).</summary>
    public IPointerHandler? HandlerAt(Vector2 point)
    {
        int i = HitIndex(point);
        return i < 0 ? null : HandlerOf(nodes[i].Object, nodes[i].Canvas);
    }

    /// <summary>
    /// A point of <paramref name="handler"/>'s element where a finger would reach it and not something
    /// placed above it: the centre if free, else the first free point of a 9 × 9 grid. Null if none.
    /// </summary>
    public Vector2? FreePointOn(Component handler)
    {
        Layout(world.Input.ScreenWidth, world.Input.ScreenHeight);
        var rect = handler.GetComponent<UiRect>()?.ScreenRect;
        if (rect == null || !handler.IsActiveAndEnabled) return null;
        var r = rect.Value;
        if (HandlerAt(r.Center) == handler as IPointerHandler) return r.Center;
        for (int gy = 0; gy < 9; gy++)
        {
            for (int gx = 0; gx < 9; gx++)
            {
                var p = new Vector2(r.X + r.Width * (gx + 0.5f) / 9f, r.Y + r.Height * (gy + 0.5f) / 9f);
                if (HandlerAt(p) == handler as IPointerHandler) return p;
            }
        }
        return null;
    }

    private int HitIndex(Vector2 point)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            if (n.CatchesPointers && n.Rect.Contains(point)) return i;
        }
        return -1;
    }

    private static IPointerHandler? HandlerOf(GameObject go, UiCanvas canvas)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.Components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is IPointerHandler h && list[i].Enabled && !list[i].IsDestroyed) return h;
            if (t == canvas.Transform) break;
        }
        return null;
    }

    // --- the frame's pointers --------------------------------------------------------------------------

    /// <summary>Called every frame after input: lay out, advance fades, send each finger to its element.</summary>
    public void Process()
    {
        var input = world.Input;
        Layout(input.ScreenWidth, input.ScreenHeight);
        StepFades();

        foreach (var p in pointers) p.Seen = false;
        var touches = input.Touches;
        for (int i = 0; i < touches.Length; i++)
        {
            var t = touches[i];
            var p = FindPointer(t.FingerId);
            if (t.Phase == TouchPhase.Began)
            {
                if (p != null)
                {
                    // The same finger again without an end in between: the old press is cancelled.
                    Release(p, t, canceled: true);
                    Forget(p);
                }
                p = sparePointers.Count > 0 ? sparePointers.Pop() : new Pointer();
                p.FingerId = t.FingerId;
                p.Handler = null;
                p.HandlerComponent = null;
                p.List = null;
                p.ListOption = -1;
                pointers.Add(p);
                Press(p, t);
            }
            if (p == null) continue; // a finger that went down before the UI saw it
            p.Seen = true;
            switch (t.Phase)
            {
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (p.Handler != null)
                    {
                        if (!Alive(p)) Release(p, t, canceled: true);
                        else Call(p, 1, MakeEvent(p, t, false), false);
                    }
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    Lift(p, t);
                    Forget(p);
                    break;
            }
        }

        // Fingers that vanished without an end (a source reset) let go of their elements.
        for (int i = pointers.Count - 1; i >= 0; i--)
        {
            var p = pointers[i];
            if (p.Seen) continue;
            Release(p, new Touch(p.FingerId, default, default, TouchPhase.Canceled, 0), canceled: true);
            Forget(p);
        }
    }

    private void Press(Pointer p, Touch t)
    {
        if (OpenList != null)
        {
            // An open list takes the next press: on an option it chooses it on release, anywhere else it closes.
            int option = OpenList.OptionAt(t.Position);
            if (option >= 0)
            {
                p.List = OpenList;
                p.ListOption = option;
            }
            else OpenList.Hide();
            return;
        }
        int hit = HitIndex(t.Position);
        if (hit < 0) return;
        var handler = HandlerOf(nodes[hit].Object, nodes[hit].Canvas);
        if (handler is not Component comp || !handler.AcceptsPointer) return;
        p.Handler = handler;
        p.HandlerComponent = comp;
        Call(p, 0, MakeEvent(p, t, false), false);
    }

    private void Lift(Pointer p, Touch t)
    {
        if (p.List != null)
        {
            var list = p.List;
            if (t.Phase == TouchPhase.Ended && list.IsOpen && list.OptionAt(t.Position) == p.ListOption)
            {
                list.Hide();
                list.Value = p.ListOption;
            }
            return;
        }
        if (p.Handler == null) return;
        if (!Alive(p))
        {
            Release(p, t, canceled: true);
            return;
        }
        bool canceled = t.Phase == TouchPhase.Canceled;
        bool over = !canceled && HandlerAt(t.Position) == p.Handler;
        Call(p, 2, MakeEvent(p, t, canceled), over);
        p.Handler = null;
        p.HandlerComponent = null;
    }

    /// <summary>Let go of the pointer's element without a click (cancelled, or the element went away).</summary>
    private void Release(Pointer p, Touch t, bool canceled)
    {
        if (p.Handler == null) return;
        Call(p, 2, MakeEvent(p, t, canceled), false);
        p.Handler = null;
        p.HandlerComponent = null;
    }

    private void Forget(Pointer p)
    {
        pointers.Remove(p);
        p.Handler = null;
        p.HandlerComponent = null;
        p.List = null;
        sparePointers.Push(p);
    }

    private Pointer? FindPointer(int fingerId)
    {
        foreach (var p in pointers)
            if (p.FingerId == fingerId) return p;
        return null;
    }

    private static bool Alive(Pointer p) => p.HandlerComponent is { IsActiveAndEnabled: true };

    private PointerEvent MakeEvent(Pointer p, Touch t, bool canceled)
    {
        var comp = p.HandlerComponent;
        var rect = comp?.GetComponent<UiRect>()?.ScreenRect ?? default;
        float scale = comp?.GetComponentInParent<UiCanvas>()?.ScaleFor(layoutWidth, layoutHeight) ?? 1f;
        return new PointerEvent(t.FingerId, t.Position, t.DeltaPosition, rect, scale, world.Time.UnscaledDeltaTime, canceled);
    }

    private void Call(Pointer p, int what, in PointerEvent e, bool over)
    {
        var h = p.Handler!;
        try
        {
            switch (what)
            {
                case 0: h.OnPointerDown(e); break;
                case 1: h.OnPointerDrag(e); break;
                default: h.OnPointerUp(e, over); break;
            }
        }
        catch (Exception ex) when (!world.RethrowErrors)
        {
            world.ReportError(p.HandlerComponent, what == 0 ? "OnPointerDown" : what == 1 ? "OnPointerDrag" : "OnPointerUp", ex);
        }
    }

    private void StepFades()
    {
        var time = world.Time;
        for (int i = fades.Count - 1; i >= 0; i--)
        {
            var g = fades[i];
            if (g.StepFade(time)) continue;
            fadeSet.Remove(g);
            fades[i] = fades[^1];
            fades.RemoveAt(fades.Count - 1);
        }
    }
}
