using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Platform;

namespace Morvel.Game.Tests.Player;

/// <summary>The HUD follows the way he plays: prompts with keys for the keyboard and mouse, the touch controls for a finger.</summary>
public class DesktopHudTests
{
    [Fact]
    public void Keys_and_mouse_hide_the_pad_and_show_key_prompts_a_finger_brings_the_touch_controls_back()
    {
        var f = new PlayerFixture();
        var hud = f.Hud;
        var pictures = hud.Joystick.GetComponentsInChildren<UiImage>(true);
        var crouch = hud.CrouchButton.GetComponent<UiRect>()!;
        var prompt = hud.CrouchButton.Transform.Find("prompt")!.GameObject;
        var words = prompt.GetComponentInChildren<UiText>(true)!;
        var input = f.World.Input;

        input.SetKey(Key.W, true);
        f.Host.Step(3);
        input.SetKey(Key.W, false);
        f.Host.Step(2);
        Assert.All(pictures, p => Assert.False(p.Enabled));
        Assert.False(hud.LookHint.GameObject.ActiveSelf);
        Assert.True(prompt.ActiveInHierarchy);
        Assert.Equal("[C]  CROUCH", words.Text);
        Assert.True(crouch.Size.X < 100f);
        // The pad is still live while it is not drawn.
        Assert.True(hud.Joystick.ActiveSelf);

        input.SetKey(Key.C, true);
        f.Host.Step(2);
        input.SetKey(Key.C, false);
        f.Host.Step(2);
        Assert.Equal("[C]  STAND UP", words.Text);

        // A finger on the screen: the touch controls as they are on a phone.
        var middle = new Vector2(640f, 200f);
        input.FingerDown(5, middle);
        f.Host.Step();
        input.FingerUp(5);
        f.Host.Step();
        Assert.All(pictures, p => Assert.True(p.Enabled));
        Assert.True(hud.LookHint.GameObject.ActiveSelf);
        Assert.False(prompt.ActiveInHierarchy);
        Assert.Equal(150f, crouch.Size.X);

        // The mouse looking around again: prompts.
        f.World.Input.DeviceControls.Device.MouseDelta = new Vector2(30f, 0f);
        f.Host.Step();
        f.World.Input.DeviceControls.Device.MouseDelta = Vector2.Zero;
        f.Host.Step();
        Assert.True(prompt.ActiveInHierarchy);

        // Unless the option keeps the touch controls drawn.
        f.World.Settings.SetInt(SettingsKeys.ShowTouchControls, 1);
        f.Host.Step();
        Assert.All(pictures, p => Assert.True(p.Enabled));
        Assert.False(prompt.ActiveInHierarchy);
    }
}
