namespace Morvel.Platform;

/// <summary>
/// A drop-down list. A click opens the list of <see cref="Options"/> below the control (above it when
/// there is no room below); a click on an option chooses it and closes the list, a click anywhere else
/// only closes it. Setting <see cref="Value"/> to a different index (by a click or by code) calls
/// <see cref="OnValueChanged"/>; <see cref="SetValueWithoutNotify"/> does not.
/// </summary>
public sealed class UiDropdown : UiSelectable
{
    private int value;

    public List<string> Options { get; private set; } = new();

    /// <summary>The chosen option's index, kept within the options.</summary>
    public int Value
    {
        get => value;
        set
        {
            int v = Clamp(value);
            if (v == this.value) return;
            this.value = v;
            OnValueChanged.Invoke(World, this, "OnValueChanged", v);
        }
    }

    public UiEvent<int> OnValueChanged { get; private set; } = new();

    /// <summary>Height of one option of the open list, in canvas units; 0 uses the control's own height.</summary>
    public float ItemHeight { get; set; }

    /// <summary>Font size of the caption and the options, in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public bool IsOpen { get; private set; }

    /// <summary>The open list's rectangle in screen pixels, from the last layout.</summary>
    public RectF ListRect { get; internal set; }

    public string CaptionText => value >= 0 && value < Options.Count ? Options[value] : "";

    public void SetValueWithoutNotify(int index) => value = Clamp(index);

    public void Show()
    {
        if (IsOpen || !IsActiveAndEnabled) return;
        IsOpen = true;
        World.UI.OpenDropdown(this);
    }

    public void Hide()
    {
        if (!IsOpen) return;
        IsOpen = false;
        World.UI.CloseDropdown(this);
    }

    /// <summary>The rectangle of option <paramref name="index"/> of the open list, in screen pixels.</summary>
    public RectF OptionRect(int index)
    {
        float h = Options.Count == 0 ? 0 : ListRect.Height / Options.Count;
        return new RectF(ListRect.X, ListRect.Y + h * index, ListRect.Width, h);
    }

    /// <summary>The option under a screen point of the open list, or -1.</summary>
    public int OptionAt(System.Numerics.Vector2 point)
    {
        if (!IsOpen || Options.Count == 0 || !ListRect.Contains(point)) return -1;
        int i = (int)((point.Y - ListRect.Y) / (ListRect.Height / Options.Count));
        return Math.Clamp(i, 0, Options.Count - 1);
    }

    private int Clamp(int index) => Options.Count == 0 ? 0 : Math.Clamp(index, 0, Options.Count - 1);

    protected override void PointerUp(in PointerEvent e, bool click, bool last)
    {
        if (click) Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        Options = new List<string>(Options);
        OnValueChanged = new UiEvent<int>();
        IsOpen = false;
    }
}
