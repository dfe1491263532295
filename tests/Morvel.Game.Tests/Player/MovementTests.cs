using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Player;

/// <summary>The movement controller's numbers, on a bare floor, driven by a finger on the pad.</summary>
public class MovementTests
{
    private static float AcrossSpeed(PlayerFixture f, Vector2 pull, float seconds = 1f)
    {
        f.Pull(pull, 0.25f);
        var from = f.Position;
        f.Host.RunSeconds(seconds);
        var d = f.Position - from;
        d.Y = 0f;
        return d.Length() / seconds;
    }

    [Theory]
    // Deflection x, y; crouched; the speed across (units a second) and the head bob's pace (-1: left as it was).
    [InlineData(0f, 0f, false, 0f, -1f)]     // the pad at rest: nothing moves, the bob is not touched
    [InlineData(0.5f, 0.5f, false, 1f, -1f)] // equal pulls: the bare unit direction, no speed factor
    [InlineData(0f, -0.2f, false, 1.0f, 0.6f)] // a slight pull back goes at the forward speed
    [InlineData(0f, -0.6f, false, 2.4f, 0.6f)] // further back: the backward speed
    [InlineData(0f, 0.6f, false, 3.0f, 0.7f)]
    [InlineData(0f, 0.9f, false, 4.5f, 1.0f)]
    [InlineData(0.6f, 0f, false, 3.0f, 0.7f)]
    [InlineData(0f, 0.9f, true, 0.9f, 0.6f)]
    public void The_pads_deflection_sets_the_walking_speed_and_the_head_bobs_pace(float x, float y, bool crouched, float speed, float bob)
    {
        var f = new PlayerFixture();
        if (crouched) f.Crouch.TaskOnClick();
        var state = f.Body.GetComponentInChildren<Animation>(includeInactive: true)!.GetState(HeadBob.Normal)!;
        state.Speed = 0.123f;
        float measured = AcrossSpeed(f, new Vector2(x, y));
        Assert.Equal(speed, measured, 0.05f);
        Assert.Equal(bob < 0 ? 0.123f : bob, state.Speed, 3);
        f.LetGo();
    }

    [Fact]
    public void Pulled_forward_he_walks_the_way_he_faces_and_the_head_bob_plays_while_he_moves()
    {
        var f = new PlayerFixture();
        f.Body.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        var anim = f.Body.GetComponentInChildren<Animation>(includeInactive: true)!;
        var from = f.Position;
        f.Pull(new Vector2(0f, 1f), 1f);
        Assert.True(f.Position.X - from.X > 3f, $"not along +x: {from} -> {f.Position}");
        Assert.True(anim.IsPlaying(HeadBob.Normal));
        Assert.True(f.Steps.isWalking);
        f.LetGo();
        Assert.False(anim.IsPlaying(HeadBob.Normal));
    }

    [Fact]
    public void Space_jumps_once_off_the_ground_and_he_lands_again()
    {
        var f = new PlayerFixture();
        float ground = f.Position.Y;
        f.World.Input.SetKey(Key.Space, true);
        float highest = ground;
        bool left = false;
        for (int i = 0; i < 90; i++)
        {
            f.Host.Step();
            highest = MathF.Max(highest, f.Position.Y);
            left |= !f.Move.PlayerIsGrounded;
        }
        f.World.Input.SetKey(Key.Space, false);
        f.Host.Step(30);
        Assert.True(left, "he never left the ground");
        Assert.InRange(highest - ground, 0.5f, 1.5f);
        Assert.True(f.Move.PlayerIsGrounded);
        Assert.True(MathF.Abs(f.Position.Y - ground) < 0.1f, $"landed at {f.Position.Y}, stood at {ground}");
        // Holding the key is one jump, not a string of them.
        Assert.Equal(Vector3.Zero, f.Move.velocity);
    }
}
