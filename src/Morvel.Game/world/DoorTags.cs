using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The tags the doors, drawers, lids and switches of the house carry. A door's tag is its state: the door
/// family writes it, the open button, Morvel's door probe and the day cycle read and write it.
/// </summary>
public static class DoorTags
{
    public const string Untagged = GameObject.Untagged;
    public const string Morvel = "morvel";
    public const string Golv = "golv";

    // Room doors, the steel door, small doors (cupboards, hatches).
    public const string InnerdoorClosed = "innerdoorClosed";
    public const string InnerdoorOpen = "innerdoorOpen";
    public const string InnerdoorLocked = "innerdoorLocked";
    public const string SteeldoorLocked = "steeldoorLocked";
    public const string SmalldoorClosed = "smalldoorClosed";
    public const string SmalldoorOpen = "smalldoorOpen";
    public const string SmalldoorLocked = "smalldoorLocked";

    // The four glass-cabinet doors.
    public const string VitrindoorRclosed = "vitrindoorRclosed";
    public const string VitrindoorRopen = "vitrindoorRopen";
    public const string VitrindoorLclosed = "vitrindoorLclosed";
    public const string VitrindoorLopen = "vitrindoorLopen";
    public const string VitrindoorVRLclosed = "vitrindoorVRLclosed";
    public const string VitrindoorVRLopen = "vitrindoorVRLopen";
    public const string VitrindoorVRRclosed = "vitrindoorVRRclosed";
    public const string VitrindoorVRRopen = "vitrindoorVRRopen";

    // The kitchen: the fridge and the two kinds of cupboard door.
    public const string KylClosed = "kylClosed";
    public const string KylOpen = "kylOpen";
    public const string KitchenDoor1Closed = "kitchenDoor1Closed";
    public const string KitchenDoor1Open = "kitchenDoor1Open";
    public const string KitchenDoor2Closed = "kitchenDoor2Closed";
    public const string KitchenDoor2Open = "kitchenDoor2Open";

    // Drawers and the wardrobes.
    public const string Loda1Closed = "loda1Closed";
    public const string Loda1Open = "loda1Open";
    public const string Loda2Closed = "loda2Closed";
    public const string Loda2Open = "loda2Open";
    public const string Garde1Closed = "garde1Closed";
    public const string Garde1Open = "garde1Open";

    // The car.
    public const string BakluckaClosed = "bakluckaClosed";
    public const string BakluckaOpen = "bakluckaOpen";
    public const string BakluckaLocked = "bakluckaLocked";
    public const string MotorhuvClosed = "motorhuvClosed";
    public const string MotorhuvOpen = "motorhuvOpen";

    // The prison cell's door and its pins.
    public const string Prisondoorlocked = "prisondoorlocked";
    public const string Sprint1 = "sprint1";
    public const string Sprint2 = "sprint2";

    // The sauna: its door barred, the bar up or down, the heat switch off or on.
    public const string BastudoorLocked = "bastudoorLocked";
    public const string BastubomUppe = "bastubomUppe";
    public const string BastubomNere = "bastubomNere";
    public const string BastuspakOff = "bastuspakOff";
    public const string BastuspakOn = "bastuspakOn";

    // The old doors the second pursuer opens, and the lockers it looks into.
    public const string DoorClosed = "doorClosed";
    public const string DoorOpen = "doorOpen";
    public const string DoorLeftClosed = "doorLeftClosed";
    public const string DoorLeftOpen = "doorLeftOpen";
    public const string InnerdoorHClosed = "innerdoorHClosed";
    public const string InnerdoorHOpen = "innerdoorHOpen";
    public const string InnerdoorVClosed = "innerdoorVClosed";
    public const string InnerdoorVOpen = "innerdoorVOpen";
    public const string GarderobDoorV = "garderobDoorV";
    public const string GarderobDoorH = "garderobDoorH";

    // One-shot mechanisms the open button runs.
    public const string Garageport = "garageport";
    public const string Microdoor = "microdoor";
    public const string Fanhurt = "fanhurt";
    public const string Window = "window";
    public const string Giljotinspak = "giljotinspak";
    public const string Secretdoorbutton = "secretdoorbutton";
    public const string Brokencardoor = "brokencardoor";
    public const string Handskfack = "handskfack";
    public const string Playersteal = "playersteal";
    public const string Tavelspak = "tavelspak";
    public const string Burdoor = "burdoor";
    public const string Gallerhole = "gallerhole";
    public const string RemoteLock = "remoteLock";

    /// <summary>What the door-opener hint looks for.</summary>
    public const string Dooropener = "dooropener";
}
