using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Content.Menus;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>
/// The game scene's picture and words options at work: the player's cameras (in bed and on his head) take the
/// field of view of the options, and the captions' lines sit small at the foot of the HUD.
/// </summary>
public static class PictureSetup
{
    public const string CaptionsName = "captions";
    public const int CaptionLines = 3;

    public static void Apply(World world)
    {
        var cameras = new List<GameObject>();
        world.FindAllWithTag(Camera.MainCameraTag, cameras);
        foreach (var go in world.Objects)
            if (go.CompareTag(Camera.MainCameraTag) && !cameras.Contains(go)) cameras.Add(go);
        foreach (var go in cameras)
            if (go.GetComponent<Camera>() is { } cam && go.GetComponent<FieldOfViewSetting>() == null)
                go.AddComponent<FieldOfViewSetting>().view = cam;

        var hud = GameHud.Of(world) ?? GameHud.Build(world);
        var board = MenuUi.Element(hud.Canvas, CaptionsName, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(900f, 30f * CaptionLines));
        var captions = board.AddComponent<CaptionBoard>();
        captions.lines = new UiText[CaptionLines];
        for (int i = 0; i < CaptionLines; i++)
        {
            var line = MenuUi.Text(board, $"captionLine{i}", "", new Vector2(0.5f, 1f), new Vector2(0f, -30f * i - 15f), new Vector2(900f, 28f), 20f, color: new Color(0.92f, 0.9f, 0.86f));
            line.Alpha = 0f;
            captions.lines[i] = line;
        }
    }
}
