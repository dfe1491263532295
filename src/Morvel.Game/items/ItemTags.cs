/*
 * Translates both ways between members of the Item enum and the tag strings on scene objects. The
 * string constants are the shared vocabulary: Of goes from item to tag and throws for a value
 * outside the enum, while TryItem goes from tag to item and reports an unknown tag by returning
 * false. The two switches are separate lists that must mirror each other, so a new item needs a
 * constant, an arm in Of and an arm in TryItem. The class keeps no state, so calls can come in any
 * order.
 */
namespace Morvel.Game;

/// <summary>
/// The tags that make a scene object an item in the world: the look ray reads them, the world
/// templates carry them, a dropped copy keeps its template's. Also the two things that load a weapon
/// instead of going into the hand.
/// </summary>
public static class ItemTags
{
    /// <summary>
    /// These must stay const, because TryItem uses them as switch patterns, and no two mapped tags
    /// may share a text, or its later arm could never match and would not compile.
    /// </summary>
    public const string Avbitare = "avbitare";
    public const string Hammer = "hammer";
    public const string Vas = "vas";
    public const string SafeKey = "safekey";
    public const string ExitKey = "exitkey";
    public const string HanglockKey = "hanglockkey";
    /// <summary>
    /// Tags are compared exactly, case included: with a small c this text would fall through to
    /// TryItem's default arm.
    /// </summary>
    public const string PadlockCode = "dpadlockCode";
    public const string Armborst = "armborst";
    /// <summary>
    /// Has no arm in Of or TryItem, so TryItem("arrow") returns false.
    /// </summary>
    public const string Arrow = "arrow";
    public const string WeaponKey = "weaponkey";
    public const string Screwdriver = "screwdriver";
    /// <summary>
    /// PickUp writes this tag, through Of(Item.Planka), onto an attic plank it has just knocked
    /// loose, which turns that use target into an item TryItem recognises.
    /// </summary>
    public const string Planka = "plankawalk";
    public const string Battery = "battery";
    public const string Tb1 = "tb1";
    public const string Tb2 = "tb2";
    public const string Tb3 = "tb3";
    public const string Tb4 = "tb4";
    public const string Vas2 = "vas2";
    public const string PlayhouseKey = "playhousekey";
    public const string Melon = "melon";
    public const string Teddy = "teddy";
    public const string Kugg1 = "kugg1";
    public const string Kugg2 = "kugg2";
    public const string Message = "message";
    public const string Brunnsvev = "brunnsvevpickup";
    /// <summary>
    /// Pairs with Item.OldShotgun. The part tags below begin with the same text but cannot be
    /// confused with it, since the whole string is compared.
    /// </summary>
    public const string Shotgun = "shotgun";
    public const string Ammo = "ammo";
    public const string ShotgunPart1 = "shotgunp1";
    public const string ShotgunPart2 = "shotgunp2";
    public const string ShotgunPart3 = "shotgunp3";
    public const string CarKey = "carkey";
    public const string Topplock = "topplock";
    public const string CarBattery = "carbattery";
    public const string Gascan = "gascan";
    public const string Wrench = "wrench";
    public const string SparkPlug = "sparkplug";
    public const string Meat = "meat";
    public const string SpecialKey = "specialkey";
    public const string Book = "book";
    public const string PepperSpray = "pepperspray";
    public const string Remote = "remotecontrol";
    public const string BirdSeed = "birdseed";
    public const string FreezeTrap = "freezetrap";

