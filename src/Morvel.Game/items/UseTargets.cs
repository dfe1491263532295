using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The tags of the locks, slots and mechanisms the hand can use an item on, and what each needs: the
/// item whose flag must be set, and the text that says so when it is not.
/// </summary>
public static class UseTargets
{
    // The front door and its locks.
    public const string BlueKabel = "bluekabel";
    public const string BlueKabelCellar = "bluekabelcellar";
    public const string Planka = "planka";
    public const string ExitDoor = "exitdoor";
    public const string HangLock = "hanglock";
    public const string DPadlock = "dpadlock";
    public const string BatteryHolder = "batteryholder";
    public const string Spak = "spak";
    // Other locks and doors.
    public const string HangLockGarage = "hanglockgarage";
    public const string PlayhousePadlock = "phpadlock";
    public const string SafeDoor = "safedoor";
    public const string WeaponCabinetDoor = "vapenskopdoor";
    public const string AtticLock = "vind2lock";
    public const string RemoteLock = "remoteLock";
    public const string LockMotor = "lockmotor";
    public const string Sprint1 = "sprint1";
    public const string Sprint2 = "sprint2";
    public const string Camera = "camera";
    // Mechanisms and slots.
    public const string BlueKabelVind = "bluekabelvind";
    public const string PlankaVind = "plankavind";
    public const string Screw1 = "screw1";
    public const string Screw2 = "screw2";
    public const string ScrewOut1 = "screwout1";
    public const string ScrewOut2 = "screwout2";
    public const string ScrewOut3 = "screwout3";
    public const string ScrewOut4 = "screwout4";
    public const string GuillotineCutArea = "giljocutarea";
    public const string BigCogwheel = "stortkugg";
    public const string Well = "brunn";
    public const string EnginePartBolt = "topplocksskruv";
    public const string EnginePartPlace = "topplockPlace";
    public const string CarBatteryPlace = "carbatteryPlace";
    public const string FuelTankPlace = "fueltankPlace";
    public const string SparkPlugPlace = "sparkplugPlace";
    public const string SpiderPlate = "platevind";
    public const string BirdSeedPlate = "birdseedplate";
    public const string BookPlace = "bookplace";
    public const string PictureFrame = "tavelbitar";

    // Tags the hand treats apart.
    public const string PrisonDoorLocked = "prisondoorlocked";
    public const string SmallDoorLocked = "smalldoorLocked";

    /// <summary>
    /// For a use target's tag: whether what it needs is in the hand, the text that says what is missing,
    /// and whether only the ring is offered (the fuel tank, which is filled another way). False for
    /// every other tag.
    /// </summary>
    public static bool TryNeed(string tag, InventoryController inv, out bool held, out GameObject? needText, out bool ringOnly)
    {
        (bool Held, GameObject? Text) need = tag switch
        {
            BlueKabel or BlueKabelCellar or BlueKabelVind => (inv.haveAvbitare, inv.NeedAvbitarTongText),
            Planka or PlankaVind or Camera => (inv.haveHammare, inv.NeedhammerText),
            ExitDoor => (inv.haveexitKey, inv.NeedHusnyckelText),
            HangLock or HangLockGarage => (inv.havehanglockKey, inv.NeedhangLockKeyText),
            PlayhousePadlock => (inv.haveplayhouseKey, inv.NeedplayhouseKeyText),
            DPadlock => (inv.havepadlockCode, inv.NeedpadlockCodeText),
            BatteryHolder => (inv.havebattery, inv.NeedbatteryText),
            SafeDoor => (inv.havesafeKey, inv.NeedsafeKeyText),
            WeaponCabinetDoor => (inv.haveweaponKey, inv.NeedweaponKeyText),
            Screw1 or Screw2 or ScrewOut1 or ScrewOut2 or ScrewOut3 or ScrewOut4 => (inv.havescrewdriver, inv.NeedscrewdriverText),
            GuillotineCutArea => (inv.havemelon, inv.cutThingsHereText),
            BigCogwheel => (inv.havekugg1 || inv.havekugg2, inv.SomethingMissingHereText),
            Well => (inv.havebrunnsvev, inv.NeedWinchhandleText),
            EnginePartBolt => (inv.havewrench, inv.NeedWrenchText),
            EnginePartPlace => (inv.havetopplock, inv.NeedEnginePartText),
            CarBatteryPlace => (inv.havecarbattery, inv.NeedCarBatteryText),
            FuelTankPlace => (inv.havegascan, inv.NeedGasolineText),
            SparkPlugPlace => (inv.havesparkplug, inv.NeedSparkPlugText),
            SpiderPlate => (inv.havemeat, inv.emptyPlateText),
            AtticLock => (inv.havespecialkey, inv.NeedSpecialKeyText),
            BookPlace => (inv.havebook, inv.MaybePutSomethingHereText),
            RemoteLock => (inv.haveremote, inv.NeedRemoteControlText),
            BirdSeedPlate => (inv.havebirdSeed, inv.emptyBowlText),
            // Found only once the switch that drives it is found: a press here is always refused.
            LockMotor => (false, inv.NeedFindSwitchText),
            // Levers and pins need nothing.
            Spak or Sprint1 or Sprint2 => (true, null),
            _ => (false, null),
        };
        (held, needText) = need;
        ringOnly = tag == FuelTankPlace;
        return held || needText != null;
    }
}
