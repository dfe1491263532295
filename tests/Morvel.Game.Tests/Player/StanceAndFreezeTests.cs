/*
 * Checks the crouch toggle, the footstep sounds and the freeze trap against a player on a bare
 * floor. Each test builds its own PlayerFixture, drives it with keys, a finger on the pad or a
 * direct call, steps the headless host and then reads components and recorded audio events. Extra
 * objects such as a wall or the trap go in through the fixture's callback, which runs while the
 * world is being built.
 */
using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Content.Setup;
using Morvel.Platform;

namespace Morvel.Game.Tests.Player;

/// <summary>The crouch button, the footsteps on each surface, and the ice of the freeze trap.</summary>
public class StanceAndFreezeTests
{
    [Fact]
    public void The_crouch_key_lowers_the_capsule_head_and_speeds_and_the_button_shows_the_stance()
    {
        var f = new PlayerFixture();
        var body = f.Body.GetComponent<CharacterController>()!;
        var picture = f.Hud.CrouchButton.GetComponent<UiImage>()!;
        var input = f.World.Input;
        // The second round shows that standing up restores everything needed to crouch again; it
        // is also why each sound is expected twice at the end.
        for (int round = 0; round < 2; round++)
        {
            input.SetKey(Key.C, true);
            f.Host.Step(2);
            input.SetKey(Key.C, false);
            f.Host.Step(10);
            Assert.True(f.Crouch.PlayerHukarSig);
            Assert.Same(HudIcons.Crouching, picture.Texture);
            Assert.Equal((1.8f, 1f, 1f, 1f, true), (body.Height, f.Move.forwardSpeed, f.Move.backwardSpeed, f.Move.sidestepSpeed, f.Move.playerCrouch));
            Assert.Equal(playerCrawl.CrouchHead, f.Look.playerHead.LocalPosition);

            // C lowered him and left Ctrl raises him, so both keys must work the same toggle.
            input.SetKey(Key.LeftControl, true);
            f.Host.Step(2);
            input.SetKey(Key.LeftControl, false);
            f.Host.Step(10);
            Assert.False(f.Crouch.PlayerHukarSig);
            Assert.Same(HudIcons.Standing, picture.Texture);
            Assert.Equal((2.76f, 5f, 4f, 5f, false), (body.Height, f.Move.forwardSpeed, f.Move.backwardSpeed, f.Move.sidestepSpeed, f.Move.playerCrouch));
            Assert.Equal(playerCrawl.StandHead, f.Look.playerHead.LocalPosition);
        }
        var heard = f.World.Audio.Events.Select(e => e.Clip).ToList();
        Assert.Equal(2, heard.Count(c => c == "hukaSig"));
        Assert.Equal(2, heard.Count(c => c == "stand"));
    }

    [Fact]
    public void A_key_down_for_a_single_frame_is_one_press_of_its_button()
    {
        // A tap between two frames reaches the game as a key down for one frame.
        var f = new PlayerFixture();
        // Odd taps crouch him and even taps raise him: true, false, true. A press that was missed
        // or counted twice would break the pattern.
        for (int tap = 1; tap <= 3; tap++)
        {
            f.World.Input.SetKey(Key.C, true);
            f.Host.Step();
            f.World.Input.SetKey(Key.C, false);
            f.Host.Step(4);
            Assert.Equal(tap % 2 == 1, f.Crouch.PlayerHukarSig);
        }
    }

    [Theory]
    [InlineData(Surfaces.Floor, "footstepConcrete", 0)]
    [InlineData(Surfaces.Floor, "footstepSticky", 1)]
    [InlineData(Surfaces.Gravel, "footstepGrus", 0)]
    [InlineData(Surfaces.Water, "footstepWater", 0)]
    public void Walking_sounds_steps_from_the_list_of_the_surface_underfoot(string tag, string clips, int nightmare)
    {
        var f = new PlayerFixture(floorTag: tag);
        // Set after the player has been built, so the clip list has to follow the setting as it
        // stands while he walks.
        f.World.Settings.SetInt(SettingsKeys.NightMareOnOff, nightmare);
        f.World.Audio.Events.Clear();
        // Full deflection straight ahead: Pull flips Y because screen Y grows downward, then moves
        // the finger half the zone's height from its centre.
        f.Pull(new Vector2(0f, 1f), 2f);
        f.LetGo();
        var steps = f.World.Audio.Events.Where(e => e.Clip.StartsWith("footstep", StringComparison.Ordinal)).ToList();
        // A stride of two steps every 0.72 s at full pace.
        Assert.InRange(steps.Count, 4, 7);
        Assert.All(steps, e => Assert.StartsWith(clips, e.Clip, StringComparison.Ordinal));
        // The surface's takes: never the same one twice running.
        for (int i = 1; i < steps.Count; i++) Assert.NotEqual(steps[i - 1].Variant, steps[i].Variant);
    }

