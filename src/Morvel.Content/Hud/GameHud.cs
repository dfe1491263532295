using System.Numerics;
using Morvel.Game;
using Morvel.Platform;
using static Morvel.Platform.Ui.Anchor;

namespace Morvel.Content.Hud;

/// <summary>
/// The game scene's screen: the controls the player touches, and above them the overlays of the day
/// cycle (the blood of the fourth morning, the black screen, the day titles, the notices). Objects carry
/// the names the game's scripts know them by. Other setup steps add their buttons with
/// <see cref="AddButton"/> and their texts with <see cref="AddText"/>, which put them in the controls
/// layer, under the black screen.
/// </summary>
public sealed class GameHud
{
    public const string CanvasName = "HUD";

    public GameObject Canvas = null!;
    /// <summary>The controls layer: everything the player presses, drawn under the overlays.</summary>
    public GameObject Controls = null!;
    /// <summary>The overlays layer: blood, black screen, titles.</summary>
    public GameObject Overlays = null!;

    public UiImage BlackScreen = null!;
    /// <summary>The ice over the view while the player is frozen; clear until then.</summary>
    public UiImage FreezeScreen = null!;
    /// <summary>The look hint in the look area: a head that turns.</summary>
    public UiImage LookHint = null!;
    public GameObject BloodscreenDay4 = null!;
    /// <summary>The blood screens of traps and blows, under the black screen.</summary>
    public GameObject BloodScreens = null!;

    public UiImage Day1 = null!, Day2 = null!, Day3 = null!, Day4 = null!, Day5 = null!, Day5LastDay = null!, Day6 = null!;
    public GameObject Day1Text = null!, Day2Text = null!, Day3Text = null!, Day4Text = null!, Day5Text = null!, Day5LastDayText = null!, Day6Text = null!;

    public GameObject Joystick = null!;
    /// <summary>The pad's knob, moved by the pad with its deflection.</summary>
    public UiRect JoystickKnob = null!;
    /// <summary>The look area: the right part of the screen, under every button.</summary>
    public LookStick Swipe = null!;
    public GameObject CrouchButton = null!;
    public GameObject OptionButton = null!;
    public GameObject AllBedButtons = null!;
    public GameObject BedButton1 = null!, BedButton2 = null!, BedButton3 = null!;
    public GameObject CoffinButton1 = null!, CoffinButton2 = null!, CarButton = null!;
    public GameObject MittPrick = null!;
    public GameObject HaveToLeaveText = null!;
    public GameObject MorvelMessage = null!;
    public GameObject PlayerGetExtraDay = null!;
    public MorvelGoneText ExtraDayNotice = null!;

    /// <summary>The HUD built for this world's scene, or null.</summary>
    public static GameHud? Of(World world) => world.FindComponent<GameHudHolder>()?.Hud;

    public static GameHud Build(World world)
    {
        var hud = new GameHud();
        var canvas = Ui.Canvas(world, CanvasName, sortOrder: 10);
        hud.Canvas = canvas.GameObject;
        canvas.GameObject.AddComponent<GameHudHolder>().Hud = hud;
        hud.Controls = Ui.Fill(hud.Canvas, "controls").GameObject;
        hud.Overlays = Ui.Fill(hud.Canvas, "overlays").GameObject;
        hud.BuildControls();
        hud.BuildOverlays();
        return hud;
    }

    /// <summary>A button in the controls layer, hidden until a script shows it unless <paramref name="active"/>.</summary>
    public UiButton AddButton(string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, bool active = false, float fontSize = 24f)
    {
        var b = Ui.Button(Controls, name, anchor, offset, size, caption, ButtonFace, fontSize: fontSize);
        foreach (var t in b.GameObject.GetComponentsInChildren<UiText>(true)) t.Color = Ink;
        b.GameObject.SetActive(active);
        return b;
    }

    /// <summary>A hint or name text in the controls layer, hidden until a script shows it unless <paramref name="active"/>.</summary>
    public UiText AddText(string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, bool active = false, float fontSize = 28f)
    {
        var t = Ui.Text(Controls, name, anchor, offset, size, text, fontSize);
        t.Color = Ink;
        t.GameObject.SetActive(active);
        return t;
    }

