using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Car;

/// <summary>The repaired car driven in the real garage, through the keys: its path, its buttons, the shut port, its loose parts.</summary>
public class CarDriveTests
{
    [Fact]
    public void Each_drive_ends_at_its_sensor_with_the_next_button_the_shut_port_only_crashes_and_the_loose_parts_fall()
    {
        var c = new CarRun();
        c.Repaired();
        var w = c.World;
        var hits = c.Named("CarHitTriggers");
        c.GetIn();
        Assert.True(c.Offered("startButton"));
        Assert.False(c.Hud.Joystick.ActiveSelf);

        // E starts it; the first drive leaves the parking place backwards.
        c.Start();
        Assert.True(c.Car.engineOn);
        Assert.True(c.Offered("reverseButton"));
        Assert.False(c.Offered("forwardButton"));
        Assert.False(c.Offered("startButton"));
        c.Host.RunSeconds(0.7f);
        Assert.True(c.Named("engineOnSound").ActiveSelf);
        Assert.True(c.Named("carLights").ActiveInHierarchy);

        // S: back to the back wall. While it moves he cannot get out or pause, and the detectors live.
        c.Run.Run.Tap(Key.S);
        Assert.True(c.Car.carMoving);
        Assert.True(hits.ActiveSelf);
        Assert.False(c.Hud.CarButton.ActiveSelf);
        Assert.False(c.Hud.OptionButton.ActiveSelf);
        Assert.True(c.Named("carReverseSound").ActiveSelf);
        Assert.True(c.Host.RunUntil(() => c.Offered("forwardButton"), 4f), "the back wall offers forward");
        Assert.InRange(c.CarBody.Transform.Position.Z, Content.House.OldCar.BackZ - 0.1f, Content.House.OldCar.BackZ);
        Assert.False(c.Car.carMoving);
        Assert.False(hits.ActiveSelf);
        Assert.True(c.Hud.CarButton.ActiveSelf);
        Assert.True(c.Car.forwardOK);
        Assert.True(c.Named("crashSoundBack").ActiveSelf);
        // The knock shakes the boot lid off; it is gone 8 s later.
        var lid = c.Named("Baklucka");
        Assert.True(c.Back.bakluckaLoss);
        Assert.Null(lid.Transform.Parent);
        Assert.False(lid.GetComponent<Rigidbody>()!.IsKinematic);

        // W: forward into the shut port. It crashes, the hint says to open it, and reverse comes back a second later.
        Assert.True(c.Drive(Key.W, "reverseButton"), "the port offers reverse");
        Assert.Equal(0f, c.Front.hitGaragedoorCounter);
        Assert.True(c.Named("crashSoundPort").ActiveSelf);
        Assert.True(c.Named("shouldOpenDoorFirstText").ActiveSelf);
        Assert.True(lid.IsDestroyed || c.Host.RunUntil(() => lid.IsDestroyed, 6f), "the boot lid is gone");
        // The nose's knock at the front shook the bonnet off.
        Assert.True(c.World.FindComponent<motorhuvLoss>()!.MotorhuvLoss);
        Assert.False(c.Named("MotorhuvCar").GetComponent<Rigidbody>()!.IsKinematic);

        // Back and into the port again: the hint only ever shows once; the wall is never touched.
        Assert.True(c.Drive(Key.S, "forwardButton"));
        c.Host.RunSeconds(3.1f);
        Assert.False(c.Named("shouldOpenDoorFirstText").ActiveSelf);
        Assert.True(c.Drive(Key.W, "reverseButton"));
        Assert.False(c.Named("shouldOpenDoorFirstText").ActiveSelf);
        Assert.Equal(0f, c.Front.hitGaragedoorCounter);
        Assert.True(c.Named("brickWallStart").ActiveSelf);

        // Out: the engine stops and he stands by the driver's door of the car where it is now.
        c.GetOut();
        Assert.False(c.Car.engineOn);
        Assert.True(c.Named("engineOffSound").ActiveSelf);
        Assert.False(c.Offered("reverseButton"));
        var by = c.Run.Run.Feet - c.CarBody.Transform.Position;
        Assert.True(new Vector2(by.X, by.Z).Length() < 3.5f, $"he stands beside the car ({by})");
        // In again: start again, and the car offers the way back from the port.
        c.GetIn();
        c.Start();
        Assert.True(c.Offered("reverseButton"));
        Assert.False(c.Offered("forwardButton"));
        Assert.Contains(w.Audio.Events, e => e.Clip == "engineCrank");
    }

