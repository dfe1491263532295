/*
 * Builds the brightness screen on the given canvas, switched off, and returns the check component
 * that runs it. Elements are made first and handed to the components afterwards by assignment, so
 * neither component has to search for them by name. The main menu hooks the returned check's Open
 * to both answers of the first consent screen.
 */
using System.Numerics;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Menus;

/// <summary>
/// The first start's brightness screen over the menu: black, a mark in the middle, "Adjust the brightness
/// until the mark is barely visible", the brightness slider and Done ("brightnessDoneButton").
/// </summary>
public static class BrightnessScreen
{
    public const string ScreenName = "brightnessScreen";
    public const string DoneName = "brightnessDoneButton";

    public static BrightnessCheck Build(World world, GameObject canvas)
    {
        // The check lives on a sibling of the screen rather than inside it, so switching the
        // screen off leaves the check active.
        var holder = new GameObject(world, "brightnessCheck");
        holder.Transform.SetParent(canvas.Transform, false);
        var screen = MenuUi.Cover(canvas, ScreenName);
        MenuUi.Image(screen, Color.Black, catchesPointers: true);
        var centre = new Vector2(0.5f, 0.5f);
        MenuUi.Text(screen, "brightnessTitle", "Brightness", centre, new Vector2(0f, -250f), new Vector2(900f, 56f), 40f, bold: true);
        var mark = MenuUi.Element(screen, "brightnessMark", centre, new Vector2(0f, -90f), new Vector2(140f, 140f));
        // The mark starts as black on black; the check is given this image as its mark.
        var markImage = MenuUi.Image(mark, Color.Black);
        markImage.Texture = ProceduralTextures.SoftDot(64);
        MenuUi.Text(screen, "brightnessHint", "Adjust the brightness until the mark is barely visible.", centre, new Vector2(0f, 30f), new Vector2(900f, 34f), 24f, color: MenuUi.Dim);
        // The limits come from BrightnessSlider, which also drives this slider, so the two share
        // one range.
        var slider = MenuUi.Slider(screen, "brightnessScreenSlider", BrightnessSlider.Min, BrightnessSlider.Max, 0, centre, new Vector2(-40f, 90f), new Vector2(460f, 32f));
        var value = MenuUi.Text(screen, "brightnessScreenValue", "", centre, new Vector2(250f, 90f), new Vector2(90f, 32f), 22f, TextAlignment.MiddleLeft);
        var b = slider.GameObject.AddComponent<BrightnessSlider>();
        (b.slider, b.label) = (slider, value);
        var done = MenuUi.Button(screen, DoneName, "Done", centre, new Vector2(0f, 180f), new Vector2(260f, 56f));
        screen.SetActive(false);

        var check = holder.AddComponent<BrightnessCheck>();
        (check.screen, check.mark, check.done) = (screen, markImage, done);
        return check;
    }
}