    public static readonly Color Ink = new(0.88f, 0.85f, 0.8f);
    public static readonly Color ButtonFace = new(0.08f, 0.07f, 0.07f, 0.7f);

    private void BuildControls()
    {
        // The look area first, so every control drawn after it takes its fingers first.
        Swipe = Ui.LookStick(Controls);
        LookHint = Ui.Image(Swipe.GameObject, "lookHint", Center, new Vector2(0f, 40f), new Vector2(110f, 110f), Color.White.WithAlpha(0.55f), HudTextures.HeadRight);
        LookHint.RaycastTarget = false;

        // The movement pad, bottom left; its behaviour comes with the player.
        var pad = Ui.Element(Controls, "joystick", BottomLeft, new Vector2(60f, -60f), new Vector2(220f, 220f)).GameObject;
        Ui.Image(pad, "joystickBase", Center, Vector2.Zero, new Vector2(220f, 220f), Color.White.WithAlpha(0.55f), HudTextures.Ring).RaycastTarget = false;
        var knob = Ui.Image(pad, "joystickKnob", Center, Vector2.Zero, new Vector2(90f, 90f), Color.White.WithAlpha(0.7f), HudTextures.Disc);
        knob.RaycastTarget = false;
        JoystickKnob = knob.GetComponent<UiRect>()!;
        pad.SetActive(false);
        Joystick = pad;

        // The crouch button's picture shows the stance: a standing figure, or a crouched one.
        CrouchButton = AddButton("crouchButton", "", BottomRight, new Vector2(-60f, -70f), new Vector2(150f, 150f)).GameObject;
        var ring = CrouchButton.GetComponent<UiImage>()!;
        ring.Texture = HudIcons.Standing;
        ring.Color = Color.White.WithAlpha(0.8f);
        OptionButton = AddButton("optionButton", "II", TopRight, new Vector2(-24f, 24f), new Vector2(72f, 72f), fontSize: 30f).GameObject;

        // The hide-under-the-bed buttons: the group comes on from the second morning, each bed shows its own.
        AllBedButtons = Ui.Fill(Controls, "allBedButtons").GameObject;
        BedButton1 = BedButton("bedButton1");
        BedButton2 = BedButton("bedButton2");
        BedButton3 = BedButton("bedButton3");
        AllBedButtons.SetActive(false);
        // The coffins and the car are there from the first day.
        CoffinButton1 = HideButton(Controls, "CoffinButton1");
        CoffinButton2 = HideButton(Controls, "CoffinButton2");
        CarButton = HideButton(Controls, "CarButton");

        var dot = Ui.Image(Controls, "mittPrick", Center, Vector2.Zero, new Vector2(10f, 10f), Color.White.WithAlpha(0.85f), HudTextures.Dot);
        dot.RaycastTarget = false;
        MittPrick = dot.GameObject;
        MittPrick.SetActive(false);

        HaveToLeaveText = Passing(Controls, "haveToLeaveText", "I have to get out of this house.", Top, new Vector2(0f, 90f), new Vector2(900f, 50f), 34f, 7f);
    }

    private GameObject BedButton(string name) => HideButton(AllBedButtons, name);

    /// <summary>A hiding place's button: a round picture over the crouch button, shown while the player stands by the place.</summary>
    private static GameObject HideButton(GameObject parent, string name)
    {
        var b = Ui.Button(parent, name, BottomRight, new Vector2(-70f, -250f), new Vector2(130f, 130f), "", Color.White.WithAlpha(0.8f), HudIcons.Hide);
        b.GameObject.SetActive(false);
        return b.GameObject;
    }

