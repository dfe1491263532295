namespace Morvel.Platform;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> at the left to <see cref="MaxValue"/> at the right.
/// A finger pressing or dragging it sets the value from its x position. Every change of
/// <see cref="Value"/> (by a finger or by code) calls <see cref="OnValueChanged"/>, unless made with
/// <see cref="SetValueWithoutNotify"/>.
/// </summary>
public sealed class UiSlider : UiSelectable
{
    private float min;
    private float max = 1f;
    private float value;

    public float MinValue
    {
        get => min;
        set { min = value; SetValueWithoutNotify(this.value); }
    }

    public float MaxValue
    {
        get => max;
        set { max = value; SetValueWithoutNotify(this.value); }
    }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => value;
        set
        {
            float v = Clamp(value);
            if (v == this.value) return;
            this.value = v;
            OnValueChanged.Invoke(World, this, "OnValueChanged", v);
        }
    }

    /// <summary>Where the value stands between minimum and maximum, 0..1.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0f : (value - min) / (max - min);
        set => Value = min + (max - min) * MathX.Clamp01(value);
    }

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public void SetValueWithoutNotify(float v) => value = Clamp(v);

    private float Clamp(float v)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    protected override void PointerDown(in PointerEvent e, bool first) => SetFrom(e);

    protected override void PointerDrag(in PointerEvent e) => SetFrom(e);

    private void SetFrom(in PointerEvent e)
    {
        if (!Interactable || e.ElementRect.Width <= 0) return;
        NormalizedValue = (e.Position.X - e.ElementRect.X) / e.ElementRect.Width;
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        OnValueChanged = new UiEvent<float>();
    }
}
