using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Game;
using Morvel.Platform;
using static Morvel.Content.House.Layout;

namespace Morvel.Content.Items;

/// <summary>What lies at a place: an item, the dart or the cartridges.</summary>
public readonly record struct Thing(Item? Item, string? Loose = null)
{
    public static readonly Thing Dart = new(null, ItemLooks.DartTemplate);
    public static readonly Thing Cartridges = new(null, ItemLooks.CartridgesTemplate);
    public static implicit operator Thing(Item item) => new(item);
    public override string ToString() => Item?.ToString() ?? Loose!;
}

/// <summary>
/// A place something lies at: a named place of the house (or a new one at <paramref name="At"/>),
/// what lies there, and what the player must have had in hand to get there (the key of its lock, the
/// tool that opens its way); none for a place in the open. A new place lies at <paramref name="At"/> in
/// the world, or in the frame of the object named <paramref name="Beside"/> when one is named. A spot
/// that is <paramref name="OfTheHouse"/> is a thing the house has already (the boards across a doorway).
/// </summary>
public sealed record ItemSpot(string Place, Thing[] Things, Item[] Gate, string Where, Vector3? At = null, float Yaw = 0f,
    bool StartsHidden = false, string? Beside = null, bool OfTheHouse = false);

/// <summary>
/// Where the items lie. Seven tools and keys move from game to game: each of the five placement sets
/// hides them (and sometimes a dart) in its own places, two to a place where a set has fewer than
/// seven. Everything else lies in the same place every game, most of it behind a lock or a mechanism
/// that something from the first group opens. The picture pieces follow the three layouts, the code
/// note and the battery of the extra locks lie at each of their five places (the day shows one).
/// </summary>
public static class ItemPlacement
{
    private static readonly Item[] Open = [];

    /// <summary>The five placement sets: set n holds the places named "OPn", "OPn_2" ... .</summary>
    public static readonly IReadOnlyList<ItemSpot[]> Sets =
    [
        [
            new("OP1", [Item.Screwdriver], Open, "hall, in the glass cabinet"),
            new("OP1_2", [Item.SafeKey], Open, "kitchen, in the fridge"),
            new("OP1_3", [Item.WeaponKey], Open, "guest bedroom, on the wardrobe's shelf"),
            new("OP1_4", [Item.Hammare], Open, "bedroom 1, on the wardrobe's shelf"),
            new("OP1_5", [Item.CarKey], [Item.Book], "secret room, on the table"),
            new("OP1_6", [Item.Avbitare], Open, "attic, on the trunk"),
            new("OP1_7", [Item.PlayhouseKey], [Item.Hammare], "front attic, on the trunk"),
        ],
        [
            new("OP2", [Item.Hammare, Item.PlayhouseKey], Open, "living room, on the sofa"),
            new("OP2_2", [Item.Avbitare], Open, "kitchen, in the first base unit"),
            new("OP2_3", [Item.SafeKey, Item.WeaponKey], Open, "bedroom 2, in the chest of drawers"),
            new("OP2_4", [Item.Screwdriver], Open, "upper hall, in the linen cupboard"),
            new("OP2_5", [Item.CarKey], [Item.Book], "secret room, on the floor"),
        ],
        [
            new("OP3", [Item.WeaponKey], Open, "back hall, in the chest of drawers"),
            new("OP3_2", [Item.SafeKey], [Item.WeaponKey], "study, in the gun cabinet"),
            new("OP3_3", [Thing.Dart], [Item.BirdSeed], "bird room, in the crow's cage"),
            new("OP3_4", [Item.Hammare, Item.Avbitare], Open, "landing, on the book shelf"),
            new("OP3_5", [Item.CarKey], [Item.Planka], "storage room, on the shelf past the hole"),
            new("OP3_6", [Item.Screwdriver, Item.PlayhouseKey], Open, "attic, by the door to the second attic"),
        ],
        [
            new("OP4", [Item.Avbitare], Open, "study, on the desk"),
            new("OP4_2", [Item.Hammare], Open, "kitchen, in the lowest drawer"),
            new("OP4_3", [Item.CarKey], [Item.SafeKey], "hidden closet, in the safe"),
            new("OP4_4", [Item.SafeKey], Open, "bedroom 2, by the bed"),
            new("OP4_5", [Item.WeaponKey], Open, "nursery, on the toy chest"),
            new("OP4_6", [Item.Screwdriver], Open, "sewing room, on the fabric chest"),
            new("OP4_7", [Item.PlayhouseKey], [Item.Hammare], "front attic, on the shelf"),
        ],
        [
            new("OP5", [Item.SafeKey], Open, "bathroom, in the bath"),
            new("OP5_2", [Item.Hammare], Open, "living room, in the glass cabinet"),
            new("OP5_3", [Item.Avbitare], Open, "guest bedroom, under the bed"),
            new("OP5_4", [Item.WeaponKey], Open, "upper hall, on the linen cupboard's shelf"),
            new("OP5_5", [Item.Screwdriver], Open, "nursery, by the window"),
            new("OP5_6", [Item.CarKey], [Item.Meat], "spider room, by the nest"),
            new("OP5_7", [Item.PlayhouseKey], [Item.SpecialKey], "second attic, on the trunk"),
        ],
    ];

