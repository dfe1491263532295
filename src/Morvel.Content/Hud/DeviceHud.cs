using System.Numerics;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Hud;

/// <summary>
/// The HUD for the way the player plays. With the keys, the mouse or a gamepad the movement pad and the look
/// area are not drawn (they stay live), and the round buttons the game shows and hides shrink to small
/// prompts with their key ("[C]  CROUCH"). A finger on the screen, or the mouse used as one on the pad or the
/// look area, brings the touch controls back; so does the option that keeps them always drawn.
/// </summary>
public sealed class DeviceHud : Component
{
    /// <summary>One round button and its prompt.</summary>
    public sealed class Prompt(UiRect button, Vector2 fullSize, GameObject plate, UiText text, string normal, string other, Func<bool> showsOther)
    {
        public readonly UiRect Button = button;
        public readonly Vector2 FullSize = fullSize;
        public readonly GameObject Plate = plate;
        public readonly UiText Text = text;
        public readonly string Normal = normal;
        public readonly string Other = other;
        public readonly Func<bool> ShowsOther = showsOther;
    }

    public const float PromptScale = 0.5f;

    public UiImage[] padPictures = [];
    public GameObject lookHint = null!;
    public UiRect padArea = null!;
    public UiRect lookArea = null!;
    public readonly List<Prompt> prompts = new();

    /// <summary>The keys, the mouse or a gamepad play (the desktop's start); false once a finger plays.</summary>
    public bool devices = true;

    private bool? shownTouch;

    protected override void Update()
    {
        var input = World.Input;
        var touches = input.Touches;
        for (int i = 0; i < touches.Length; i++)
        {
            var t = touches[i];
            if (t.Phase != TouchPhase.Began) continue;
            if (IsDeviceFinger(t.FingerId)) devices = true;
            else if (t.FingerId == DeviceControls.MouseFinger) { if (OnTouchControls(t.Position)) devices = false; }
            else devices = false;
        }
        if (input.LookDelta != Vector2.Zero) devices = true;

        bool touch = !devices || World.Settings.GetInt(SettingsKeys.ShowTouchControls) == 1;
        if (shownTouch != touch)
        {
            shownTouch = touch;
            foreach (var p in padPictures) p.Enabled = touch;
            lookHint.SetActive(touch);
            foreach (var p in prompts)
            {
                p.Button.Size = touch ? p.FullSize : p.FullSize * PromptScale;
                p.Plate.SetActive(!touch);
            }
        }
        if (touch) return;
        foreach (var p in prompts)
        {
            if (!p.Button.GameObject.ActiveInHierarchy) continue;
            string want = p.ShowsOther() ? p.Other : p.Normal;
            if (!ReferenceEquals(p.Text.Text, want)) p.Text.Text = want;
        }
    }

    /// <summary>The fingers the keyboard, the mouse look and the gamepad hold on the controls.</summary>
    private static bool IsDeviceFinger(int id) =>
        id == DeviceControls.PadFinger || id == DeviceControls.LookFinger || id >= DeviceControls.FirstButtonFinger - 2;

    private bool OnTouchControls(Vector2 p) =>
        (padArea.GameObject.ActiveInHierarchy && padArea.ScreenRect.Contains(p)) || (lookArea.GameObject.ActiveInHierarchy && lookArea.ScreenRect.Contains(p));

    /// <summary>Gives a round button its prompt: the key and what it does now, on a plate to its left.</summary>
    public void Add(GameObject button, string key, string words, string otherWords, Func<bool> showsOther)
    {
        var rect = button.GetComponent<UiRect>()!;
        var plate = Ui.Image(button, "prompt", Ui.Anchor.Left, new Vector2(-10f, 0f), new Vector2(250f, 44f), GameHud.ButtonFace);
        plate.GetComponent<UiRect>()!.Pivot = new Vector2(1f, 0.5f);
        var text = Ui.Text(plate.GameObject, "promptText", Ui.Anchor.Center, Vector2.Zero, new Vector2(236f, 40f), "", 22f, TextAlignment.MiddleRight);
        text.Color = GameHud.Ink;
        text.RaycastTarget = false;
        string Line(string w) => key.Length == 0 ? w : $"[{key}]  {w}";
        var p = new Prompt(rect, rect.Size, plate.GameObject, text, Line(words), Line(otherWords), showsOther);
        text.Text = p.Normal;
        plate.GameObject.SetActive(false);
        prompts.Add(p);
        shownTouch = null;
    }
}
