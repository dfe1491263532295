/*
 * Names the animation clips as compile-time constants, so that the code playing a clip and the
 * code watching for it share one string. The strings are lookup keys: GarderobDoorWatch hands them
 * to GetState and Play on an Animation, and DoorRules holds a door's open, close and locked clips
 * as such strings. The compiler cannot tell whether a clip of that name exists, so a string
 * changed here must change with the clip itself. A clip says what a door is doing; its state is a
 * tag from DoorTags.
 */
namespace Morvel.Game;

/// <summary>
/// The animation clips of the house's doors, drawers and lids. Nothing opens a door by calling it: the
/// open button, Morvel and the day cycle play one of these on the door, and the door's own component
/// notices the clip and does the rest.
/// </summary>
public static class DoorClips
{
    /// <summary>
    /// Differs from the tag DoorTags.InnerdoorOpen, "innerdoorOpen", only in its first letter; C#
    /// compares strings by case, so one cannot stand in for the other.
    /// </summary>
    public const string InnerdoorOpen = "InnerdoorOpen";
    public const string InnerdoorClose = "InnerdoorClose";
    /// <summary>
    /// A rattle leads to no new state: DoorRules pairs the open and close clips with OpenTag and
    /// ClosedTag, but gives the locked clip only a duration, RattleWait.
    /// </summary>
    public const string InnerdoorLocked = "InnerdoorLocked";
    public const string SmallDoorOpen = "SmallDoorOpen";
    public const string SmallDoorClose = "SmallDoorClose";
    public const string SmallDoorLocked = "SmallDoorLocked";
    public const string BackDoorOpen = "BackDoorOpen";
    public const string BackDoorClose = "BackDoorClose";
    public const string BackDoorLocked = "BackDoorLocked";
    public const string KylOpen = "KylOpen";
    public const string KylClose = "KylClose";
    public const string KitchenDoor1Open = "KitchenDoor1Open";
    public const string KitchenDoor1Close = "KitchenDoor1Close";
    public const string KitchenDoor2Open = "KitchenDoor2Open";
    public const string KitchenDoor2Close = "KitchenDoor2Close";
    public const string Loda1Open = "Loda1Open";
    public const string Loda1Close = "Loda1Close";
    public const string Loda2Open = "Loda2Open";
    public const string Loda2Close = "Loda2Close";
    public const string Garde1Open = "Garde1Open";
    public const string Garde1Close = "Garde1Close";
    public const string VitrindoorHallOpen = "VitrindoorHallOpen";
    public const string VitrindoorHallClose = "VitrindoorHallClose";
    public const string VitrindoorHallLOpen = "VitrindoorHallLOpen";
    public const string VitrindoorHallLClose = "VitrindoorHallLClose";
    public const string VitrindoorVRLOpen = "VitrindoorVRLOpen";
    public const string VitrindoorVRLClose = "VitrindoorVRLClose";
    public const string VitrindoorVRROpen = "VitrindoorVRROpen";
    public const string VitrindoorVRRClose = "VitrindoorVRRClose";
    /// <summary>
    /// The string starts in lower case, unlike the constant, and equals DoorTags.BakluckaOpen, so
    /// mixing up clip and tag would go unnoticed here.
    /// </summary>
    public const string BakluckaOpen = "bakluckaOpen";
    public const string BakluckaClose = "bakluckaClose";
    public const string MotorhuvOpen = "motorhuvOpen";
    public const string MotorhuvClose = "motorhuvClose";
    public const string PrisondoorOpen = "prisondoorOpen";
    public const string PrisondoorClose = "prisondoorClose";
    public const string PrisondoorLocked = "prisondoorLocked";
    public const string SprintAnim = "sprintAnim";

    // The old doors of the second pursuer's rounds.
    public const string InnerdoorLeftOpen = "InnerdoorLeftOpen";
    public const string InnerdoorLeftClose = "InnerdoorLeftClose";
    public const string InnerDoorHOpen = "InnerDoorHOpen";
    public const string InnerDoorHClose = "InnerDoorHClose";
    public const string InnerDoorVOpen = "InnerDoorVOpen";
    public const string InnerDoorVClose = "InnerDoorVClose";
    public const string InnerDoorVSmash = "InnerDoorVSmash";

    // The lockers.
    public const string VgarderobDoorOpen = "VgarderobDoorOpen";
    /// <summary>
    /// When this clip runs on a door tagged garderobDoorV, GarderobDoorWatch plays
    /// HgarderobDoorOpen on the twin and untags both. The twin's own watch then finds its shut tag
    /// gone, so the two do not set each other off in turn.
    /// </summary>
    public const string VgarderobDoorClose = "VgarderobDoorClose";
    public const string HgarderobDoorOpen = "HgarderobDoorOpen";
    public const string HgarderobDoorClose = "HgarderobDoorClose";
    public const string LockerDoorOpen = "LockerDoorOpen";
    public const string LockerDoorClose = "LockerDoorClose";

    // Mechanisms the open button plays.
    public const string GarageportOpen = "garageportOpen";
    public const string MicroDoorOpen = "MicroDoorOpen";
    public const string PlayerHurt = "playerHurt";
    public const string GiljotinOn = "giljotinOn";
    public const string SecretDoorOpenLittle = "SecretDoorOpenLittle";
    public const string SecretDoorOpen = "SecretDoorOpen";
    public const string SecretDoorButtonPress = "SecretDoorButtonPress";
    public const string BastuSpakOn = "BastuSpakOn";
    public const string BastuSpakOff = "BastuSpakOff";
    public const string BastuBomNer = "BastuBomNer";
    public const string BastuBomUpp = "BastuBomUpp";
    public const string HandskfackOpen = "handskfackOpen";
    public const string Tavelspak = "Tavelspak";
    public const string BookShelfMove = "BookShelfMove";
    public const string BurDoorOpen = "BurDoorOpen";
    /// <summary>
    /// Two capitals set this apart from the tag DoorTags.Gallerhole, "gallerhole".
    /// </summary>
    public const string GallerHole = "GallerHole";
}
