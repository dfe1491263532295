/*
 * Plays the clips of doors, cupboards, drawers and car lids and checks what their shared base,
 * OpenCloseDoorBase, makes of them. The Members table says how to make each kind and what to
 * expect of it, and one theory runs the common cycle over the table; the other tests cover locks,
 * doors that shut by themselves, the cut in the map and the player passing a moving leaf. DoorRig
 * supplies the world, the clock and the record of sounds. The tag is blank from the start of a
 * clip until the wait is over, so it must be read after that.
 */
using System.Numerics;
using Morvel.Content.Prefabs;
using Morvel.Platform;

namespace Morvel.Game.Tests.Doors;

/// <summary>Every member of the door family, made as the house makes it, driven only by its clips.</summary>
public class DoorFamilyTests
{
    /// <summary>
    /// Make takes the rig as an argument, so each case builds its object in its own world. Wait is
    /// the time in seconds from the start of a clip to the new tag.
    /// </summary>
    private sealed record Member(
        Func<DoorRig, GameObject> Make, string OpenClip, string CloseClip, string ClosedTag, string OpenTag, float Wait,
        bool ColliderOffWhileMoving, string OpenSound, string CloseSound);

    /// <summary>
    /// A new kind of door is covered by adding an entry. The keys are just case names: the two
    /// OpenCloseDoorV entries use one component and differ in their clips and tags.
    /// </summary>
    private static readonly Dictionary<string, Member> Members = new()
    {
        ["OpenCloseDoors"] = new(r => r.Leaf(LeafKind.Room, "innerdoorClosed"), "InnerdoorOpen", "InnerdoorClose", "innerdoorClosed", "innerdoorOpen", 1f, false, "doorOpen", "doorClose"),
        ["OpenCloseSmallDoors"] = new(r => r.Leaf(LeafKind.Small, "smalldoorClosed"), "SmallDoorOpen", "SmallDoorClose", "smalldoorClosed", "smalldoorOpen", 1f, false, "smallDoorOpen", "smallDoorClose"),
        ["OpenCloseKyl"] = new(r => r.Leaf(LeafKind.Fridge, "kylClosed"), "KylOpen", "KylClose", "kylClosed", "kylOpen", 0.5f, true, "fridgeDoor", "fridgeDoor"),
        ["OpenCloseKitchenDoor1"] = new(r => r.Leaf(LeafKind.KitchenDoor1, "kitchenDoor1Closed"), "KitchenDoor1Open", "KitchenDoor1Close", "kitchenDoor1Closed", "kitchenDoor1Open", 0.5f, true, "smallDoorOpen", "smallDoorClose"),
        ["OpenCloseKitchenDoor2"] = new(r => r.Leaf(LeafKind.KitchenDoor2, "kitchenDoor2Closed"), "KitchenDoor2Open", "KitchenDoor2Close", "kitchenDoor2Closed", "kitchenDoor2Open", 0.5f, true, "smallDoorOpen", "smallDoorClose"),
        ["OpenCloseLoda1"] = new(r => r.Drawer("Loda1", "loda1Closed"), "Loda1Open", "Loda1Close", "loda1Closed", "loda1Open", 0.5f, false, "LodaUt", "LodaIn"),
        ["OpenCloseLoda2"] = new(r => r.Drawer("Loda2", "loda2Closed"), "Loda2Open", "Loda2Close", "loda2Closed", "loda2Open", 0.5f, false, "LodaUt", "LodaIn"),
        ["OpenCloseGarde1"] = new(r => r.Leaf(LeafKind.Wardrobe, "garde1Closed"), "Garde1Open", "Garde1Close", "garde1Closed", "garde1Open", 0.5f, true, "gardeOpen", "gardeClose"),
        ["openCloseVitrindoorL"] = new(r => r.Leaf(LeafKind.VitrinHallL, "vitrindoorLclosed"), "VitrindoorHallLOpen", "VitrindoorHallLClose", "vitrindoorLclosed", "vitrindoorLopen", 1f, true, "vitrinDoorOpen", "vitrinDoorClose"),
        ["openCloseVitrindoorR"] = new(r => r.Leaf(LeafKind.VitrinHallR, "vitrindoorRclosed"), "VitrindoorHallOpen", "VitrindoorHallClose", "vitrindoorRclosed", "vitrindoorRopen", 1f, true, "vitrinDoorOpen", "vitrinDoorClose"),
        ["openCloseVitrindoorVRL"] = new(r => r.Leaf(LeafKind.VitrinVRL, "vitrindoorVRLclosed"), "VitrindoorVRLOpen", "VitrindoorVRLClose", "vitrindoorVRLclosed", "vitrindoorVRLopen", 1f, true, "vitrinDoorOpen", "vitrinDoorClose"),
        ["openCloseVitrindoorVRR"] = new(r => r.Leaf(LeafKind.VitrinVRR, "vitrindoorVRRclosed"), "VitrindoorVRROpen", "VitrindoorVRRClose", "vitrindoorVRRclosed", "vitrindoorVRRopen", 1f, true, "vitrinDoorOpen", "vitrinDoorClose"),
        ["openCloseBaklucka"] = new(r => r.Lid<openCloseBaklucka>("bakluckaOpen", "bakluckaClose", "bakluckaClosed", 55f), "bakluckaOpen", "bakluckaClose", "bakluckaClosed", "bakluckaOpen", 1f, false, "carLidOpen", "carLidClose"),
        ["openCloseMotorhuv"] = new(r => r.Lid<openCloseMotorhuv>("motorhuvOpen", "motorhuvClose", "motorhuvClosed", -55f), "motorhuvOpen", "motorhuvClose", "motorhuvClosed", "motorhuvOpen", 1f, false, "carLidOpen", "carLidClose"),
        ["OpenCloseOldDoor"] = new(OldDoor<OpenCloseOldDoor>("InnerdoorOpen", "InnerdoorClose", "doorClosed"), "InnerdoorOpen", "InnerdoorClose", "doorClosed", "doorOpen", 1f, false, "doorOpen", "doorClose"),
        ["OpenCloseLeftOldDoor"] = new(OldDoor<OpenCloseLeftOldDoor>("InnerdoorLeftOpen", "InnerdoorLeftClose", "doorLeftClosed"), "InnerdoorLeftOpen", "InnerdoorLeftClose", "doorLeftClosed", "doorLeftOpen", 1f, false, "doorOpen", "doorClose"),
        ["OpenCloseDoorV one way"] = new(OldDoor<OpenCloseDoorV>("InnerDoorHOpen", "InnerDoorHClose", "innerdoorHClosed"), "InnerDoorHOpen", "InnerDoorHClose", "innerdoorHClosed", "innerdoorHOpen", 1f, false, "doorOpen", "doorClose"),
        ["OpenCloseDoorV other way"] = new(OldDoor<OpenCloseDoorV>("InnerDoorVOpen", "InnerDoorVClose", "innerdoorVClosed"), "InnerDoorVOpen", "InnerDoorVClose", "innerdoorVClosed", "innerdoorVOpen", 1f, false, "doorOpen", "doorClose"),
    };

