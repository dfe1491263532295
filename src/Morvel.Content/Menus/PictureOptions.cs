using System.Numerics;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Menus;

/// <summary>
/// The options of the picture and the sound's words, the same in the options screen and the pause panel:
/// the brightness, the field of view and the captions, each under a settings key of its own.
/// </summary>
public static class PictureOptions
{
    /// <summary>The height the rows take.</summary>
    public const float Height = 150f;

    /// <summary>The rows, their top left at <paramref name="at"/> in <paramref name="panel"/>; <paramref name="prefix"/> keeps the two sets' names apart.</summary>
    public static void Rows(GameObject panel, string prefix, Vector2 at, float width)
    {
        var topLeft = Vector2.Zero;
        float sliderWidth = width - 230f;
        MenuUi.Text(panel, prefix + "BrightnessLabel", "Brightness", topLeft, at, new Vector2(150f, 30f), 22f, TextAlignment.MiddleLeft);
        var brightness = MenuUi.Slider(panel, prefix + "BrightnessSlider", BrightnessSlider.Min, BrightnessSlider.Max, 0, topLeft, at + new Vector2(150f, 0f), new Vector2(sliderWidth, 30f));
        var brightnessValue = MenuUi.Text(panel, prefix + "BrightnessValue", "", topLeft, at + new Vector2(160f + sliderWidth, 0f), new Vector2(80f, 30f), 20f, TextAlignment.MiddleLeft);
        var b = brightness.GameObject.AddComponent<BrightnessSlider>();
        (b.slider, b.label) = (brightness, brightnessValue);

        MenuUi.Text(panel, prefix + "FieldOfViewLabel", "Field of view", topLeft, at + new Vector2(0f, 46f), new Vector2(150f, 30f), 22f, TextAlignment.MiddleLeft);
        var fov = MenuUi.Slider(panel, prefix + "FieldOfViewSlider", FieldOfViewSlider.Min, FieldOfViewSlider.Max, FieldOfViewSlider.Standard, topLeft, at + new Vector2(150f, 46f), new Vector2(sliderWidth, 30f));
        var fovValue = MenuUi.Text(panel, prefix + "FieldOfViewValue", "", topLeft, at + new Vector2(160f + sliderWidth, 46f), new Vector2(80f, 30f), 20f, TextAlignment.MiddleLeft);
        var f = fov.GameObject.AddComponent<FieldOfViewSlider>();
        (f.slider, f.label) = (fov, fovValue);

        var captions = MenuUi.Toggle(panel, prefix + "CaptionsToggle", "Captions for the sounds that matter", topLeft, at + new Vector2(0f, 92f), new Vector2(width, 40f));
        captions.GameObject.AddComponent<CaptionsToggle>().m_Toggle = captions;    }

    /// <summary>The smooth-edges toggle (multisampling at the high quality level, from the next start), its top left at <paramref name="at"/>.</summary>
    public static void SmoothEdges(GameObject panel, string prefix, Vector2 at, float width)
    {
        var smooth = MenuUi.Toggle(panel, prefix + "SmoothEdgesToggle", "Smooth edges on high (next start)", Vector2.Zero, at, new Vector2(width, 40f));
        smooth.GameObject.AddComponent<SmoothEdgesToggle>().m_Toggle = smooth;
    }
}
