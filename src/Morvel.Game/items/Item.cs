namespace Morvel.Game;

/// <summary>
/// The things the player can carry, one at a time, in the order the inventory drops them: when it
/// looks for what is in the hand it asks about the wire cutters first and the freeze trap last. The
/// tranquilliser dart and the shotgun cartridges are not among them: they go into the crossbow and the
/// shotgun and are never held on their own.
/// </summary>
public enum Item
{
    Avbitare,
    Hammare,
    Vas,
    SafeKey,
    ExitKey,
    HanglockKey,
    PadlockCode,
    Armborst,
    WeaponKey,
    Screwdriver,
    Planka,
    Battery,
    Tb1,
    Tb2,
    Tb3,
    Tb4,
    Vas2,
    PlayhouseKey,
    Melon,
    Teddy,
    Kugg1,
    Kugg2,
    Message,
    Brunnsvev,
    OldShotgun,
    GunDel1,
    GunDel2,
    GunDel3,
    CarKey,
    Topplock,
    CarBattery,
    Gascan,
    Wrench,
    SparkPlug,
    Meat,
    SpecialKey,
    Book,
    PepperSpray,
    Remote,
    BirdSeed,
    FreezeTrap,
}

/// <summary>The ends of the drop order, and how many items it holds.</summary>
public static class DropOrder
{
    /// <summary>Items the hand can hold.</summary>
    public const int Count = (int)Item.FreezeTrap + 1;

    /// <summary>The first item of the drop order (the wire cutters) and the last (the freeze trap).</summary>
    public const Item First = Item.Avbitare, Last = Item.FreezeTrap;
}
