using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The look-sensitivity slider of the options. A first run stores 150. While it is shown, the slider
/// drives the live sensitivity on <see cref="scriptC"/> and its label shows the number; the store is
/// written only when the options close.
/// </summary>
public sealed class SensitivitySlider : Component
{
    public float hSliderValue;
    public UiSlider? slider;
    public UiText? text;
    public saveSensitivityData? scriptC;
    public GameObject? savedValue;

    protected override void Start()
    {
        int value = World.Settings.GetInt(SettingsKeys.SlideData);
        if (value == 0)
        {
            World.Settings.SetInt(SettingsKeys.SlideData, (int)saveSensitivityData.DefaultSensitivity);
            hSliderValue = saveSensitivityData.DefaultSensitivity;
        }
        else
        {
            hSliderValue = value;
        }
        scriptC ??= savedValue?.GetComponent<saveSensitivityData>();
        if (slider != null)
        {
            slider.SetValueWithoutNotify(hSliderValue);
            // Only the player's hand moves the value; a stored number outside the range is kept as it is.
            slider.OnValueChanged.AddListener(v => hSliderValue = v);
        }
        ShowValue();
    }

    protected override void Update()
    {
        if (scriptC != null) scriptC.sliderValue = hSliderValue;
        ShowValue();
    }

    private void ShowValue()
    {
        if (text != null) text.Text = ((int)hSliderValue).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