    /// <summary>
    /// The theory gets the name alone, a string that xUnit can show for each case. The Member,
    /// which holds a delegate, is looked up inside the test.
    /// </summary>
    public static IEnumerable<object[]> MemberNames => Members.Keys.Select(k => new object[] { k });

    /// <summary>A plain leaf given an old door's component and clips (the second pursuer's doors are built so).</summary>
    private static Func<DoorRig, GameObject> OldDoor<T>(string open, string close, string tag) where T : OpenCloseDoorBase, new() => r =>
    {
        // Filled inside the lambda below, which the compiler cannot know has run by the time the
        // leaf is returned.
        GameObject leaf = null!;
        r.World.Build(() =>
        {
            leaf = Content.Prefabs.Doors.Leaf(r.Kit, "oldDoor", Vector3.Zero, 0f, 2f, 3.6f, 0.14f, LeafKind.Fixed, tag, 0, 0);
            // The turns take 0.9 s and the table gives these doors a wait of 1 s, so the leaf is
            // at rest before it is tagged.
            Clips.Attach(leaf, r.Kit.Clips.Turn(open, AnimatedProperty.RotationY, 0, 90, 0.9f), r.Kit.Clips.Turn(close, AnimatedProperty.RotationY, 90, 0, 0.9f));
            var door = leaf.AddComponent<T>();
            Content.Prefabs.Doors.Voice(leaf, 20f);
            (door.doorOpen, door.doorClose) = (Content.Sounds.DoorSounds.doorOpen, Content.Sounds.DoorSounds.doorClose);
        });
        r.Host.Step();
        return leaf;
    };

