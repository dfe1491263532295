/*
 * Presses the open button on the house's one-off mechanisms and checks the tags, clips, sounds and
 * flags that follow. The usual path is Stand, which places the player and turns his eye to the
 * target, then PressOpen, then Host.RunSeconds where an effect takes time to finish. One fixture
 * serves the whole class, so a tag or flag changed in one test can still be changed in another.
 * Sounded counts over the run's audio log, so an exact count holds only while nothing else has set
 * off that clip.
 */
using System.Numerics;
using Morvel.Content.House;
using Morvel.Game.Tests.Player;
using Morvel.Platform;

namespace Morvel.Game.Tests.Doors;

/// <summary>The small mechanisms the open button works, each met in the real house and pressed with F.</summary>
public class MechanismTests(PlayerRunFixture fixture) : IClassFixture<PlayerRunFixture>
{
    /// <summary>
    /// The helpers below read this afresh while tests keep a local copy, so both must lead to the
    /// same run for the asserts to see what a press did.
    /// </summary>
    private PlayerRun Run => fixture.Run;

    /// <summary>
    /// True only while the clip is running, so ask soon after the press. An object without an
    /// Animation throws here instead of giving false.
    /// </summary>
    private bool Playing(string obj, string clip) => Run.Named(obj).GetComponent<Animation>()!.IsPlaying(clip);

    private playerInBeartrap Blood => Run.World.FindWithTag(Tags.GameController)!.GetComponent<playerInBeartrap>()!;

    private EnemyAIMorvel Morvel => Run.Named(EnemyAIMorvel.ObjectName).GetComponent<EnemyAIMorvel>()!;

    /// <summary>
    /// The "once" is read from the tag: the press leaves the door "Untagged", and the sound count
    /// is taken over all sources.
    /// </summary>
    [Fact]
    public void The_microwave_opens_in_a_shower_of_sparks_once()
    {
        var run = Run;
        run.Stand(new Vector3(3.6f, Layout.GroundY, 20.8f), run.Named("MicroDoor"));
        Assert.True(run.OpenButton().ActiveSelf);
        run.PressOpen();
        Assert.True(Playing("MicroDoor", "MicroDoorOpen"));
        Assert.Equal("Untagged", run.Named("MicroDoor").Tag);
        Assert.True(run.Named("microSparks").ActiveSelf);
        Assert.Equal(1, run.Sounded("microDoor"));
    }

    /// <summary>
    /// Two presses, one wound: the second comes after the blood has faded, so it is playerFanHurt's
    /// lasting effect that is tested and not a short pause.
    /// </summary>
    [Fact]
    public void The_fan_cuts_his_fingers_once_and_the_blood_screen_comes_and_goes()
    {
        var run = Run;
        run.Stand(new Vector3(19.25f, Layout.AtticY, 10.4f), run.Named("fanHurt"));
        run.PressOpen();
        Assert.True(run.Doors().playerFanHurt);
        Assert.True(Playing(PlayerNames.MainCamera, HeadBob.Hurt));
        Assert.Equal(1f, Blood.bloodScreen.Alpha);
        Assert.True(Blood.bloodScreenTexture.ActiveSelf);
        Assert.False(run.OpenButton().ActiveSelf);
        // The alpha starts at exactly 1 and must be under 0.1 after 4.5 s. The texture object is
        // checked apart from it, since a faded screen could still be active.
        run.Host.RunSeconds(4.5f);
        Assert.True(Blood.bloodScreen.Alpha < 0.1f);
        Assert.False(Blood.bloodScreenTexture.ActiveSelf);
        // Aimed at the fan again so that the press is a real second try; the count of 1 covers
        // both presses.
        run.Face(OpenButtonDriving.Middle(run.Named("fanHurt")));
        run.PressOpen();
        Assert.Equal(1, run.Sounded("fingerFan"));
    }

    /// <summary>
    /// Lever and blade are separate objects: the press untags GiljotinSpak, while the clip runs on
    /// giljotin.
    /// </summary>
    [Fact]
    public void The_guillotine_s_lever_drops_the_blade_once()
    {
        var run = Run;
        run.Stand(new Vector3(4.0f, Layout.CellarY, 16.1f), run.Named("GiljotinSpak"));
        run.PressOpen();
        Assert.True(Playing("giljotin", "giljotinOn"));
        Assert.Equal("Untagged", run.Named("GiljotinSpak").Tag);
        Assert.Equal(1, run.Sounded("giljotinLjud"));
    }