    private void BuildOverlays()
    {
        var blood = Ui.Screen(Overlays, "bloodscreenDay4", Color.White);
        blood.Texture = HudTextures.BloodScreen;
        BloodscreenDay4 = blood.GameObject;
        BloodscreenDay4.SetActive(false);
        BloodScreens = Ui.Fill(Overlays, "bloodScreens").GameObject;

        FreezeScreen = Ui.Screen(Overlays, "FreezeScreen", Color.White.WithAlpha(0f));
        FreezeScreen.RaycastTarget = false;

        BlackScreen = Ui.Screen(Overlays, "blackScreen", Color.Black);

        // Titles sit over the black screen, invisible until their fade.
        var titles = Ui.Fill(Overlays, "dayTitles").GameObject;
        var lettering = TitleLettering();
        (Day1Text, Day1) = Title(titles, "day1", lettering[0]);
        (Day2Text, Day2) = Title(titles, "day2", lettering[1]);
        (Day3Text, Day3) = Title(titles, "day3", lettering[2]);
        (Day4Text, Day4) = Title(titles, "day4", lettering[3]);
        (Day5Text, Day5) = Title(titles, "day5", lettering[4]);
        (Day5LastDayText, Day5LastDay) = Title(titles, "day5LastDay", lettering[5]);
        (Day6Text, Day6) = Title(titles, "day6", lettering[6]);

        MorvelMessage = Passing(Overlays, "MorvelMessage", "Practice: learn the house. When the days run out, it ends without her.", Bottom, new Vector2(0f, -120f), new Vector2(1100f, 50f), 28f, 14f);

        // The extra-day notice: shown for five seconds when the fourth picture piece goes in.
        PlayerGetExtraDay = Ui.Element(Overlays, "playerGetExtraDay", Top, new Vector2(0f, 120f), new Vector2(900f, 200f)).GameObject;
        var notice = PlayerGetExtraDay.AddComponent<UiImage>();
        notice.Texture = Lettering.Scrawl("extraDayNotice", 1024, 230, 21, new Color(0.9f, 0.86f, 0.8f),
            new Lettering.Line("THE PICTURE IS WHOLE"), new Lettering.Line("SHE HAS LOST A DAY - YOU HAVE ONE MORE", 0.62f));
        notice.RaycastTarget = false;
        notice.Enabled = false;
        ExtraDayNotice = PlayerGetExtraDay.AddComponent<MorvelGoneText>();
        ExtraDayNotice.text = notice;
    }

    /// <summary>The seven titles, painted side by side on every core: days 1 to 5, the last day, the extra day.</summary>
    public static Texture2D[] TitleLettering()
    {
        Func<Texture2D>[] paint =
        [
            () => Lettering.Bloody("titleDay1", 1024, 320, 11, new Lettering.Line("DAY 1")),
            () => Lettering.Bloody("titleDay2", 1024, 320, 12, new Lettering.Line("DAY 2")),
            () => Lettering.Bloody("titleDay3", 1024, 320, 13, new Lettering.Line("DAY 3")),
            () => Lettering.Bloody("titleDay4", 1024, 320, 14, new Lettering.Line("DAY 4")),
            () => Lettering.Bloody("titleDay5", 1024, 320, 15, new Lettering.Line("DAY 5")),
            () => Lettering.Bloody("titleDay5Last", 1024, 400, 16, new Lettering.Line("DAY 5"), new Lettering.Line("THE LAST DAY", 0.42f)),
            () => Lettering.Bloody("titleDay6", 1024, 400, 17, new Lettering.Line("DAY 6"), new Lettering.Line("ONE MORE DAY", 0.42f)),
        ];
        var result = new Texture2D[paint.Length];
        Parallel.For(0, paint.Length, i => result[i] = paint[i]());
        return result;
    }

    private static (GameObject Title, UiImage Image) Title(GameObject parent, string name, Texture2D lettering)
    {
        var group = Ui.Fill(parent, name + "Text").GameObject;
        float h = 900f * lettering.Height / lettering.Width;
        var image = Ui.Image(group, name, Center, new Vector2(0f, -30f), new Vector2(900f, h), Color.White.WithAlpha(0f), lettering);
        image.RaycastTarget = false;
        return (group, image);
    }

    /// <summary>A text that shows for <paramref name="seconds"/> each time its object is switched on.</summary>
    private static GameObject Passing(GameObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, float seconds)
    {
        var holder = Ui.Element(parent, name, anchor, offset, size).GameObject;
        var t = Ui.Text(holder, "text", Center, Vector2.Zero, size, text, fontSize);
        t.Color = Ink;
        t.RaycastTarget = false;
        var anim = holder.AddComponent<Animation>();
        anim.Clip = new AnimationClip(name + "Shows").AddActive("text", (0f, true), (seconds, false));
        anim.PlayAutomatically = true;
        holder.SetActive(false);
        return holder;
    }
}