    /// <summary>The world tag of an item.</summary>
    public static string Of(Item item) => item switch
    {
        Item.Avbitare => Avbitare,
        Item.Hammare => Hammer,
        Item.Vas => Vas,
        Item.SafeKey => SafeKey,
        Item.ExitKey => ExitKey,
        Item.HanglockKey => HanglockKey,
        Item.PadlockCode => PadlockCode,
        Item.Armborst => Armborst,
        Item.WeaponKey => WeaponKey,
        Item.Screwdriver => Screwdriver,
        Item.Planka => Planka,
        Item.Battery => Battery,
        Item.Tb1 => Tb1,
        Item.Tb2 => Tb2,
        Item.Tb3 => Tb3,
        Item.Tb4 => Tb4,
        Item.Vas2 => Vas2,
        Item.PlayhouseKey => PlayhouseKey,
        Item.Melon => Melon,
        Item.Teddy => Teddy,
        Item.Kugg1 => Kugg1,
        Item.Kugg2 => Kugg2,
        Item.Message => Message,
        Item.Brunnsvev => Brunnsvev,
        Item.OldShotgun => Shotgun,
        Item.GunDel1 => ShotgunPart1,
        Item.GunDel2 => ShotgunPart2,
        Item.GunDel3 => ShotgunPart3,
        Item.CarKey => CarKey,
        Item.Topplock => Topplock,
        Item.CarBattery => CarBattery,
        Item.Gascan => Gascan,
        Item.Wrench => Wrench,
        Item.SparkPlug => SparkPlug,
        Item.Meat => Meat,
        Item.SpecialKey => SpecialKey,
        Item.Book => Book,
        Item.PepperSpray => PepperSpray,
        Item.Remote => Remote,
        Item.BirdSeed => BirdSeed,
        Item.FreezeTrap => FreezeTrap,
        _ => throw new ArgumentOutOfRangeException(nameof(item)),
    };

    /// <summary>The item a world tag names; false for every other tag (the dart and the cartridges among them).</summary>
    public static bool TryItem(string tag, out Item item)
    {
        // A null, empty or unknown tag reaches the last arm and yields -1, which no Item member
        // has. Callers must check the result before using the item, because passing that -1 to Of
        // throws.
        item = tag switch
        {
            Avbitare => Item.Avbitare,
            Hammer => Item.Hammare,
            Vas => Item.Vas,
            SafeKey => Item.SafeKey,
            ExitKey => Item.ExitKey,
            HanglockKey => Item.HanglockKey,
            PadlockCode => Item.PadlockCode,
            Armborst => Item.Armborst,
            WeaponKey => Item.WeaponKey,
            Screwdriver => Item.Screwdriver,
            Planka => Item.Planka,
            Battery => Item.Battery,
            Tb1 => Item.Tb1,
            Tb2 => Item.Tb2,
            Tb3 => Item.Tb3,
            Tb4 => Item.Tb4,
            Vas2 => Item.Vas2,
            PlayhouseKey => Item.PlayhouseKey,
            Melon => Item.Melon,
            Teddy => Item.Teddy,
            Kugg1 => Item.Kugg1,
            Kugg2 => Item.Kugg2,
            Message => Item.Message,
            Brunnsvev => Item.Brunnsvev,
            Shotgun => Item.OldShotgun,
            ShotgunPart1 => Item.GunDel1,
            ShotgunPart2 => Item.GunDel2,
            ShotgunPart3 => Item.GunDel3,
            CarKey => Item.CarKey,
            Topplock => Item.Topplock,
            CarBattery => Item.CarBattery,
            Gascan => Item.Gascan,
            Wrench => Item.Wrench,
            SparkPlug => Item.SparkPlug,
            Meat => Item.Meat,
            SpecialKey => Item.SpecialKey,
            Book => Item.Book,
            PepperSpray => Item.PepperSpray,
            Remote => Item.Remote,
            BirdSeed => Item.BirdSeed,
            FreezeTrap => Item.FreezeTrap,
            _ => (Item)(-1),
        };
        // First is 0, so only the -1 marker fails: "shotgunp2" gives GunDel2 (26) and true,
        // "arrow" gives -1 and false. This relies on First being the lowest enum value; an item
        // numbered below it would be reported as unknown.
        return item >= DropOrder.First;
    }
}
