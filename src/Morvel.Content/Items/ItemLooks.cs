using System.Numerics;
using Morvel.Game;

namespace Morvel.Content.Items;

/// <summary>
/// How each item is presented: the name of its world template (a dropped copy is that name with
/// "(Clone)"), its weight, and how it is held: where it sits in the view (camera space: x right, y up,
/// z ahead), how it is turned and how large it is drawn there.
/// </summary>
public readonly record struct ItemLook(string TemplateName, float Mass, Vector3 HandAt, Vector3 HandEuler, float HandScale = 1f);

public static class ItemLooks
{
    /// <summary>The template names of the two things that load a weapon.</summary>
    public const string DartTemplate = "Dart", CartridgesTemplate = "Cartridges";

    // Most things are held low on the right, tipped up and pointing a little inward.
    private static readonly Vector3 Small = new(0.34f, -0.3f, 0.75f);
    private static readonly Vector3 SmallTurn = new(-25f, -28f, 8f);

    public static ItemLook Of(Item item) => item switch
    {
        Item.Avbitare => new("WireCutters", 0.6f, Small, SmallTurn, 1.1f),
        Item.Hammare => new("Hammer", 1f, new(0.36f, -0.34f, 0.78f), new(-35f, -20f, 0f)),
        Item.Vas => new("Vase", 1.2f, new(0.36f, -0.5f, 0.9f), new(0f, 0f, 0f)),
        Item.SafeKey => new("SafeKey", 0.2f, Small, SmallTurn, 1.3f),
        Item.ExitKey => new("FrontDoorKey", 0.3f, Small, SmallTurn, 1.1f),
        Item.HanglockKey => new("PadlockKey", 0.2f, Small, SmallTurn, 1.4f),
        Item.PadlockCode => new("CodeNote", 0.05f, new(0.3f, -0.24f, 0.72f), new(-68f, -12f, 0f), 1.1f),
        Item.Armborst => new("Crossbow", 2f, new(0.26f, -0.3f, 0.55f), new(0f, -3f, 0f)),
        Item.WeaponKey => new("GunCabinetKey", 0.2f, Small, SmallTurn, 1.3f),
        Item.Screwdriver => new("Screwdriver", 0.4f, Small, new(-30f, -25f, 0f)),
        Item.Planka => new("Plank", 3f, new(0.55f, -0.55f, 1.2f), new(8f, -38f, 0f)),
        Item.Battery => new("Battery", 1f, new(0.36f, -0.4f, 0.8f), new(-15f, -25f, 0f)),
        Item.Tb1 => Piece("PicturePiece1"),
        Item.Tb2 => Piece("PicturePiece2"),
        Item.Tb3 => Piece("PicturePiece3"),
        Item.Tb4 => Piece("PicturePiece4"),
        Item.Vas2 => new("TallVase", 1.4f, new(0.36f, -0.6f, 0.95f), new(0f, 0f, 0f)),
        Item.PlayhouseKey => new("PlayhouseKey", 0.2f, Small, SmallTurn, 1.3f),
        Item.Melon => new("Melon", 3f, new(0.38f, -0.42f, 0.85f), new(-10f, -30f, 0f)),
        Item.Teddy => new("Teddy", 0.6f, new(0.36f, -0.5f, 0.85f), new(0f, 200f, 0f)),
        Item.Kugg1 => new("BigCogwheel", 1.5f, new(0.36f, -0.34f, 0.8f), new(-65f, -20f, 0f)),
        Item.Kugg2 => new("SmallCogwheel", 1f, new(0.34f, -0.3f, 0.75f), new(-65f, -20f, 0f), 1.2f),
        Item.Message => new("Letter", 0.05f, new(0.3f, -0.25f, 0.8f), new(-66f, -14f, 6f), 0.8f),
        Item.Brunnsvev => new("CrankHandle", 1.5f, new(0.36f, -0.38f, 0.8f), new(-20f, -40f, 0f)),
        Item.OldShotgun => new("Shotgun", 3f, new(0.26f, -0.32f, 0.45f), new(0f, -3f, 0f)),
        Item.GunDel1 => new("ShotgunStock", 1.5f, new(0.36f, -0.42f, 0.9f), new(-10f, -30f, 0f)),
        Item.GunDel2 => new("ShotgunBarrels", 1.5f, new(0.36f, -0.45f, 0.7f), new(-5f, -20f, 0f)),
        Item.GunDel3 => new("ShotgunAction", 1.5f, new(0.36f, -0.42f, 0.85f), new(-10f, -40f, 0f)),
        Item.CarKey => new("CarKey", 0.1f, Small, SmallTurn, 1.3f),
        Item.Topplock => new("EnginePart", 4f, new(0.4f, -0.5f, 1f), new(-20f, -40f, 0f)),
        Item.CarBattery => new("CarBattery", 6f, new(0.42f, -0.62f, 1.05f), new(-10f, -30f, 0f)),
        Item.Gascan => new("PetrolCan", 4f, new(0.45f, -0.72f, 1.05f), new(-5f, -75f, 0f)),
        Item.Wrench => new("Wrench", 0.8f, Small, new(-30f, -25f, 0f), 1.1f),
        Item.SparkPlug => new("SparkPlug", 0.2f, Small, SmallTurn, 1.3f),
        Item.Meat => new("Meat", 1f, new(0.36f, -0.36f, 0.8f), new(-20f, -30f, 0f)),
        Item.SpecialKey => new("SpecialKey", 0.3f, Small, SmallTurn, 1.2f),
        Item.Book => new("Book", 0.8f, new(0.34f, -0.3f, 0.78f), new(-65f, -15f, 0f)),
        Item.PepperSpray => new("PepperSpray", 0.4f, new(0.32f, -0.38f, 0.72f), new(0f, -20f, 0f)),
        Item.Remote => new("RemoteControl", 0.2f, new(0.32f, -0.3f, 0.72f), new(-50f, -18f, 0f), 1.2f),
        Item.BirdSeed => new("BirdSeed", 1f, new(0.36f, -0.45f, 0.85f), new(0f, -20f, 0f)),
        Item.FreezeTrap => new("FreezeTrap", 3f, new(0.38f, -0.45f, 0.9f), new(-30f, -20f, 0f)),
        _ => throw new ArgumentOutOfRangeException(nameof(item)),
    };

    /// <summary>The name of an item's hand object: the name the inventory and the hand know it by.</summary>
    public static string HandName(Item item) => item switch
    {
        Item.CarBattery => "carbattery",
        Item.SparkPlug => "sparkplug",
        Item.SpecialKey => "specialkey",
        Item.PepperSpray => "pepperspray",
        _ => char.ToLowerInvariant(item.ToString()[0]) + item.ToString()[1..],
    };

    private static ItemLook Piece(string name) => new(name, 0.4f, new(0.32f, -0.26f, 0.85f), new(-68f, -16f, 6f), 0.75f);
}
