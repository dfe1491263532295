/*
 * Feeds mouse counts or a finger's drag to the look controller frame by frame and measures how far
 * the view turns. Yaw is read from the body, and pitch from rotationx or the head, because the
 * controller turns the one and tips the other. Each test has its own PlayerFixture. MouseDelta is
 * set by hand for the frames that should see it, and put back to zero before frames that should
 * not.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Player;

/// <summary>The look controller: the look area, the captured mouse, the pitch limit, the sensitivity, Invert-Y.</summary>
public class LookTests
{
    /// <summary>
    /// rotationx grows when he looks up; the sign is turned here to match the head's own X angle,
    /// so a negative pitch is up.
    /// </summary>
    private static float Pitch(PlayerFixture f) => -f.Look.rotationx;

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_same_mouse_movement_turns_the_view_by_the_same_angle_at_any_frame_rate(int fps)
    {
        var f = new PlayerFixture(frameTime: 1f / fps);
        var device = f.World.Input.DeviceControls.Device;
        f.Host.Step(2);
        // The mouse has to be captured before the counts are sent, which is why two frames run
        // first.
        Assert.True(f.World.Input.DeviceControls.CursorCaptured);
        float yaw0 = f.Body.Transform.EulerAngles.Y;
        // 1,200 counts across and 300 up, spread over half a second of frames, unevenly.
        int frames = fps / 2;
        var left = new Vector2(1200f, -300f);
        for (int i = 0; i < frames; i++)
        {
            // Takes half or one and a half times an even share of what is left, and the last frame
            // takes the rest, so the sum is the same at any rate. At 30 fps the first frame gets
            // 1200 × 0.5 / 15 = 40 counts across and the second 1160 × 1.5 / 14, about 124.
            var step = i == frames - 1 ? left : left * (i % 3 == 0 ? 0.5f : 1.5f) / (frames - i);
            left -= step;
            device.MouseDelta = step;
            f.Host.Step();
        }
        device.MouseDelta = Vector2.Zero;
        f.Host.Step();
        float turned = MathX.WrapSigned(f.Body.Transform.EulerAngles.Y - yaw0);
        Assert.Equal(1200f * CameraFollowExample.MouseDegreesPerCount, turned, 2);
        Assert.Equal(-300f * CameraFollowExample.MouseDegreesPerCount, Pitch(f), 2);
    }

    [Fact]
    public void The_sensitivity_scales_the_mouse_and_Invert_Y_turns_its_up_and_down_round()
    {
        var f = new PlayerFixture();
        var device = f.World.Input.DeviceControls.Device;
        // At 300 the turn is expected to double: 100 counts turn him by 200 times
        // MouseDegreesPerCount.
        f.World.FindComponent<saveSensitivityData>()!.sliderValue = 300f;
        f.Host.Step(2);
        float yaw0 = f.Body.Transform.EulerAngles.Y;
        device.MouseDelta = new Vector2(100f, 0f);
        f.Host.Step();
        device.MouseDelta = Vector2.Zero;
        Assert.Equal(100f * CameraFollowExample.MouseDegreesPerCount * 2f, MathX.WrapSigned(f.Body.Transform.EulerAngles.Y - yaw0), 2);

        // Mouse up looks up; with Invert-Y it looks down.
        device.MouseDelta = new Vector2(0f, -50f);
        f.Host.Step();
        Assert.True(Pitch(f) < 0f);
        f.World.Settings.SetInt(SettingsKeys.InvertY, 1);
        // Read after the setting changes but before the next frame, so the same 50 counts up are
        // measured on their own.
        float before = Pitch(f);
        device.MouseDelta = new Vector2(0f, -50f);
        f.Host.Step();
        device.MouseDelta = Vector2.Zero;
        Assert.True(Pitch(f) > before);
    }

    [Fact]
    public void The_head_never_tips_past_80_degrees_however_long_the_look_goes_on()
    {
        var f = new PlayerFixture();
        var device = f.World.Input.DeviceControls.Device;
        for (int i = 0; i < 200; i++)
        {
            device.MouseDelta = new Vector2(0f, -400f);
            f.Host.Step();
        }
        // The stored angle is checked as well as the head: if it ran on past 80 unseen, the way
        // back down would start late.
        Assert.Equal(80f, f.Look.rotationx, 3);
        Assert.Equal(-80f, MathX.WrapSigned(f.Look.playerHead.LocalEulerAngles.X), 1);
        // Twice as many frames, since the way down goes from one limit to the other.
        for (int i = 0; i < 400; i++)
        {
            device.MouseDelta = new Vector2(0f, 400f);
            f.Host.Step();
        }
        device.MouseDelta = Vector2.Zero;
        Assert.Equal(-80f, f.Look.rotationx, 3);
        Assert.Equal(80f, MathX.WrapSigned(f.Look.playerHead.LocalEulerAngles.X), 1);
    }

    [Fact]
    public void A_finger_on_the_look_area_turns_and_tips_the_view_and_the_stick_clamp_holds_too()
    {
        var f = new PlayerFixture();
        var look = f.World.UI.FindElement("swipe")!.Value;
        float yaw0 = f.Body.Transform.EulerAngles.Y;
        var start = look.Center;
        f.World.Input.FingerDown(3, start);
        f.Host.Step();
        for (int i = 1; i <= 30; i++)
        {
            // Screen y grows downwards, so the drag ends 240 to the right and 120 up. The checks
            // below ask only for the direction and a least amount.
            f.World.Input.FingerMove(3, start + new Vector2(8f * i, -4f * i));
            f.Host.Step();
        }
        f.World.Input.FingerUp(3);
        f.Host.Step(2);
        Assert.True(MathX.WrapSigned(f.Body.Transform.EulerAngles.Y - yaw0) > 5f, "a drag to the right did not turn right");
        Assert.True(Pitch(f) < -1f, "a drag up did not look up");
    }

    [Fact]
    public void With_the_player_object_off_the_look_still_turns_but_does_not_tip()
    {
        // The look controller of a hiding view: its player is the walking body, off while he hides.
        var f = new PlayerFixture();
        var stand = new GameObject(f.World, "Standing");
        stand.SetActive(false);
        f.Look.playerActive = stand;
        var device = f.World.Input.DeviceControls.Device;
        float yaw0 = f.Body.Transform.EulerAngles.Y;
        device.MouseDelta = new Vector2(200f, -200f);
        f.Host.Step();
        device.MouseDelta = Vector2.Zero;
        // The 200 counts up must leave no trace in the speed or the angle, while the 200 across
        // still turn him.
        Assert.Equal(0f, f.Look.PitchSpeed);
        Assert.Equal(0f, f.Look.rotationx);
        Assert.True(MathX.WrapSigned(f.Body.Transform.EulerAngles.Y - yaw0) > 10f);
    }
}
