/*
 * Builds the splash scene in a single pass: a black view, two texts that each carry their own fade
 * component, and a controller object holding the bell sound. Build only wires these together and
 * returns, leaving the fading and the sound to the components.
 */
using System.Numerics;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Menus;

/// <summary>The first scene: the title on black and one low bell, then the menu. The advert manager is made here.</summary>
public static class Splash
{
    public const string SceneName = "Splash";

    public static void Build(World world)
    {
        Prewarm.StartInBackground();
        // Fog is set on the world's renderer, where MenuBackdrop.Build turns it on, so this scene
        // sets its own value.
        world.Render.FogEnabled = false;
        var camera = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().ClearColor = Color.Black;
        camera.AddComponent<AudioListener>();

        var canvas = MenuUi.Canvas(world, "SplashCanvas");
        MenuUi.Image(MenuUi.Cover(canvas, "splashBackground"), Color.Black);
        var title = MenuUi.Text(canvas, "splashTitle", "M O R V E L", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(1000f, 120f), 92f, bold: true, color: MenuUi.Ink);
        var fade = title.GameObject.AddComponent<fadeText1>();
        fade.text = title;
        fade.fadeTextSpeed = 1.2f;
        // Y runs downward, so 70 sits 90 units below the title's -20.
        var line = MenuUi.Text(canvas, "splashLine", "one house · five days · and the one who lives there", new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(1000f, 40f), 24f, color: MenuUi.Dim);
        // The line comes in with the title, not before it.
        var lineFade = line.GameObject.AddComponent<fadeText1>();
        lineFade.text = line;
        // Read from the title's fade, so it must follow that assignment; changing 1.2 there
        // changes both.
        lineFade.fadeTextSpeed = fade.fadeTextSpeed;

        var start = new GameObject(world, "SplashController");
        var source = start.AddComponent<AudioSource>();
        // Keeps the source from starting by itself; the clip goes to the controller component
        // instead.
        source.PlayOnAwake = false;
        start.AddComponent<splashScreenStart>().sound2 = MenuSounds.splashSting;

        AdvertManagerObject.Build(world);
    }
}