    /// <summary>
    /// Works in two stages: the button plays the small opening and switches the trigger on, and
    /// walking into that trigger plays the wide one. Without the press there is no active trigger
    /// to step into.
    /// </summary>
    [Fact]
    public void The_secret_door_s_button_cracks_the_door_open_and_stepping_up_to_it_swings_it_wide()
    {
        var run = Run;
        var button = run.Named("SecretDoorButton");
        run.Stand(new Vector3(26.2f, Layout.UpperY, 23.2f), button);
        run.PressOpen();
        Assert.True(Playing("SecretDoor", "SecretDoorOpenLittle"));
        Assert.Equal("Untagged", button.Tag);
        Assert.True(run.Named("secretDoorTrigger").ActiveSelf);
        // From the sewing room's side, a step up to the door swings it wide.
        run.Place(new Vector3(32f, Layout.UpperY, 21f), -90f);
        // Yaw -90 faces along negative X, so he walks from 32 to 29.6, straight at the door.
        Assert.True(run.WalkTo(new Vector3(29.6f, Layout.UpperY, 21f)), $"he did not get to the door: {run.Feet}");
        run.Host.RunSeconds(0.5f);
        // The walk's length in time is not fixed, so the clip may be running or already over. Once
        // over, the angle tells: a leaf turned to -90 reads as 270, inside 200 to 300.
        Assert.True(Playing("SecretDoor", "SecretDoorOpen") || run.Named("SecretDoor").Transform.LocalEulerAngles.Y is > 200f and < 300f);
        Assert.Null(run.World.Find("secretDoorTrigger"));
        Assert.True(run.Named("secretDoorSound").ActiveSelf);
    }

    /// <summary>
    /// Needs the switch off at the start, as the first press must give "bastuspakOn". The second
    /// press turns it off again, so the shared run gets it back as it was.
    /// </summary>
    [Fact]
    public void The_sauna_s_switch_turns_the_heat_on_and_off_one_press_at_a_time()
    {
        var run = Run;
        var sw = run.Named("bastuSpak");
        var steam = run.Named("bastuSteam").GetComponent<ParticleEmitter>()!;
        run.Stand(new Vector3(6.2f, Layout.GroundY, 42.5f), sw);
        run.PressOpen();
        Assert.Equal("bastuspakOn", sw.Tag);
        Assert.True(steam.Emitting);
        Assert.True(Morvel.bastuswitchOn);
        run.Host.RunSeconds(0.6f);
        run.PressOpen();
        Assert.Equal("bastuspakOff", sw.Tag);
        Assert.False(steam.Emitting);
        Assert.False(Morvel.bastuswitchOn);
        // Read straight after the switching-off press, with no further seconds run, so the timer
        // must still be at its full 20.
        Assert.Equal(20f, Morvel.bastuTimer);
        Assert.Equal(2, run.Sounded("switchOnOff"));
    }

    [Fact]
    public void The_picture_lever_turns_the_bookshelf_aside()
    {
        var run = Run;
        var shelf = run.Named("Bokhylla");
        // Kept before the press because the shelf is judged by how far it moves, not by where it
        // ends.
        float before = shelf.Transform.LocalPosition.X;
        run.Stand(new Vector3(27.6f, Layout.GroundY, 9.6f), run.Named("TavelSpak"));
        run.PressOpen();
        Assert.True(Playing("TavelSpak", "Tavelspak"));
        Assert.True(Playing("Bokhylla", "BookShelfMove"));
        Assert.Equal("Untagged", run.Named("TavelSpak").Tag);
        // Only the sound coming from the shelf itself is counted, not the same clip from another
        // object.
        Assert.Equal(1, run.Sounded("bokhyllaLjud", "Bokhylla"));
        run.Host.RunSeconds(3.2f);
        Assert.True(MathF.Abs(shelf.Transform.LocalPosition.X - before) > 2.5f, "the shelf has moved off the hidden closet");
    }

