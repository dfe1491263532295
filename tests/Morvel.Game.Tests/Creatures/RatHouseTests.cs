/*
 * Runs the cellar's rats through their round of standing and running, and through the two things
 * that break it: a bite and a dart. All tests start from Nightmare, since the rats are wanted out.
 * The bite and dart tests first wait until a rat stands waiting, then disturb it and tell the two
 * cases apart by sound and by the fallen tin.
 */
using System.Numerics;
using Morvel.Content.House;
using Morvel.Game.Tests.Player;
using Morvel.Platform;

namespace Morvel.Game.Tests.Creatures;

/// <summary>The cellar's rats, out on a nightmare night, in the real house.</summary>
public class RatHouseTests
{
    /// <summary>
    /// The setting is handed to the constructor, so it belongs to the run from its start.
    /// </summary>
    private static PlayerRun Nightmare() => new(settings: s => s.SetInt(SettingsKeys.NightMareOnOff, 1));

    [Fact]
    public void The_rats_wander_the_cellar_standing_and_running_by_turns()
    {
        var run = Nightmare();
        Assert.True(run.Named(Content.Setup.RatSetup.GroupName).ActiveSelf, "no rats on a nightmare night");
        var rat = run.Named("rat1").GetComponent<ratController>()!;
        var start = rat.Transform.Position;
        bool ran = false, stoodAgain = false;
        // Up to 40 s at 60 frames a second. Standing counts only after a run has been seen,
        // because a rat that stands at the start would otherwise pass at once.
        for (int i = 0; i < 60 * 40 && !stoodAgain; i++)
        {
            run.Host.Step();
            if (rat.ratR) ran = true;
            if (ran && rat.ratS) stoodAgain = true;
        }
        Assert.True(ran, "it never ran");
        Assert.True(stoodAgain, "it never stopped again");
        Assert.True(Vector3.Distance(start, rat.Transform.Position) > 0.5f, "it ran nowhere");
        Assert.InRange(rat.Transform.Position.Y, Layout.CellarY - 0.1f, Layout.CellarY + 0.1f);
        Assert.Equal(ratController.IdleState, rat.ratAnim.CurrentState);
        // The rat's box is on while it stands. The bite test finds it off while it runs.
        Assert.True(rat.boxCol.Enabled);
    }

    [Fact]
    public void A_rat_that_bites_the_player_hurts_him_knocks_a_tin_clattering_over_and_bolts()
    {
        var run = Nightmare();
        var rat = run.Named("rat1").GetComponent<ratController>()!;
        var morvel = run.Named(EnemyAIMorvel.ObjectName).GetComponent<EnemyAIMorvel>()!;
        var blood = run.World.FindWithTag(Tags.GameController)!.GetComponent<playerInBeartrap>()!;
        Assert.True(run.Host.RunUntil(() => rat.ratS && rat.wait, 35f), "it never stood waiting to run");
        // Cleared after the long wait, during which she may have heard something else, so that
        // only the tin can set it.
        morvel.morvelHearObject = false;

        // He steps onto it where it stands.
        var at = rat.Transform.Position + rat.Transform.Forward * 0.6f;
        // 0.6 m ahead of the rat along its own facing, with the height set to the cellar floor.
        run.Place(at with { Y = Layout.CellarY }, 0f);
        run.Host.Step(3);
        Assert.True(blood.bloodScreenTexture.ActiveSelf, "no blood over the view");
        Assert.True(run.Named(PlayerNames.MainCamera).GetComponent<Animation>()!.IsPlaying(ratBite.HurtClip));
        Assert.Contains(run.World.Audio.Events, e => e.Clip == "ratNoise");
        var tin = run.World.Find("ratTin(Clone)");
        Assert.NotNull(tin);
        Assert.True(run.Host.RunUntil(() => morvel.morvelHearObject, 2f), "Morvel did not hear the tin");
        Assert.Contains(run.World.Audio.Events, e => e.Clip == "dropMetal");
        // It runs off at once.
        Assert.True(run.Host.RunUntil(() => rat.ratR, 1f), "it did not run");
        Assert.Equal(ratController.RunState, rat.ratAnim.CurrentState);
        Assert.False(rat.boxCol.Enabled);
    }

    [Fact]
    public void A_dart_at_a_rat_only_sends_it_running_with_a_chirp()
    {
        var run = Nightmare();
        var rat = run.Named("rat2").GetComponent<ratController>()!;
        Assert.True(run.Host.RunUntil(() => rat.ratS && rat.wait, 35f), "it never stood waiting to run");
        var dart = new GameObject(run.World, "Arrow(Clone)") { Tag = SkjutplattaDoor.ArrowTag };
        // The dart starts 2 m above the rat and is moved onto it after two steps, so that it
        // enters the bite zone and does not begin inside it. TransformPoint turns BiteAt with the
        // rat, whichever way it faces.
        dart.Transform.Position = rat.Transform.Position + new Vector3(0, 2f, 0);
        dart.AddComponent<SphereCollider>().Radius = 0.05f;
        dart.AddComponent<Rigidbody>().IsKinematic = true;
        run.Host.Step(2);
        dart.Transform.Position = rat.Transform.TransformPoint(Content.Setup.RatSetup.BiteAt);
        run.Host.Step(2);
        Assert.Contains(run.World.Audio.Events, e => e.Clip == "ratNoise2");
        // No biting noise and no tin: this is what separates a dart from the player's foot, as
        // both send the rat running.
        Assert.DoesNotContain(run.World.Audio.Events, e => e.Clip == "ratNoise");
        Assert.Null(run.World.Find("ratTin(Clone)"));
        Assert.True(run.Host.RunUntil(() => rat.ratR, 1f), "it did not run");
    }
}
