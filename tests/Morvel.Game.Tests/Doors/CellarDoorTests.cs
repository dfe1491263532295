/*
 * Works the cell door with its two pins, and the sliding door, in a full house run without a
 * display. The nested Cellar builds the house, adds a Morvel made of a brain and a separate body,
 * and offers the moves the tests share: slamming the door, bringing her to it and letting time
 * pass. The tests set the flags and play the clips that the camera, the pin puller or the plate
 * would, then read tags, active states and physics bodies. Doors and pins keep their state, so
 * each test makes its own Cellar.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Doors;

/// <summary>The prison cell's door and its pins, and the sliding door, in the real house's cellar.</summary>
public class CellarDoorTests
{
    private sealed class Cellar
    {
        public readonly World World = new(5) { RethrowErrors = true };
        public readonly HeadlessHost Host;
        public readonly EnemyAIMorvel Morvel;
        public readonly GameObject MorvelBody;
        public readonly GameObject Door;
        public readonly prisonDoorOpenClose Prison;

        public Cellar()
        {
            Host = new HeadlessHost(World);
            World.Build(() => Content.House.House.Build(World));
            // The locals carry the two objects out of the lambda, because C# does not let a lambda
            // assign readonly fields even inside the constructor.
            GameObject body = null!;
            EnemyAIMorvel brain = null!;
            World.Build(() =>
            {
                var root = new GameObject(World, EnemyAIMorvel.ObjectName);
                brain = root.AddComponent<EnemyAIMorvel>();
                body = new GameObject(World, "MorvelBody") { Tag = "morvel" };
                body.Transform.SetParent(root.Transform, false);
                // Her waiting place is at X 14, 6 away from where she meets the door's zone.
                body.Transform.Position = new Vector3(14f, Content.House.Layout.CellarY + 0.1f, 22f);
                var capsule = body.AddComponent<CharacterController>();
                capsule.Height = 2.76f;
                // Half the height of 2.76, which puts the capsule's foot at the body's origin.
                capsule.Center = new Vector3(0, 1.38f, 0);
            });
            (Morvel, MorvelBody) = (brain, body);
            Door = Named("prisonDoor");
            Prison = Door.GetComponent<prisonDoorOpenClose>()!;
            Host.Step();
        }

        /// <summary>
        /// The null is waved through, so a wrong name fails where the result is first used. Checks
        /// that something is gone ask the World directly.
        /// </summary>
        public GameObject Named(string name) => World.FindIncludingInactive(name)!;

        public void Seconds(float s) => Host.RunSeconds(s);

        /// <summary>The camera sees a prisoner: it slams the door on him.</summary>
        public void CameraSlamsTheDoor()
        {
            Door.GetComponent<Animation>()!.Play("prisondoorClose");
            Morvel.playerInPrison = true;
            // Lets the closing clip run out, so the door is shut and tagged when this returns.
            Seconds(1.1f);
        }

        /// <summary>Morvel walks up into the door's zone and back out.</summary>
        public void MorvelComesToTheDoor()
        {
            MorvelBody.Transform.Position = new Vector3(8.0f, Content.House.Layout.CellarY + 0.1f, 22f);
            // A few frames inside let the zone notice her, and the frames outside afterwards make
            // her next visit a new entry.
            Host.Step(3);
            MorvelBody.Transform.Position = new Vector3(14f, Content.House.Layout.CellarY + 0.1f, 22f);
            Host.Step(3);
        }
    }

    [Fact]
    public void The_prison_door_shuts_on_its_pins_and_reopens_for_Morvel_once_only()
    {
        var c = new Cellar();
        Assert.True(c.Prison.DoorOpen);
        Assert.Equal("Untagged", c.Door.Tag);
        c.CameraSlamsTheDoor();
        Assert.Equal("prisondoorlocked", c.Door.Tag);
        Assert.True(c.Named("prisonDoorTrigger").ActiveSelf);
        Assert.Equal(["sprint1", "sprint2"], new[] { c.Named("Sprint1").Tag, c.Named("Sprint2").Tag });
        // The sparkles on the pins do not come with the slam; they are expected at some point in
        // the 30 s that follow.
        Assert.False(c.Named("Sparkle1").ActiveSelf);
        c.Seconds(30f);
        Assert.True(c.Named("Sparkle1").ActiveSelf && c.Named("Sparkle2").ActiveSelf);

        // She neither sees nor has heard him: she walks past.
        c.MorvelComesToTheDoor();
        Assert.Equal("prisondoorlocked", c.Door.Tag);

        // Having heard him is enough for her to open the door; the visit just before had neither
        // sight nor sound.
        c.Morvel.morvelHearObject = true;
        c.MorvelComesToTheDoor();
        // Set by the visit itself, before the opening clip has had its time. The door counts as
        // open after the 1.1 s below.
        Assert.True(c.Prison.doorOpenAgain);
        Assert.False(c.Morvel.playerInPrison);
        Assert.False(c.Named("kameraSeeTrigger").ActiveSelf);
        c.Seconds(1.1f);
        Assert.True(c.Prison.DoorOpen);
        Assert.Equal(["Untagged", "Untagged"], new[] { c.Named("Sprint1").Tag, c.Named("Sprint2").Tag });
        Assert.False(c.Named("Sparkle1").ActiveSelf);

        // Shut again: she comes for him a second time, and the door stays shut.
        c.CameraSlamsTheDoor();
        c.MorvelComesToTheDoor();
        Assert.Equal("prisondoorlocked", c.Door.Tag);
        Assert.False(c.Prison.DoorOpen);
    }

    [Fact]
    public void With_both_pins_pulled_the_prison_door_falls_out_of_its_frame_and_never_opens_for_Morvel()
    {
        var c = new Cellar();
        // The slam has to come first, because the pins get the tags by which they can be pulled
        // when the door shuts.
        c.CameraSlamsTheDoor();
        // The prisoner pulls the pins from inside; the door topples away from him, into the corridor.
        c.World.Build(() => new GameObject(c.World, "Player") { Tag = "Player" }.Transform.Position = new Vector3(5f, Content.House.Layout.CellarY, 22f));
        // The test puts this component on the lamp itself, so that it can see below that the
        // falling door sets soundOff.
        var lamp = c.Named("Kameralampa").AddComponent<camLampBlink>();
        // The pins are pulled one after the other, and n picks both the flag to raise and the
        // sparkle to look at.
        foreach (var (pin, n) in new[] { (c.Named("Sprint1"), 1), (c.Named("Sprint2"), 2) })
        {
            // The interaction controller pulls a pin so.
            pin.GetComponent<Animation>()!.Play("sprintAnim");
            pin.Tag = "Untagged";
            if (n == 1) c.Prison.sprint1Bort = true; else c.Prison.sprint2Bort = true;
            c.Seconds(1.2f);
            // Once its clip is over the pin is handed to physics and can drop.
            Assert.False(pin.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.False(c.Named($"Sparkle{n}").ActiveSelf);
        }
        Assert.True(c.Prison.doorFree);
        Assert.True(c.Named("galler").GetComponent<Collider>()!.Enabled);
        Assert.False(c.Named("gallerColliders").ActiveSelf);
        // The door is free as soon as both pins are out, but its own body is let go later, within
        // these 2.1 s.
        c.Seconds(2.1f);
        Assert.False(c.Named("prisonDoorTrigger").ActiveSelf);
        Assert.Equal("Untagged", c.Door.Tag);
        Assert.False(c.Door.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(lamp.soundOff);
        c.Seconds(1.5f);
        // An upright door has its up along Y. A dot product above 0.9 with +X means that it has
        // tipped to within about 26 degrees of flat, on the side away from the prisoner at X 5.
        Assert.True(Vector3.Dot(c.Door.Transform.Up, Vector3.UnitX) > 0.9f, $"the door lies in the corridor: its up is {c.Door.Transform.Up}");

        // Sight of him would be a reason for her to open the door, so this shows that the fallen
        // door is what stops her.
        c.Morvel.seePlayer = true;
        c.MorvelComesToTheDoor();
        Assert.False(c.Prison.doorOpenAgain);
        c.Seconds(15f);
        // The reference is still held after the object is gone, so it can be asked directly; the
        // pins are looked up by name and must not be found.
        Assert.True(c.Door.IsDestroyed);
        Assert.Null(c.World.FindIncludingInactive("Sprint1"));
        Assert.Null(c.World.FindIncludingInactive("Sprint2"));
    }

    [Fact]
    public void The_sliding_door_runs_open_while_the_plate_is_down_and_back_shut_when_it_comes_up()
    {
        var c = new Cellar();
        var door = c.Named("doorSlide");
        var slide = door.GetComponent<doorSlide>()!;
        // The last argument is the number of decimal places compared, not a tolerance.
        Assert.Equal(20.607349f, door.Transform.LocalPosition.X, 4);
        slide.plattaTryck = true;
        slide.StartSound();
        c.Seconds(0.5f);
        // 1.5 in half a second is 3 a second. The whole way from 20.607 to 16.31 is about 4.3 and
        // takes some 1.43 s, so the waits of 2 s in all and of 1.6 s back both reach the end.
        Assert.Equal(20.607349f - 1.5f, door.Transform.LocalPosition.X, 1);
        // Halfway neither end flag may be up; maxH belongs to the open end and maxV to the shut
        // one.
        Assert.False(slide.maxV || slide.maxH);
        c.Seconds(1.5f);
        Assert.Equal(16.31f, door.Transform.LocalPosition.X, 4);
        Assert.True(slide.maxH);
        // The grind stops once at the end.
        var stops = c.World.Audio.Events.Count(e => e.Kind == AudioEventKind.Stop && e.Source == "doorSlide");
        Assert.Equal(1, stops);
        slide.plattaTryck = false;
        slide.StartSound();
        c.Seconds(1.6f);
        Assert.Equal(20.607349f, door.Transform.LocalPosition.X, 4);
        Assert.True(slide.maxV);
        // The events add up over the whole run: one stop from the opening and one from the
        // shutting.
        Assert.Equal(2, c.World.Audio.Events.Count(e => e.Kind == AudioEventKind.Stop && e.Source == "doorSlide"));
    }
}
