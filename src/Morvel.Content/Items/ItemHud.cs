using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Platform;
using static Morvel.Platform.Ui.Anchor;

namespace Morvel.Content.Items;

/// <summary>
/// The hand's part of the screen: the ring in the middle that marks something within reach, the item's
/// name under it, the hint that says what a lock lacks below that, and the buttons (pick up / use, drop,
/// lay the plank, and the held weapon's or tool's own) with the key that presses each. Every text sits
/// on a dark plate so it reads over a lit wall as over the night.
/// </summary>
public sealed class ItemHud
{
    public GameObject Ring = null!;
    public GameObject PickUpButton = null!, DropButton = null!, PlaceButton = null!;
    public GameObject ArrowButton = null!, ShootButton = null!, SprayButton = null!, UseRemoteButton = null!;
    public readonly Dictionary<string, GameObject> Texts = new(StringComparer.Ordinal);

    // The book count and its sign, and the two small pictures; shown by nothing yet in the game.
    public UiText BookText = null!;
    public GameObject AllBooksSign = null!, KeyCounter = null!, HandlePicture = null!, IronLumpPicture = null!, CrowbarPicture = null!;

    public static readonly Color Plate = new(0.03f, 0.02f, 0.02f, 0.62f);
    public static readonly Color NeedInk = new(0.95f, 0.82f, 0.62f);

    public static ItemHud Build(GameHud hud, Func<string, string> keyOf)
    {
        var h = new ItemHud();
        var controls = hud.Controls;

        var ring = Ui.Image(controls, "mittenRing", Center, Vector2.Zero, new Vector2(58f, 58f), Color.White.WithAlpha(0.9f), HudTextures.Ring);
        ring.RaycastTarget = false;
        h.Ring = ring.GameObject;
        h.Ring.SetActive(false);

        foreach (var (name, text) in ItemTexts.Names)
            h.Texts[name] = Label(controls, name, text, new Vector2(0f, 62f), new Vector2(560f, 46f), 30f, GameHud.Ink);
        foreach (var (name, text) in ItemTexts.Needs)
            h.Texts[name] = Label(controls, name, text, new Vector2(0f, 128f), new Vector2(900f, 52f), 30f, NeedInk);

        h.PickUpButton = Button(hud, "pickUpButton", keyOf, "PICK UP / USE", Right, new Vector2(-60f, -96f), new Vector2(250f, 78f));
        h.PlaceButton = Button(hud, "placeObjectButton", keyOf, "LAY THE PLANK", Right, new Vector2(-60f, -190f), new Vector2(250f, 78f));
        // Left of what the hand holds, so neither hides the other; the held weapon's own button above the drop.
        h.DropButton = Button(hud, "dropObjectButton", keyOf, "DROP", BottomRight, new Vector2(-540f, -60f), new Vector2(170f, 78f));
        var fire = new Vector2(-540f, -150f);
        h.ArrowButton = Button(hud, "arrowButton", keyOf, "SHOOT", BottomRight, fire, new Vector2(170f, 78f));
        h.ShootButton = Button(hud, "shootButton", keyOf, "FIRE", BottomRight, fire, new Vector2(170f, 78f));
        h.SprayButton = Button(hud, "sprayButton", keyOf, "SPRAY", BottomRight, fire, new Vector2(170f, 78f));
        h.UseRemoteButton = Button(hud, "useRemoteButton", keyOf, "PRESS", BottomRight, fire, new Vector2(170f, 78f));

        // The counters the house could show: eight books, keys, two pictures of a crowbar's pieces.
        var counters = Ui.Element(controls, "itemCounters", TopLeft, new Vector2(24f, 24f), new Vector2(240f, 120f)).GameObject;
        h.BookText = Ui.Text(counters, "bookText", TopLeft, Vector2.Zero, new Vector2(240f, 40f), "0 / 8", 28f, TextAlignment.MiddleLeft);
        h.BookText.Color = GameHud.Ink;
        h.KeyCounter = Ui.Element(counters, "keyCounterParent", TopLeft, new Vector2(0f, 44f), new Vector2(240f, 40f)).GameObject;
        Ui.Text(h.KeyCounter, "keyCount", TopLeft, Vector2.Zero, new Vector2(240f, 40f), "0", 28f, TextAlignment.MiddleLeft).Color = GameHud.Ink;
        counters.SetActive(false);
        h.AllBooksSign = Label(controls, "allaBooksSkylt", "Every book is back on its shelf", new Vector2(0f, -200f), new Vector2(700f, 50f), 30f, GameHud.Ink);
        h.AllBooksSign.AddComponent<Game.TextInactivate>();
        h.HandlePicture = Picture(controls, "handleBild");
        h.IronLumpPicture = Picture(controls, "ironKlumpBild");
        h.CrowbarPicture = Picture(controls, "crowbarBild");
        return h;
    }

    /// <summary>A text on a dark plate, centred a little below the middle of the screen, hidden.</summary>
    internal static GameObject Label(GameObject parent, string name, string text, Vector2 offset, Vector2 size, float fontSize, Color ink)
    {
        var plate = Ui.Image(parent, name, Center, offset, size, Plate);
        plate.RaycastTarget = false;
        var t = Ui.Text(plate.GameObject, "text", Center, Vector2.Zero, size - new Vector2(16f, 4f), text, fontSize);
        t.Color = ink;
        plate.GameObject.SetActive(false);
        return plate.GameObject;
    }

    /// <summary>A button with its key before its words, hidden until the hand shows it.</summary>
    private static GameObject Button(GameHud hud, string name, Func<string, string> keyOf, string words, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        string key = keyOf(name);
        string caption = key.Length == 0 ? words : $"[{key}]  {words}";
        return hud.AddButton(name, caption, anchor, offset, size, fontSize: 22f).GameObject;
    }

    private static GameObject Picture(GameObject parent, string name)
    {
        var img = Ui.Image(parent, name, Top, new Vector2(0f, 160f), new Vector2(90f, 90f), Color.White.WithAlpha(0.8f), HudTextures.Disc);
        img.RaycastTarget = false;
        img.GameObject.SetActive(false);
        return img.GameObject;
    }
}