    /// <summary>What lies in the same place in every game.</summary>
    public static readonly IReadOnlyList<ItemSpot> Fixed =
    [
        // Front door.
        new("SafeItemPlace", [Item.ExitKey], [Item.SafeKey], "hidden closet, in the safe", new(0f, 0.4f, 0f), 0f, Beside: "Safe"),
        new("keyShow", [Item.HanglockKey], [Item.Melon], "guillotine room, in the melon once it is cut", StartsHidden: true),
        new("MelonPlace", [Item.Melon], Open, "kitchen, on the table", new(7.9f, GroundY + 1.3f, 19.25f), 30f),
        // The car.
        new("BootItemPlace", [Item.Gascan], [Item.CarKey], "garage, in the car's boot"),
        new("GloveBoxItemPlace", [Item.SparkPlug], Open, "garage, in the car's glove box"),
        new("ScrewPlateOutsideHole", [Item.Wrench], [Item.Screwdriver], "playhouse, behind the screw plate on its back wall"),
        new("RemoteCabinetShelf", [Item.CarBattery], [Item.Remote], "workshop, in the remote-locked cabinet"),
        new("VaultShelfPlace", [Item.Remote], [Item.GunDel1, Item.GunDel2, Item.GunDel3], "vault, on the shelf (the steel door is shot open)", new(35.3f, CellarY + 1.05f, 20.3f), -90f),
        new("SecondAtticBoxPlace", [Item.Topplock], [Item.SpecialKey], "second attic, on the box", new(24.0f, AtticY + 1.3f, 9.4f), 15f),
        new("SecretRoomKeyPlace", [Item.SpecialKey], [Item.Book], "secret room, on the table", new(25.2f, UpperY + 1.3f, 24.5f), 60f),
        new("BookPlaceOnDesk", [Item.Book], Open, "study, on the desk", new(30.0f, GroundY + 1.3f, 2.7f), 12f),
        // The shotgun.
        new("ToyHatchItem", [Item.GunDel2], [Item.PlayhouseKey, Item.Kugg1, Item.Kugg2], "playhouse, under the cogwheel hatch"),
        new("ScrewPlateNiche", [Item.GunDel3], [Item.Screwdriver], "boiler room, behind the screw plate"),
        new("WellBucketItem", [Item.GunDel1], [Item.Brunnsvev], "the well, in the basket wound up from the water"),
        new("Kugg1Place", [Item.Kugg1], Open, "changing room, on the bench", new(5.0f, GroundY + 0.8f, 46.2f), 20f),
        new("Kugg2Place", [Item.Kugg2], [Item.Hammare], "front attic, on the floor by the dress form", new(12.6f, AtticY + 0.1f, 4.2f)),
        new("CrankPlace", [Item.Brunnsvev], Open, "privy, on the floor", new(42.8f, GroundY + 0.1f, 45.2f), 70f),
        new("CrossbowPlace", [Item.Armborst, Thing.Dart], [Item.WeaponKey], "study, in the gun cabinet", new(0f, 0.2f, 0f), 90f, Beside: "VapenSkap"),
        new("SpiderRoomAmmoPlace", [Thing.Cartridges], [Item.Meat], "spider room, by the hatch", new(5.5f, AtticY + 0.1f, 12.5f), 40f),
        new("AtticStoreDartPlace", [Thing.Dart], [Item.Avbitare], "attic store, on a box past the fan", new(34.0f, AtticY + 1.5f, 2.0f), 30f),
        // The rest.
        new("MeatPlace", [Item.Meat], Open, "kitchen, at the bottom of the fridge", new(0.85f, GroundY + 0.35f, 23.9f), 90f),
        new("BirdSeedPlace", [Item.BirdSeed], Open, "garage, on the workbench", new(49.0f, GroundY + 1.5f, 5.3f), -60f),
        new("FreezeTrapPlace", [Item.FreezeTrap], [Item.BirdSeed], "bird room, in the crow's cage", new(-0.05f, 0.05f, 0f), Beside: "CrowGuardedItem"),
        new("PepperSprayPlace", [Item.PepperSpray], Open, "bedroom 2, by the bed", new(4.2f, UpperY + 0.1f, 19.6f), 10f),
        new("LetterPlace", [Item.Message], Open, "bedroom 1, on the bed", new(3.0f, UpperY + 1.2f, 9.4f), 80f),
        new("VasePlace", [Item.Vas], Open, "living room, on the small table", new(3.6f, GroundY + 1.1f, 6.5f)),
        new("TallVasePlace", [Item.Vas2], Open, "hall, on the table", new(21.2f, GroundY + 1.35f, 10.3f)),
        new("TeddyPos", [Item.Teddy], Open, "nursery, on the chair"),
        new("PlankaVind", [Item.Planka], [Item.Hammare], "front attic, the boards across its doorway, once knocked loose", OfTheHouse: true),
    ];