    /// <summary>
    /// Three reaches into the cage: the first bites, the second follows at once and is ignored, the
    /// third comes after 2 s and bites again. The crowAttack counts therefore go 1, 1, 2.
    /// </summary>
    [Fact]
    public void The_crow_s_cage_opens_and_a_hand_into_it_gets_bitten_no_more_than_once_in_2_s()
    {
        var run = Run;
        var cage = run.Named("BurDoor");
        run.Stand(new Vector3(25.2f, Layout.GroundY, 21.8f), cage);
        run.PressOpen();
        Assert.True(Playing("BurDoor", "BurDoorOpen"));
        Assert.Equal("Untagged", cage.Tag);
        // Gives the cage door time to swing before he aims past it at the item.
        run.Host.RunSeconds(1f);

        run.Face(OpenButtonDriving.Middle(run.Named("CrowGuardedItem")));
        Assert.True(run.OpenButton().ActiveSelf, "the hand reaches into the open cage");
        run.PressOpen();
        Assert.True(run.Doors().playerTrySteal);
        Assert.True(Blood.bloodScreenTexture.ActiveSelf);
        // No seconds are run between the two presses, so this one falls while playerTrySteal is
        // still true.
        run.Face(OpenButtonDriving.Middle(run.Named("CrowGuardedItem")));
        run.PressOpen();
        Assert.Equal(1, run.Sounded("crowAttack"));
        run.Host.RunSeconds(2f);
        Assert.False(run.Doors().playerTrySteal);
        run.Face(OpenButtonDriving.Middle(run.Named("CrowGuardedItem")));
        run.PressOpen();
        Assert.Equal(2, run.Sounded("crowAttack"));
    }

    /// <summary>
    /// The cell door's fall is not played; its outcome is set by hand on the two objects. That has
    /// to happen before Stand, which aims and steps the world with the grating as it then is.
    /// </summary>
    [Fact]
    public void The_grating_slides_aside_once_the_cell_door_has_fallen()
    {
        var run = Run;
        var galler = run.Named("galler");
        // As the fallen door leaves it: the grating's own collider on, the bars gone.
        galler.GetComponent<Collider>()!.Enabled = true;
        run.Named("gallerColliders").SetActive(false);
        run.Stand(new Vector3(2.6f, Layout.CellarY, 21.5f), galler);
        run.PressOpen();
        Assert.True(Playing("galler", "GallerHole"));
        Assert.Equal("Untagged", galler.Tag);
        Assert.Equal(1, run.Sounded("moveGaller"));
    }

    [Fact]
    public void The_garage_port_shows_that_it_is_locked_for_3_s_and_rises_once_the_padlock_is_off()
    {
        var run = Run;
        var doors = run.Doors();
        var hint = run.Named("garageportLockedText");
        run.Stand(new Vector3(43.4f, Layout.GroundY, 5.0f), run.Named("garageport"));
        run.PressOpen();
        Assert.True(hint.ActiveSelf);
        // The two waits close in on the 3 s: at 2.8 the hint must still show, at 3.1 it must be
        // gone.
        run.Host.RunSeconds(2.8f);
        Assert.True(hint.ActiveSelf);
        run.Host.RunSeconds(0.3f);
        Assert.False(hint.ActiveSelf);

        // True means the padlock is off, whatever the name suggests: with it set, the same press
        // raises the port instead of showing the hint.
        doors.garageportLock = true;
        run.Face(OpenButtonDriving.Middle(run.Named("garageport")));
        run.PressOpen();
        Assert.True(Playing("garageportAnimHolder", "garageportOpen"));
        Assert.True(run.Named("carSensorFront").GetComponent<carFrontSensor>()!.garagedoorOpen);
        // The clip runs on the holder, while the port that was pressed can no longer be found by
        // name.
        Assert.Null(run.World.Find("garageport"));
        Assert.Equal(1, run.Sounded("garagePortSound"));
    }

    /// <summary>
    /// The same press is made twice from the same spot, and only havecarKey differs between them.
    /// </summary>
    [Fact]
    public void The_boot_lid_wants_the_car_key_and_opens_with_it()
    {
        var run = Run;
        var lid = run.Named("Baklucka");
        // Aimed at the lid beside the petrol can that lies on it.
        var side = OpenButtonDriving.Middle(lid) + new Vector3(-0.7f, 0f, -0.4f);
        run.Stand(new Vector3(42.3f, Layout.GroundY, 17.6f), side);
        run.PressOpen();
        Assert.True(run.Named("needCarkeyText").ActiveSelf);
        Assert.Equal("bakluckaLocked", lid.Tag);
        Assert.Equal(1, run.Sounded("bakluckaLocked"));

        run.World.FindWithTag(Tags.GameController)!.GetComponent<InventoryController>()!.havecarKey = true;
        run.Face(side);
        run.PressOpen();
        // The tag turns to "bakluckaOpen" only when the lid has had its time to rise.
        run.Host.RunSeconds(1.1f);
        Assert.Equal("bakluckaOpen", lid.Tag);
        // Taken back because the inventory belongs to the shared run; a key left here would open
        // locks for other tests.
        run.World.FindWithTag(Tags.GameController)!.GetComponent<InventoryController>()!.havecarKey = false;
    }

