using System.Numerics;
using Morvel.Content.Setup;
using Morvel.Platform;

namespace Morvel.Game.Tests.Player;

/// <summary>Walking off a ledge past a fall-timer zone: a short drop is harmless, a long one ends the day.</summary>
public class FallTests
{
    private static PlayerFixture Ledge(float height, bool armed)
    {
        return new PlayerFixture(more: w =>
        {
            var ledge = new GameObject(w, "Ledge") { Tag = Surfaces.Floor };
            ledge.Transform.Position = new Vector3(0f, height * 0.5f, 0f);
            ledge.AddComponent<BoxCollider>().Size = new Vector3(10f, height, 10f);
            if (!armed) return;
            var zone = new GameObject(w, "stratFallTimer") { Layer = Layers.Zones };
            zone.Transform.Position = new Vector3(0f, height + 1.5f, 5f);
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(10f, 3f, 2f);
            box.IsTrigger = true;
            var timer = zone.AddComponent<stratFallTimer>();
            timer.player = w.FindIncludingInactive(Tags.Player)!;
            timer.Sound1 = w.FindIncludingInactive(PlayerZonesSetup.OutdoorSound)!;
            timer.Sound2 = w.FindIncludingInactive(PlayerZonesSetup.IndoorSound)!;
        });
    }

    [Theory]
    [InlineData(2f, true, false)]   // a step down: over in a moment
    [InlineData(5f, true, false)]   // a storey: about 0.4 s in the air
    [InlineData(12f, true, true)]   // two storeys and more: over half a second
    [InlineData(12f, false, false)] // the same drop where no zone armed the check
    public void A_fall_kills_only_when_it_lasts_over_half_a_second_after_a_fall_zone(float height, bool armed, bool deadly)
    {
        var f = Ledge(height, armed);
        f.Body.Transform.Position = new Vector3(0f, height + PlayerSetup.CentreHeight + 0.05f, 2f);
        f.Host.Step(10);
        var anim = f.Body.GetComponentInChildren<Animation>(includeInactive: true)!;
        f.World.Audio.Events.Clear();

        f.Pull(new Vector2(0f, 1f), 1.6f + height * 0.08f);
        f.LetGo();
        f.Host.RunSeconds(0.5f);

        Assert.True(f.Position.Y < PlayerSetup.CentreHeight + 0.3f, $"he did not come down: {f.Position}");
        Assert.Equal(deadly, f.Morvel.playerGetCaught);
        Assert.Equal(deadly, f.Morvel.playerFallDeath);
        Assert.Equal(deadly, f.Move.forwardSpeed == 0f && f.Move.backwardSpeed == 0f && f.Move.sidestepSpeed == 0f);
        Assert.Equal(deadly, anim.IsPlaying(playerCaught.DieClip) || anim.GetState(playerCaught.DieClip)!.Time > 0f);
        Assert.Equal(deadly, f.World.Audio.Events.Any(e => e.Clip == "landSound"));
        Assert.Equal(deadly, !f.Hud.Joystick.ActiveSelf);
        // Landed alive, the check is off again: a hop afterwards is harmless.
        if (!deadly) Assert.False(f.Move.fallTimerStarted);
    }
}