    /// <summary>The item each picture layout puts at its places "tb1Pos" ... "tb4Pos".</summary>
    public static readonly Item[] PicturePieces = [Item.Tb1, Item.Tb2, Item.Tb3, Item.Tb4];

    /// <summary>What both ways out need in the hand, lock by lock.</summary>
    public static readonly Item[] FrontDoorNeeds = [Item.ExitKey, Item.Avbitare, Item.Hammare, Item.HanglockKey];
    public static readonly Item[] CarNeeds = [Item.CarKey, Item.Topplock, Item.Wrench, Item.CarBattery, Item.SparkPlug, Item.Gascan];

    /// <summary>
    /// Put every item in its places: the sets' items under their (inactive) set places, the fixed ones at
    /// theirs, the pieces under each layout, a code note and a battery at each of their places, and the
    /// assembled shotgun with its cartridges, waiting out of sight, on the workshop table.
    /// </summary>
    public static void Build(SceneKit kit, ItemLibrary lib)
    {
        var world = kit.World;
        foreach (var set in Sets)
            foreach (var spot in set) Put(kit, lib, spot);
        foreach (var spot in Fixed)
            if (!spot.OfTheHouse) Put(kit, lib, spot);

        for (int layout = 1; layout <= 3; layout++)
        {
            var group = world.FindIncludingInactive($"tavelBitPlace{layout}")!;
            for (int i = 0; i < 4; i++)
            {
                var place = group.Transform.Find($"tb{i + 1}Pos")!;
                Rest(lib.Place(lib[PicturePieces[i]], place, yaw: 25f * i));
            }
        }
        for (int i = 1; i <= 5; i++)
        {
            Rest(lib.Place(lib[Item.PadlockCode], Named(world, $"padlockCodePL{i}").Transform, yaw: 20f * i));
            Rest(lib.Place(lib[Item.Battery], Named(world, $"battery{i}").Transform, yaw: -15f * i));
        }

        // Made whole on the table once the three parts lie on it.
        var shotgun = lib.Place(lib[Item.OldShotgun], Named(world, "ShotgunPos").Transform);
        shotgun.SetActive(false);
        var ammo = lib.Place(lib.Cartridges, Named(world, "moreAmmoPos").Transform);
        ammo.Name = "moreAmmo";
        ammo.SetActive(false);
    }

    private static void Put(SceneKit kit, ItemLibrary lib, ItemSpot spot)
    {
        var world = kit.World;
        GameObject place;
        if (spot.At is { } at)
        {
            var frame = spot.Beside != null ? Named(world, spot.Beside).Transform : null;
            var where = frame?.TransformPoint(at) ?? at;
            float yaw = spot.Yaw + (frame?.EulerAngles.Y ?? 0f);
            place = kit.Point(spot.Place, where, yaw, PlaceKind.ItemPlace);
        }
        else
        {
            place = Named(world, spot.Place);
            // A fixed place behind a lid or a door shows what lies there once it is opened; a set's place shows with its set.
            if (!spot.StartsHidden && !spot.Place.StartsWith("OP", StringComparison.Ordinal)) place.SetActive(true);
        }
        for (int i = 0; i < spot.Things.Length; i++)
        {
            var thing = spot.Things[i];
            var template = thing.Item is { } item ? lib[item] : thing.Loose == ItemLooks.DartTemplate ? lib.Dart : lib.Cartridges;
            // Two things at one place lie side by side.
            float x = spot.Things.Length == 1 ? 0f : (i - (spot.Things.Length - 1) * 0.5f) * 0.36f;
            Rest(lib.Place(template, place.Transform, new Vector3(x, 0f, 0f), yaw: 35f * i));
        }
    }

    /// <summary>The item lies on whatever is under it (and moves with it, if that is a drawer) when it first shows.</summary>
    private static void Rest(GameObject item) => item.AddComponent<RestOnSurface>();

    private static GameObject Named(World world, string name) =>
        world.FindIncludingInactive(name) ?? throw new InvalidOperationException($"the house has no \"{name}\" for an item");
}