    /// <summary>
    /// The door is dropped by physics: the press turns IsKinematic off, and no clip is checked.
    /// </summary>
    [Fact]
    public void The_broken_car_door_falls_off_and_is_gone_20_s_later_and_the_glove_box_drops_open()
    {
        var run = Run;
        var door = run.Named("BrokenCarDoor");
        run.Stand(new Vector3(39.6f, Layout.GroundY, 12.5f), door);
        run.PressOpen();
        Assert.False(door.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal("Untagged", door.Tag);
        Assert.Equal(1, run.Sounded("brokenCarDoor"));
        // Half a second past the 20 s, so the removal has happened. The reference is kept from
        // before, as IsDestroyed is asked of the object itself.
        run.Host.RunSeconds(20.5f);
        Assert.True(door.IsDestroyed);

        var glove = run.Named("Handskfack");
        run.Stand(new Vector3(40.4f, Layout.GroundY, 11.9f), glove);
        run.PressOpen();
        Assert.True(Playing("Handskfack", "handskfackOpen"));
        Assert.Equal("Untagged", glove.Tag);
    }

    /// <summary>
    /// The door is first shut by playing its closing clip and waiting it out, so the test does not
    /// depend on how the door stood before.
    /// </summary>
    [Fact]
    public void The_shut_cell_door_rattles_on_its_pins()
    {
        var run = Run;
        var door = run.Named("prisonDoor");
        door.GetComponent<Animation>()!.Play("prisondoorClose");
        run.Host.RunSeconds(1.1f);
        run.Stand(new Vector3(10.5f, Layout.CellarY, 22f), door);
        // This clip sounds from the player and may have been heard already in the run, so the
        // press is measured as a difference of one.
        int before = run.Sounded("doorLockedLjud", "Player");
        run.PressOpen();
        Assert.True(Playing("prisonDoor", "prisondoorLocked"));
        run.Host.RunSeconds(1f);
        Assert.Equal(before + 1, run.Sounded("doorLockedLjud", "Player"));
    }

    /// <summary>
    /// Walking in is what shuts the doors, without a press. The tags then become "garderobDoorV"
    /// and "garderobDoorH", and the forward speed drops to 1 until the handle is pushed.
    /// </summary>
    [Fact]
    public void A_locker_shuts_on_him_when_he_steps_in_and_its_handle_pushes_both_doors_open_again()
    {
        var run = Run;
        var v = run.Named("VgarderobDoor");
        var h = run.Named("HgarderobDoor");
        var button = run.Named("garderobDoorButton");
        run.Place(new Vector3(40f, Layout.GroundY, 16.5f), -90f);
        Assert.True(run.WalkTo(new Vector3(37.2f, Layout.GroundY, 16.5f)), $"he did not get into the locker: {run.Feet}");
        Assert.Equal("garderobDoorV", v.Tag);
        Assert.Equal("garderobDoorH", h.Tag);
        Assert.Equal(1f, run.Move.forwardSpeed);
        run.Host.RunSeconds(0.8f);
        // WrapSigned brings an angle such as 359.5 to -0.5, so a leaf a hair to either side of
        // zero counts as shut.
        Assert.True(MathF.Abs(MathX.WrapSigned(v.Transform.LocalEulerAngles.Y)) < 1f, "the left door is shut");

        // Facing the locker's back wall he has no button; turned round to the handle, he has.
        Assert.False(button.ActiveSelf);
        run.Face(OpenButtonDriving.Middle(run.Named("garderobDoorOpener")));
        Assert.True(button.ActiveSelf, "looking at the handle inside the door");
        run.PressOpen();
        Assert.True(Playing("VgarderobDoor", "VgarderobDoorOpen"));
        Assert.True(Playing("HgarderobDoor", "HgarderobDoorOpen"));
        Assert.Equal("Untagged", v.Tag);
        Assert.Equal("Untagged", h.Tag);
        Assert.Equal(FPSControllerNEW.StandForward, run.Move.forwardSpeed);
        // Both doors shut and both open, four movements in all, yet only two sounds are expected:
        // one for each pair.
        Assert.Equal(2, run.Sounded("gardeDoorsClose") + run.Sounded("gardeDoorsOpen"));
        run.Host.RunSeconds(0.8f);
        Assert.False(button.ActiveSelf, "the handle has swung away with the door");
        // Walking out proves that the opened doors leave the way free, and takes him out of the
        // locker for whatever test comes next.
        Assert.True(run.WalkTo(new Vector3(40f, Layout.GroundY, 16.5f)), $"he did not get out of the locker: {run.Feet}");
    }
}