    [Fact]
    public void The_bumper_drops_when_he_walks_into_it_and_is_gone_30_s_later()
    {
        var c = new CarRun();
        var bumper = c.Named("CarBumper");
        var back = c.CarBody.Transform.TransformPoint(new Vector3(0f, 0f, -OldCarHalfLength - 1.6f));
        c.Run.Run.Place(new Vector3(back.X, 0f, back.Z), 180f);
        c.Run.Run.Hold(Key.W);
        Assert.True(c.Host.RunUntil(() => !bumper.GetComponent<Rigidbody>()!.IsKinematic, 3f), "walking into the bumper knocks it off");
        c.Run.Run.Release(Key.W);
        Assert.Null(bumper.Transform.Parent);
        c.Host.RunSeconds(29f);
        Assert.False(bumper.IsDestroyed);
        Assert.True(c.Host.RunUntil(() => bumper.IsDestroyed, 2f));
    }

    private const float OldCarHalfLength = Content.House.OldCar.HalfLength;

    [Fact]
    public void The_driven_car_strikes_Morvel_in_its_way_and_the_standing_car_does_not()
    {
        var c = new CarRun();
        c.Repaired();
        var morvel = c.Named(EnemyAIMorvel.ObjectName);
        var her = morvel.GetComponent<EnemyAIMorvel>()!;
        // She has woken with the house; then she is held still where the test puts her.
        morvel.SetActive(true);
        her.Enabled = true;
        c.Host.Step(2);
        her.Enabled = false;
        morvel.GetComponent<NavMeshAgent>()!.Enabled = false;
        // Standing behind the car, where it backs to.
        morvel.Transform.Position = new Vector3(c.CarBody.Transform.Position.X, 0f, 19.5f);
        c.GetIn();
        c.Start();
        c.Host.RunSeconds(1f);
        Assert.False(her.hitByCar, "the standing car's detectors sleep");
        Assert.True(c.Drive(Key.S, "forwardButton"));
        Assert.True(her.hitByCar, "backed into, she is struck down");
        Assert.True(her.Stunned);
        // Her own next step takes the blow: she drops, limp, and her body no longer stands in the way.
        her.Enabled = true;
        c.Host.Step(5);
        Assert.Equal("car", her.StunName);
        Assert.True(her.ragdollSpawn);
        Assert.NotNull(her.lastBodyCopy);
        Assert.False(her.OwnCollider!.Enabled);
        her.Enabled = false;

        // Now in front of the standing car, right at its nose: nothing.
        her.hitByCar = false;
        var nose = c.CarBody.Transform.TransformPoint(new Vector3(0f, 0f, OldCarHalfLength + 0.6f));
        morvel.Transform.Position = new Vector3(nose.X, 0f, nose.Z);
        c.Host.RunSeconds(1f);
        Assert.False(her.hitByCar);
    }

    [Fact]
    public void She_has_no_floor_under_the_car_where_it_stands_and_the_floor_it_left_is_hers_again()
    {
        var c = new CarRun();
        c.Repaired();
        var nav = c.World.Navigation;
        var parked = c.CarBody.Transform.Position;
        bool Floor(Vector3 at) => nav.SamplePosition(at, 0.4f, out _);
        // The middle of the car, and the middle of each half, nose and tail.
        Vector3[] under = [Vector3.Zero, new(0f, 0f, OldCarHalfLength * 0.6f), new(0f, 0f, -OldCarHalfLength * 0.6f)];
        foreach (var p in under) Assert.False(Floor(c.CarBody.Transform.TransformPoint(p)), $"floor under the parked car at {p}");
        Assert.True(Floor(c.Named("cartargetTemp").Transform.Position), "she can still stand beside the driver's door");

        c.GetIn();
        c.Start();
        Assert.True(c.Drive(Key.S, "forwardButton"));
        c.Host.Step(2);
        Assert.True(Floor(parked), "the parking place is open floor once the car has backed away");
        foreach (var p in under) Assert.False(Floor(c.CarBody.Transform.TransformPoint(p)), $"floor under the car at the back wall at {p}");
    }
}
