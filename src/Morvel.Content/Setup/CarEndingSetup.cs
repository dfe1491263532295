using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Content.Items;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>
/// The car ending: both cameras that watch the car break out (the one with Morvel standing in the garage, and
/// practice's, without her) carry it, so it plays when the car turns either on; each has its closing text.
/// Runs after the hunt music and the way back to the menu are made.
/// </summary>
public static class CarEndingSetup
{
    /// <summary>Seconds the camera watches the car go before the text, and the text stands before the menu.</summary>
    public const float WatchSeconds = 3f, TextSeconds = 6f;

    public static void Apply(World world)
    {
        var hud = GameHud.Of(world) ?? throw Missing(GameHud.CanvasName);
        var controller = world.FindWithTag(Tags.GameController) ?? throw Missing(Tags.GameController);
        var music = Need(world, HuntSetup.HuntMusicName);
        Ending(world, hud, controller, music, "escapeCam", "theEndTextCar", "YOU BROKE OUT.   THE ROAD IS DARK, AND SHE IS BEHIND YOU.");
        Ending(world, hud, controller, music, "escapeCamNoMorvel", "theEndTextCarPractice", "PRACTICE OVER.   NOW TRY IT WITH HER AT HOME.");
    }

    private static void Ending(World world, GameHud hud, GameObject controller, GameObject music, string camera, string textName, string words)
    {
        var end = Need(world, camera).AddComponent<theEndCarEscape>();
        end.GameController = controller;
        end.MorvelHuntMusicHolder = music;
        end.time = WatchSeconds;
        end.time2 = TextSeconds;
        var text = hud.AddText(textName, words, new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(1100f, 60f), fontSize: 34f);
        text.Color = ItemHud.NeedInk;
        end.theEndText = text.GameObject;
    }

    private static GameObject Need(World world, string name) => world.FindIncludingInactive(name) ?? throw Missing(name);

    private static InvalidOperationException Missing(string name) =>
        new($"CarEndingSetup: the game scene has no {name}; the house or an earlier set-up step must make it.");
}
