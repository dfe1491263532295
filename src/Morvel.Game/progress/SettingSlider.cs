using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// An option on a slider kept under its own settings key as a whole number: the slider shows the stored value
/// (the default when none is stored), writes it when the player moves it, applies it at once and labels it.
/// </summary>
public abstract class SettingSlider : Component
{
    public UiSlider slider = null!;
    [Optional] public UiText? label;

    /// <summary>The settings key, the value used while none is stored, and how the stored number reads on the slider.</summary>
    protected abstract string Key { get; }
    protected abstract int Default { get; }

    /// <summary>Put the value to work (the picture's brightness, the camera's view).</summary>
    protected abstract void Use(int value);

    /// <summary>What the label says for a value.</summary>
    protected abstract string Describe(int value);

    /// <summary>The stored value, or the default when none is stored.</summary>
    protected int Stored => World.Settings.HasKey(Key) ? World.Settings.GetInt(Key) : Default;

    protected override void Start()
    {
        slider.SetValueWithoutNotify(Stored);
        slider.OnValueChanged.AddListener(v =>
        {
            int value = (int)MathF.Round(v);
            if (value != Stored) World.Settings.SetInt(Key, value);
            Changed(value);
        });
        Show(Stored);
    }

    /// <summary>After the player moved the slider to <paramref name="value"/> (stored already).</summary>
    protected virtual void Changed(int value) => Show(value);

    private void Show(int value)
    {
        Use(value);
        if (label != null) label.Text = Describe(value);
    }
}