    [Theory]
    [MemberData(nameof(MemberNames))]
    public void A_member_opens_and_shuts_on_its_clips_blank_while_it_moves_and_tagged_once_it_stops(string name)
    {
        var m = Members[name];
        var rig = new DoorRig();
        var leaf = m.Make(rig);
        var door = leaf.GetComponent<OpenCloseDoorBase>()!;
        var collider = door.LeafCollider!;
        Assert.Equal(m.ClosedTag, leaf.Tag);

        // The same checks run for opening and then for shutting. The second pass starts from the
        // state the first one left, so the order matters: the fridge goes from kylClosed to
        // kylOpen and back.
        foreach (var (clip, before, after, sound) in new[] { (m.OpenClip, m.ClosedTag, m.OpenTag, m.OpenSound), (m.CloseClip, m.OpenTag, m.ClosedTag, m.CloseSound) })
        {
            rig.Play(leaf, clip);
            rig.Host.Step();
            Assert.Equal("Untagged", leaf.Tag);
            Assert.True(door.DoorMoving);
            // The flag changes when the clip starts, not when it ends, so a leaf still swinging
            // shut already counts as not open.
            Assert.Equal(clip == m.OpenClip, door.DoorOpen);
            // Some kinds switch their collider off for the whole movement and others keep it on;
            // the table says which.
            Assert.Equal(!m.ColliderOffWhileMoving, collider.Enabled);
            Assert.Equal(sound, rig.Sounds(leaf.Name).Last());

            // Brackets the wait from both sides. With a wait of 0.5 s the tag must still be blank
            // at about 0.4 s and set by about 0.55 s.
            rig.Seconds(m.Wait - 0.1f);
            Assert.Equal("Untagged", leaf.Tag);
            rig.Seconds(0.15f);
            Assert.Equal(after, leaf.Tag);
            Assert.False(door.DoorMoving);
            Assert.True(collider.Enabled);
            // Guards the table itself: with equal tags in an entry, the check of the new tag would
            // say little.
            Assert.NotEqual(before, after);
        }
        // One sound for each of the two movements, with none repeated when the leaf comes to rest.
        Assert.Equal(2, rig.Sounds(leaf.Name).Count);
    }

    [Fact]
    public void An_open_leaf_cuts_the_map_where_it_stands_and_a_shut_one_does_not()
    {
        var rig = new DoorRig();
        var leaf = rig.Leaf(LeafKind.Room, "innerdoorClosed");
        var door = leaf.GetComponent<OpenCloseDoors>()!;
        // The obstacle that cuts the map is there from the start and is switched on and off with
        // the leaf.
        Assert.False(door.Innerdoor!.Carving);
        rig.Play(leaf, "InnerdoorOpen");
        // Just past the door's wait of 1 s, so the leaf has settled and the cut is in place.
        rig.Seconds(1.1f);
        Assert.True(door.Innerdoor.Carving);
        // It stands where the leaf ends up, turned with it, not in the doorway.
        Assert.Equal(92f, MathX.WrapSigned(door.Innerdoor.Transform.LocalEulerAngles.Y), 1);
        rig.Play(leaf, "InnerdoorClose");
        rig.Seconds(1.1f);
        Assert.False(door.Innerdoor.Carving);
        // Wall cupboards hang over heads and cut nothing.
        Assert.Null(rig.Leaf(LeafKind.KitchenDoor2, "kitchenDoor2Closed", "wallCupboard").GetComponent<OpenCloseKitchenDoor2>()!.Innerdoor);
    }

