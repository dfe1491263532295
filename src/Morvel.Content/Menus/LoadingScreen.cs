using System.Globalization;
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Menus;

/// <summary>
/// The loading screen of the house. Shown, it keeps itself across the load, fills its bar with the
/// build's progress (the rooms, then the navigation baked over them) and takes itself away once the
/// new scene stands.
/// </summary>
public sealed class LoadingScreen : Component
{
    public const string ObjectName = "LoadingScreen";
    public const int SortOrder = 500;

    public UiImage bar = null!;
    public UiText percent = null!;
    public UiText hint = null!;

    private string shownIn = "";
    private int lastPercent = -1;

    private static readonly string[] Hints =
    [
        "She hears what you drop.",
        "A bed is a hiding place. So is the dark.",
        "Carry one thing at a time.",
        "Doors that creak tell her where you are.",
        "Five days. Then it is over.",
    ];

    protected override void OnEnable()
    {
        World.DontDestroyOnLoad(GameObject);
        shownIn = World.Scenes.ActiveName;
        // Not from the game's random numbers: a run must draw the same numbers whatever screen it passed.
        hint.Text = Hints[World.Time.FrameCount % Hints.Length];
        Show(World.Scenes.IsLoading ? World.Scenes.LoadProgress : 0f);
    }

    protected override void Update()
    {
        var scenes = World.Scenes;
        if (!scenes.IsLoading && scenes.ActiveName != shownIn)
        {
            World.Destroy(GameObject);
            return;
        }
        Show(scenes.IsLoading ? scenes.LoadProgress : bar.FillAmount);
    }

    private void Show(float progress)
    {
        bar.FillAmount = progress;
        int p = (int)MathF.Round(progress * 100f);
        if (p == lastPercent) return;
        lastPercent = p;
        percent.Text = p.ToString(CultureInfo.InvariantCulture) + " %";
    }

    /// <summary>The screen, made inactive: a root object of its own, so that it can outlive the menu.</summary>
    public static GameObject Build(World world)
    {
        var root = MenuUi.Canvas(world, ObjectName, SortOrder);
        MenuUi.Image(MenuUi.Cover(root, "loadingBackground"), Color.Black, catchesPointers: true);
        MenuUi.Text(root, "loadingTitle", "Entering the house", new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(900f, 70f), 46f, bold: true);
        var frame = MenuUi.Panel(root, "loadingBarFrame", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(620f, 22f), new Color(0.18f, 0.17f, 0.17f));
        var fill = MenuUi.Image(MenuUi.Cover(frame.GameObject, "loadingBar", 3f), MenuUi.Blood);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var screen = root.AddComponent<LoadingScreen>();
        screen.bar = fill;
        screen.percent = MenuUi.Text(root, "loadingPercent", "0 %", new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(300f, 40f), 24f, color: MenuUi.Dim);
        screen.hint = MenuUi.Text(root, "loadingHint", "", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(1000f, 40f), 24f, color: MenuUi.Dim);
        root.SetActive(false);
        return root;
    }
}
