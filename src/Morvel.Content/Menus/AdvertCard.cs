using System.Collections;
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Menus;

/// <summary>
/// The desktop's stand-in for a full-screen advert: a plain card over everything that says what it
/// is. It closes on a click or by itself after <see cref="ShowSeconds"/> of real time, so it never
/// waits on the game's clock (the game may be paused or slowed beneath it). The game goes on under it:
/// nothing waits for it to close.
/// </summary>
public sealed class AdvertCard : Component
{
    public const float ShowSeconds = 5f;
    public const string ObjectName = "AdvertCard";
    public const string CloseButtonName = "advertCardClose";
    public const int SortOrder = 1000;

    /// <summary>Runs once, when the card closes.</summary>
    public Action? closed;

    private bool isClosed;

    /// <summary>Put a card up, kept across scene loads, unless one is up already (then null).</summary>
    public static AdvertCard? Show(World world, Action? closed)
    {
        if (world.FindComponent<AdvertCard>() != null) return null;
        AdvertCard card = null!;
        world.Build(() =>
        {
            var root = MenuUi.Canvas(world, ObjectName, SortOrder);
            world.DontDestroyOnLoad(root);
            card = root.AddComponent<AdvertCard>();
            card.closed = closed;

            // The whole card is the close button.
            var face = MenuUi.Cover(root, CloseButtonName);
            MenuUi.Image(face, new Color(0.07f, 0.07f, 0.09f, 0.97f), catchesPointers: true);
            face.AddComponent<UiButton>().OnClick.AddListener(card.Close);

            var frame = MenuUi.Panel(root, "advertCardFrame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 400f), new Color(0.16f, 0.16f, 0.2f, 1f));
            frame.RaycastTarget = false;
            MenuUi.Text(frame.GameObject, "advertCardTitle", "ADVERTISEMENT", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(700f, 60f), 44f, bold: true);
            MenuUi.Text(frame.GameObject, "advertCardBody", "An advert would be shown here.\nThis build has no advert network: nothing is loaded and nothing about you is sent.",
                new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680f, 160f), 24f, color: MenuUi.Dim);
            MenuUi.Text(frame.GameObject, "advertCardHint", $"Click anywhere to close · closes by itself in {ShowSeconds:0} s",
                new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(700f, 40f), 22f, color: MenuUi.Dim);
        });
        return card;
    }

    protected override void Start() => StartRoutine(CloseLater());

    private IEnumerator CloseLater()
    {
        yield return new WaitForSecondsRealtime(ShowSeconds);
        Close();
    }

    public void Close()
    {
        if (isClosed) return;
        isClosed = true;
        World.Destroy(GameObject);
        closed?.Invoke();
    }
}
