using Morvel.Game;

namespace Morvel.Content.Items;

/// <summary>What the hint texts say: the name of the item under the ring, and what a lock or slot lacks.</summary>
public static class ItemTexts
{
    /// <summary>The item name texts by object name, in the order the inventory hides them.</summary>
    public static readonly IReadOnlyList<(string Name, string Text)> Names =
    [
        ("hangLockKeyText", "A padlock key"),
        ("hammerText", "A hammer"),
        ("safeKeyText", "The safe key"),
        ("AvbitarTongText", "Wire cutters"),
        ("HusnyckelText", "The front door key"),
        ("padlockCodeText", "A note with a code on it"),
        ("CrossbowText", "A crossbow"),
        ("TranquilizerDartText", "A tranquilliser dart"),
        ("weaponKeyText", "The gun cabinet key"),
        ("screwdriverText", "A screwdriver"),
        ("plankText", "A loose plank"),
        ("batteryText", "A battery"),
        ("tavelbitText", "A piece of a painting"),
        ("playhouseKeyText", "The playhouse key"),
        ("melonText", "A melon"),
        ("teddyText", "Her teddy bear"),
        ("cogwheelText", "A cogwheel"),
        ("winchhandleText", "A crank handle"),
        ("PartOfShotgunText", "Part of a shotgun"),
        ("ShotgunText", "A shotgun"),
        ("AmmoText", "Shotgun cartridges"),
        ("carKeyText", "The car key"),
        ("EnginePartText", "An engine part"),
        ("SparkPlugText", "A spark plug"),
        ("GasolineCanText", "A can of petrol"),
        ("CarBatteryText", "A car battery"),
        ("WrenchText", "A wrench"),
        ("MeatText", "Raw meat"),
        ("specialKeyText", "A strange black key"),
        ("bookText", "An old book"),
        ("peppersprayText", "Pepper spray"),
        ("RemoteControlText", "A remote control"),
        ("BirdSeedText", "Bird seed"),
        ("freezeTrapText", "A freeze trap"),
    ];

    /// <summary>The need texts by object name.</summary>
    public static readonly IReadOnlyList<(string Name, string Text)> Needs =
    [
        ("NeedShotgunText", "You need a shotgun to load these"),
        ("NeedhangLockKeyText", "You need a key for this padlock"),
        ("NeedhammerText", "You need something to knock this loose"),
        ("NeedsafeKeyText", "The safe is locked. You need its key"),
        ("NeedAvbitarTongText", "You need something to cut this cable"),
        ("NeedHusnyckelText", "The front door is locked. You need its key"),
        ("NeedpadlockCodeText", "You need the code for this lock"),
        ("NeedCrossbowText", "You need a crossbow for this dart"),
        ("CantopenDoorYetText", "It won't open. There are still locks on it"),
        ("NeedweaponKeyText", "The gun cabinet is locked. You need its key"),
        ("NeedscrewdriverText", "You need a screwdriver"),
        ("NeedbatteryText", "The lock is dead. It needs a battery"),
        ("missinTavelbitarText", "Pieces of the painting are missing"),
        ("NeedplayhouseKeyText", "You need the playhouse key"),
        ("cutThingsHereText", "Something could be cut here"),
        ("SomethingMissingHereText", "Something is missing here"),
        ("somethingInsideMelonText", "Something rattles inside the melon"),
        ("NeedWinchhandleText", "You need a handle to turn this"),
        ("NeedFindSwitchText", "It's driven by something. Find the switch"),
        ("ShotgunLoadedText", "The shotgun is already loaded"),
        ("NeedcarKeyText", "You need the car key"),
        ("NeedCarBatteryText", "You need a car battery"),
        ("NeedGasolineText", "The tank is empty. You need petrol"),
        ("NeedEnginePartText", "A part of the engine is missing"),
        ("NeedWrenchText", "You need a wrench for these bolts"),
        ("NeedSparkPlugText", "You need a spark plug"),
        ("emptyPlateText", "The plate is empty"),
        ("NeedSpecialKeyText", "This lock needs a special key"),
        ("NeedRemoteControlText", "You need a remote control"),
        ("emptyBowlText", "The bowl is empty"),
        ("MaybePutSomethingHereText", "Something could go here"),
        ("MaybeUsePlanksText", "A plank could bridge this gap"),
    ];
}