    [Fact]
    public void Pressed_against_a_wall_he_makes_no_footsteps_and_his_head_does_not_bob()
    {
        var f = new PlayerFixture(more: w =>
        {
            var wall = new GameObject(w, "Wall");
            // The wall is 0.3 thick, so its near face is 1.05 ahead of his centre.
            wall.Transform.Position = new Vector3(0f, 2f, 1.2f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 4f, 0.3f);
        });
        var anim = f.Body.GetComponentInChildren<Animation>(includeInactive: true)!;
        // Half a second brings him up to the wall. Pull does not lift the finger, so he keeps
        // pushing through the 2 s that follow, and steps made on the way are cleared first.
        f.Pull(new Vector2(0f, 1f), 0.5f);
        f.World.Audio.Events.Clear();
        f.Host.RunSeconds(2f);
        Assert.False(f.Steps.isWalking);
        Assert.DoesNotContain(f.World.Audio.Events, e => e.Clip.StartsWith("footstep", StringComparison.Ordinal));
        Assert.False(anim.IsPlaying(HeadBob.Normal));
        f.LetGo();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ice_holds_him_ten_seconds_then_lets_go_unless_Morvel_has_him_by_then(bool caught)
    {
        var f = new PlayerFixture(more: PlayerZonesSetup.Freeze);
        var freeze = f.World.FindComponent<PlayerFreeze>()!;
        var hud = f.Hud;
        // Switched on beforehand so that the test can see the ice hide them and later bring them
        // back.
        hud.AllBedButtons.SetActive(true);
        var doorRay = f.Body.Transform.FindDeep(PlayerSetup.DoorRayName)!.GameObject;
        var hand = f.Body.Transform.FindDeep(PlayerSetup.HandHolderName)!.GameObject;
        var eye = f.World.FindComponent<EnemyEye>()!;
        eye.seeRange = 20f;

        freeze.playerFreezeStuck();
        Assert.Equal((0f, 0f, 0f), (f.Move.forwardSpeed, f.Move.backwardSpeed, f.Move.sidestepSpeed));
        Assert.False(hud.Joystick.ActiveSelf || hud.CrouchButton.ActiveSelf || hud.AllBedButtons.ActiveSelf || doorRay.ActiveSelf || hand.ActiveSelf);
        Assert.True(f.Morvel.morvelHearObject);
        Assert.Equal(PlayerFreeze.FarSight, eye.seeRange);
        f.Host.RunSeconds(4.5f);
        Assert.True(hud.FreezeScreen.Alpha > 0.9f, $"the ice is at {hud.FreezeScreen.Alpha}");

        // Caught 4.5 s into the freeze, well before the ice lets go; the next 5.7 s bring the
        // total to 10.2 s, just past the ten.
        if (caught) f.Morvel.playerGetCaught = true;
        f.World.Audio.Events.Clear();
        f.Host.RunSeconds(5.7f);
        Assert.False(freeze.playerStuckTimer);
        // The door ray and the hand come back in both cases. The controls, his speed and the
        // breaking sound return only if Morvel has not caught him.
        Assert.True(doorRay.ActiveSelf && hand.ActiveSelf);
        Assert.Equal(!caught, hud.Joystick.ActiveSelf);
        Assert.Equal(!caught, hud.CrouchButton.ActiveSelf);
        Assert.Equal(!caught, hud.AllBedButtons.ActiveSelf);
        Assert.Equal(caught ? 0f : 5f, f.Move.forwardSpeed);
        Assert.Equal(!caught, f.World.Audio.Events.Any(e => e.Clip == "iceBreak"));
        f.Host.RunSeconds(2.5f);
        Assert.Equal(0f, hud.FreezeScreen.Alpha);
    }
}