    [Fact]
    public void A_locked_door_rattles_once_per_rattle_and_cracks_its_lock_when_forced_open()
    {
        var rig = new DoorRig();
        var leaf = rig.Leaf(LeafKind.Room, "innerdoorLocked");
        var door = leaf.GetComponent<OpenCloseDoors>()!;
        rig.Play(leaf, "InnerdoorLocked");
        rig.Host.Step();
        // Despite its name, this flag is up only while the door rattles. It falls again below
        // while the tag still says innerdoorLocked.
        Assert.True(door.doorLocked);
        // Tried again while it still rattles: no second sound.
        rig.Seconds(0.3f);
        rig.Play(leaf, "InnerdoorLocked");
        rig.Seconds(0.3f);
        // The list holds all sounds of the door so far, so a second rattle would show as a second
        // entry.
        Assert.Equal(["doorLockedLjud"], rig.Sounds("door"));
        rig.Seconds(0.5f);
        Assert.False(door.doorLocked);
        Assert.Equal("innerdoorLocked", leaf.Tag);

        // Morvel forcing it plays its open clip: the lock cracks and it is an ordinary door from then on.
        rig.Play(leaf, "InnerdoorOpen");
        rig.Seconds(1.1f);
        // The crack is the last sound at this point, so the lock is heard after anything else the
        // forced opening plays.
        Assert.Equal("doorUnLockedLjud", rig.Sounds("door").Last());
        Assert.Equal("innerdoorOpen", leaf.Tag);
        rig.Play(leaf, "InnerdoorClose");
        rig.Seconds(1.1f);
        // Shutting it gives the plain closed tag and not the locked one, which shows that the lock
        // is gone for good.
        Assert.Equal("innerdoorClosed", leaf.Tag);
    }

    [Fact]
    public void A_small_locked_door_opens_without_cracking_a_lock()
    {
        var rig = new DoorRig();
        var leaf = rig.Leaf(LeafKind.Small, "smalldoorLocked");
        rig.Play(leaf, "SmallDoorLocked");
        rig.Host.Step();
        // The door is opened one frame after the rattle began, so the opening has to take over
        // from it.
        rig.Play(leaf, "SmallDoorOpen");
        rig.Seconds(1.1f);
        // Compares the complete list, so any unlocking sound between or after these two would
        // fail.
        Assert.Equal(["smallDoorLocked", "smallDoorOpen"], rig.Sounds("door"));
        Assert.Equal("smalldoorOpen", leaf.Tag);
    }

    /// <summary>
    /// The last value is how long the locked rattle lasts, longer for the back door. That door is
    /// also tried with both of its opening clips.
    /// </summary>
    [Theory]
    [InlineData(LeafKind.Attic, "InnerdoorOpen", 1.0f)]
    [InlineData(LeafKind.Back, "InnerdoorOpen", 1.3f)]
    [InlineData(LeafKind.Back, "BackDoorOpen", 1.3f)]
    public void The_attic_and_back_doors_swing_shut_by_themselves_3_s_after_opening_and_lock(LeafKind kind, string openClip, float rattle)
    {
        var rig = new DoorRig();
        // The attic door starts unlocked and the back door locked, yet both must end up locked.
        var leaf = rig.Leaf(kind, kind == LeafKind.Attic ? "innerdoorClosed" : "innerdoorLocked");
        var door = leaf.GetComponent<OpenCloseDoorBase>()!;
        rig.Play(leaf, openClip);
        rig.Seconds(1.1f);
        Assert.Equal("innerdoorOpen", leaf.Tag);
        // The 3 s count from when the door is tagged open, about 1 s after the clip starts. At 3.9
        // s it still stands open, and at 4.1 s it is on its way shut.
        rig.Seconds(2.8f);
        Assert.True(door.DoorOpen);
        rig.Seconds(0.2f);
        Assert.Equal("Untagged", leaf.Tag);
        Assert.False(door.DoorOpen);
        rig.Seconds(1.1f);
        Assert.Equal("innerdoorLocked", leaf.Tag);
        // Wrapped so that an angle just under 360 reads as one just under 0 and still matches.
        Assert.Equal(0f, MathX.WrapSigned(leaf.Transform.LocalEulerAngles.Y), 1);

        // Locked now: a rattle, as long as its own.
        rig.Play(leaf, kind == LeafKind.Attic ? "InnerdoorLocked" : "BackDoorLocked");
        // Checks the length from both sides: still rattling 0.1 s before the end and quiet 0.1 s
        // after it.
        rig.Seconds(rattle - 0.1f);
        Assert.True(door.doorLocked);
        rig.Seconds(0.2f);
        Assert.False(door.doorLocked);
    }

    [Fact]
    public void The_player_walks_through_a_leaf_that_is_swinging_and_meets_it_again_once_it_has_stopped()
    {
        var rig = new DoorRig();
        var leaf = rig.Leaf(LeafKind.Room, "innerdoorClosed");
        var door = leaf.GetComponent<OpenCloseDoors>()!;
        // He starts at Z -4. Each loop of 20 frames moves him 2 along Z, so he goes in to -2, back
        // out to -4 and in again.
        var player = rig.Player(new Vector3(1f, 0.05f, -4f));
        rig.Play(leaf, "InnerdoorOpen");
        rig.Host.Step();
        // He steps into the doorway's zone while the leaf moves.
        for (int i = 0; i < 20; i++) { player.Move(new Vector3(0, 0, 0.1f)); rig.Host.Step(); }
        // The pass is made for this one pair of colliders. The leaf's own collider stays on, as
        // the table says for this kind, so others can still meet it.
        Assert.True(rig.World.Physics.GetIgnoreCollision(door.LeafCollider!, player));
        // Out of the zone, back in after the leaf has stopped: it is solid for him again.
        for (int i = 0; i < 20; i++) { player.Move(new Vector3(0, 0, -0.1f)); rig.Host.Step(); }
        // This wait passes while he is outside, so the leaf has stopped before he enters again,
        // and entering is what makes it solid for him.
        rig.Seconds(1f);
        for (int i = 0; i < 20; i++) { player.Move(new Vector3(0, 0, 0.1f)); rig.Host.Step(); }
        Assert.False(rig.World.Physics.GetIgnoreCollision(door.LeafCollider!, player));
    }

    [Fact]
    public void A_car_lid_lets_the_player_through_only_while_it_moves()
    {
        var rig = new DoorRig();
        // He stands still through the whole test: unlike the room door above, the lid lets him
        // pass without his having to walk into a zone.
        var player = rig.Player(new Vector3(0, 0.05f, 4f));
        var lid = rig.Lid<openCloseBaklucka>("bakluckaOpen", "bakluckaClose", "bakluckaClosed", 55f);
        var door = lid.GetComponent<openCloseBaklucka>()!;
        rig.Play(lid, "bakluckaOpen");
        rig.Host.Step();
        Assert.True(rig.World.Physics.GetIgnoreCollision(door.LeafCollider!, player));
        // The lid's wait is 1 s, so by now it has stopped and must be solid for him again.
        rig.Seconds(1.1f);
        Assert.False(rig.World.Physics.GetIgnoreCollision(door.LeafCollider!, player));
    }
}
