/*
 * Keeps what the player holds as one flag per item, and turns a drop into a copy of that item
 * lying in the world. CheckInventory walks the items from DropOrder.First to DropOrder.Last,
 * clears the first flag it finds set and hands the item to Drop, which undoes the item's side
 * effects and makes the copy. Have, Hand and Template tie each Item to its three fields, so the
 * three switches must cover the same items. A drop or the plank hint also raises textTimerOnOff,
 * and Update then hides the hint texts once the clock runs out.
 */
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The one-item hand, on the controller object: which item is held (one flag per item, at most one
/// set, the crossbow's dart aside), the item's hand object in the player's view and its world template.
/// Dropping deactivates the hand object and makes a fresh world copy at the drop point in front of the
/// player; the copy falls and lands by itself. It also hides the hint texts: the need texts and the
/// item names, the latter 3 seconds after a drop.
/// </summary>
public sealed class InventoryController : Component
{
    /// <summary>Seconds a hint stays up.</summary>
    public const float HintSeconds = HintTimer.Seconds;

    /// <summary>
    /// Must carry an EnemyAIMorvel: Drop uses the component without a null check when the teddy is
    /// let go.
    /// </summary>
    public GameObject Morvel = null!;
    /// <summary>
    /// Must carry a checkTheCar, which Drop uses without a null check when the car key is let go.
    /// </summary>
    public GameObject gameController = null!;
    public GameObject mittenRing = null!;
    public GameObject pickUpButton = null!;
    /// <summary>
    /// Position and rotation are read at the moment of the drop, so the copy appears wherever this
    /// point is then.
    /// </summary>
    public GameObject dropPoint = null!;
    /// <summary>
    /// Takes the place of dropPoint for the freeze trap only.
    /// </summary>
    public GameObject dropPointFreezeTrap = null!;
    public GameObject dropObjectButton = null!;
    /// <summary>
    /// This button and the next two belong to the crossbow, the pepper spray and the remote. Drop
    /// switches off the one whose item leaves the hand, so no control stays on screen for a thing
    /// the player no longer has.
    /// </summary>
    public GameObject arrowButton = null!;
    public GameObject sprayButton = null!;
    public GameObject useRemoteButton = null!;

    // The plank hole.
    public bool placeObject;
    public GameObject placeObjectButton = null!;
    /// <summary>
    /// The gate of placePlankaHole: while it is false a call there does nothing, and a successful
    /// call clears it, so a second press cannot lay another plank.
    /// </summary>
    public bool plankaHighlighted;
    public GameObject highlightedPlanka = null!;
    public GameObject highlightedPlankaTrigger = null!;
    public GameObject plankaHole = null!;

    // Per item: the hand object, the world template and the held flag. Picture pieces first, the freeze trap last.
    public GameObject tb1 = null!;
    public GameObject newtb1 = null!;
    /// <summary>
    /// The pattern of three fields repeats for each item. A new item needs its fields, a case in
    /// each of Have, Hand and Template, and a place between DropOrder.First and DropOrder.Last;
    /// without the last, neither Held nor CheckInventory would ever look at it.
    /// </summary>
    public bool havetb1;
    public GameObject tb2 = null!;
    public GameObject newtb2 = null!;
    public bool havetb2;
    public GameObject tb3 = null!;
    public GameObject newtb3 = null!;
    public bool havetb3;
    public GameObject tb4 = null!;
    public GameObject newtb4 = null!;
    public bool havetb4;
    public GameObject avbitare = null!;
    public GameObject newAvbitare = null!;
    public bool haveAvbitare;
    public GameObject hammare = null!;
    public GameObject newHammare = null!;
    public bool haveHammare;
    public GameObject vas = null!;
    public GameObject newvas = null!;
    public bool havevas;
    public GameObject safeKey = null!;
    public GameObject newsafeKey = null!;
    public bool havesafeKey;
    public GameObject exitKey = null!;
    public GameObject newexitKey = null!;
    public bool haveexitKey;
    public GameObject hanglockKey = null!;
    public GameObject newhanglockKey = null!;
    public bool havehanglockKey;
    public GameObject padlockCode = null!;
    public GameObject newpadlockCode = null!;
    public bool havepadlockCode;
    public GameObject armborst = null!;
    public GameObject newarmborst = null!;
    public bool havearmborst;
    public GameObject weaponKey = null!;
    public GameObject newweaponKey = null!;
    public bool haveweaponKey;
    public GameObject screwdriver = null!;
    public GameObject newscrewdriver = null!;
    public bool havescrewdriver;
    public GameObject planka = null!;
    public GameObject newplanka = null!;
    public bool haveplanka;
    public GameObject battery = null!;
    public GameObject newbattery = null!;
    public bool havebattery;
    public GameObject vas2 = null!;
    public GameObject newvas2 = null!;
    public bool havevas2;
    public GameObject playhouseKey = null!;
    public GameObject newplayhouseKey = null!;
    public bool haveplayhouseKey;
    public GameObject melon = null!;
    public GameObject newmelon = null!;
    public bool havemelon;
    public GameObject teddy = null!;
    public GameObject newteddy = null!;
    public bool haveteddy;
    public GameObject kugg1 = null!;
    public GameObject newkugg1 = null!;
    public bool havekugg1;
    public GameObject kugg2 = null!;
    public GameObject newkugg2 = null!;
    public bool havekugg2;
    public GameObject message = null!;
    public GameObject newmessage = null!;
    public bool havemessage;
    public GameObject brunnsvev = null!;
    public GameObject newbrunnsvev = null!;
    public bool havebrunnsvev;
    public GameObject oldShotgun = null!;
    public GameObject newoldShotgun = null!;
    public bool haveoldShotgun;
    public GameObject gunDel1 = null!;
    public GameObject newgunDel1 = null!;
    /// <summary>
    /// DeliverShotgunParts clears this flag and those of the other two parts itself, by reference,
    /// and switches off the hand object too. A part laid on the table therefore never passes
    /// through CheckInventory, and no loose copy of it is made.
    /// </summary>
    public bool havegunDel1;
    public GameObject gunDel2 = null!;
    public GameObject newgunDel2 = null!;
    public bool havegunDel2;
    public GameObject gunDel3 = null!;
    public GameObject newgunDel3 = null!;
    public bool havegunDel3;
    public GameObject carKey = null!;
    public GameObject newcarKey = null!;
    public bool havecarKey;
    public GameObject topplock = null!;
    public GameObject newtopplock = null!;
    public bool havetopplock;
    public GameObject carbattery = null!;
    public GameObject newcarbattery = null!;
    public bool havecarbattery;
    public GameObject gascan = null!;
    public GameObject newgascan = null!;
    public bool havegascan;
    public GameObject wrench = null!;
    public GameObject newwrench = null!;
    public bool havewrench;
    public GameObject sparkplug = null!;
    public GameObject newsparkplug = null!;
    public bool havesparkplug;
    public GameObject meat = null!;
    public GameObject newmeat = null!;
    public bool havemeat;
    public GameObject specialkey = null!;
    public GameObject newspecialkey = null!;
    public bool havespecialkey;
    public GameObject book = null!;
    public GameObject newbook = null!;
    public bool havebook;
    public GameObject pepperspray = null!;
    public GameObject newpepperspray = null!;
    public bool havepepperspray;
    public GameObject remote = null!;
    public GameObject newremote = null!;
    public bool haveremote;
    public GameObject birdSeed = null!;
    public GameObject newbirdSeed = null!;
    public bool havebirdSeed;
    public GameObject freezeTrap = null!;
    public GameObject newfreezeTrap = null!;
    public bool havefreezeTrap;

    // The crossbow's dart: its world template, and whether one is loaded (both flags together).
    public GameObject newArrow = null!;
    /// <summary>
    /// Has no case in Have, so Held does not report a dart and CheckInventory does not drop one by
    /// itself; a dart leaves only together with the crossbow.
    /// </summary>
    public bool haveArrow;
    /// <summary>
    /// The one of the two dart flags that Drop tests: haveArrow alone would not make a dart fall
    /// beside the crossbow.
    /// </summary>
    public bool armborstArrowOK;
    public GameObject shootArrowRay = null!;
    // The shotgun's fire button and aiming ray.
    public GameObject shootButton = null!;
    public GameObject shootRay = null!;

    // What a lock, slot or mechanism lacks.
    public GameObject NeedShotgunText = null!;
    public GameObject NeedhangLockKeyText = null!;
    public GameObject NeedhammerText = null!;
    public GameObject NeedsafeKeyText = null!;
    public GameObject NeedAvbitarTongText = null!;
    public GameObject NeedHusnyckelText = null!;
    public GameObject NeedpadlockCodeText = null!;
    public GameObject NeedCrossbowText = null!;
    public GameObject CantopenDoorYetText = null!;
    public GameObject NeedweaponKeyText = null!;
    public GameObject NeedscrewdriverText = null!;
    public GameObject NeedbatteryText = null!;
    public GameObject missinTavelbitarText = null!;
    public GameObject NeedplayhouseKeyText = null!;
    public GameObject cutThingsHereText = null!;
    public GameObject SomethingMissingHereText = null!;
    public GameObject somethingInsideMelonText = null!;
    public GameObject NeedWinchhandleText = null!;
    public GameObject NeedFindSwitchText = null!;
    public GameObject ShotgunLoadedText = null!;
    public GameObject NeedcarKeyText = null!;
    public GameObject NeedCarBatteryText = null!;
    public GameObject NeedGasolineText = null!;
    public GameObject NeedEnginePartText = null!;
    public GameObject NeedWrenchText = null!;
    public GameObject NeedSparkPlugText = null!;
    public GameObject emptyPlateText = null!;
    public GameObject NeedSpecialKeyText = null!;
    public GameObject NeedRemoteControlText = null!;
    public GameObject emptyBowlText = null!;
    public GameObject MaybePutSomethingHereText = null!;
    public GameObject MaybeUsePlanksText = null!;

    // The names shown while the ring rests on an item.
    public GameObject hangLockKeyText = null!;
    public GameObject hammerText = null!;
    public GameObject safeKeyText = null!;
    public GameObject AvbitarTongText = null!;
    public GameObject HusnyckelText = null!;
    public GameObject padlockCodeText = null!;
    public GameObject CrossbowText = null!;
    public GameObject TranquilizerDartText = null!;
    public GameObject weaponKeyText = null!;
    public GameObject screwdriverText = null!;
    public GameObject plankText = null!;
    public GameObject batteryText = null!;
    public GameObject tavelbitText = null!;
    public GameObject playhouseKeyText = null!;
    public GameObject melonText = null!;
    public GameObject teddyText = null!;
    public GameObject cogwheelText = null!;
    public GameObject winchhandleText = null!;
    public GameObject PartOfShotgunText = null!;
    public GameObject ShotgunText = null!;
    public GameObject AmmoText = null!;
    public GameObject carKeyText = null!;
    public GameObject EnginePartText = null!;
    public GameObject SparkPlugText = null!;
    public GameObject GasolineCanText = null!;
    public GameObject CarBatteryText = null!;
    public GameObject WrenchText = null!;
    public GameObject MeatText = null!;
    public GameObject specialKeyText = null!;
    public GameObject bookText = null!;
    public GameObject peppersprayText = null!;
    public GameObject RemoteControlText = null!;
    public GameObject BirdSeedText = null!;
    public GameObject freezeTrapText = null!;

    /// <summary>
    /// Raised by CheckInventory and PlanktextTimer, and lowered by HintTimer.Step when the time is
    /// up. Raising it while it is already up changes nothing.
    /// </summary>
    public bool textTimerOnOff;
    /// <summary>
    /// Seconds run so far. Only running out sets it back to 0; raising the switch again does not.
    /// If 2 seconds have run when an item is dropped, the texts go about 1 second later.
    /// </summary>
    public float textTimer;

    /// <summary>
    /// Both lists are built on first use and kept, so hiding the texts makes no new array each
    /// time. They hold the objects the fields had at that moment; a text field assigned anew
    /// afterwards would not be followed.
    /// </summary>
    private GameObject[]? needTexts;
    private GameObject[]? nameTexts;

    /// <summary>The held item, or null with empty hands.</summary>
    public Item? Held
    {
        get
        {
            // Nothing is cached: each read tests the flags afresh, so code that sets a flag
            // directly is seen at once. The loop steps through the numeric values of Item, and
            // each value it meets must have a case in Have, or the read throws.
            for (var i = DropOrder.First; i <= DropOrder.Last; i++)
                if (Have(i)) return i;
            // Reached only when no flag in the range is set.
            return null;
        }
    }

    /// <summary>
    /// Drop the held item: the first flag set, in the catalogue's order, is the one handled. Its hand
    /// object goes out, its own side effects run, and a copy of its world template is made at the drop
    /// point. The hint timer starts whether or not anything was held, so the names and the button go 3
    /// seconds later.
    /// </summary>
    public void CheckInventory()
    {
        // Comes before the search, so the button goes out even when the hands turn out to be
        // empty.
        dropObjectButton.SetActive(false);
        for (var item = DropOrder.First; item <= DropOrder.Last; item++)
        {
            // A reference to the field itself, not a copy of its value. With a plain bool,
            // clearing it below would change only the local, and the item would still count as
            // held.
            ref bool held = ref Have(item);
            if (!held) continue;
            // The hand object and the flag are dealt with here for all items alike; Drop adds only
            // what differs from item to item. Hand must know each item that Have knows, or this
            // throws with the item still held.
            Hand(item).SetActive(false);
            held = false;
            Drop(item);
            // One item a call. Should a second flag be set, it keeps its value and its hand object
            // until the next call.
            break;
        }
        // Stands outside the loop, so it also runs with empty hands: texts on screen are then
        // cleared by the same clock.
        textTimerOnOff = true;
    }

    /// <summary>
    /// Expects the flag already cleared and the hand object off. An item without a case of its own
    /// has no side effects: for Item.Hammare the switch does nothing and a copy of newHammare is
    /// made at dropPoint.
    /// </summary>
    private void Drop(Item item)
    {
        var at = dropPoint.Transform;
        switch (item)
        {
            // The crossbow makes its own copies and returns, because up to two things fall here.
            // Going on to the common line at the end would make a second crossbow.
            case Item.Armborst:
                arrowButton.SetActive(false);
                shootArrowRay.SetActive(false);
                World.Instantiate(newarmborst, at.Position, at.Rotation);
                // A loaded dart falls beside the crossbow.
                if (armborstArrowOK) World.Instantiate(newArrow, at.Position, at.Rotation);
                // Cleared only after the test above, which needs to know whether a dart was
                // loaded. Both flags go together, so a crossbow picked up again does not count as
                // loaded on the strength of the old dart, which now lies in the world.
                haveArrow = false;
                armborstArrowOK = false;
                return;
            case Item.Teddy:
                // spiderControll.spiderIsDead raises this same flag, so it does not stand for the
                // teddy alone; dropping the teddy lowers it whichever of the two raised it.
                Morvel.GetComponent<EnemyAIMorvel>()!.playerHaveTeddy = false;
                break;
            case Item.CarKey:
                // The car check keeps its own copy of this fact, apart from havecarKey, so both
                // have to be cleared when the key leaves the hand.
                gameController.GetComponent<checkTheCar>()!.playerHaveCarKey = false;
                break;
            case Item.OldShotgun:
                // Button and ray go together, as with the crossbow above, but here only one thing
                // falls, so the common line below makes the copy.
                shootButton.SetActive(false);
                shootRay.SetActive(false);
                break;
            case Item.Planka:
                // Without the plank there is nothing to lay, so the offer to place it is withdrawn
                // together with its button. plankaHighlighted is not touched here.
                placeObject = false;
                placeObjectButton.SetActive(false);
                break;
            case Item.PepperSpray:
                sprayButton.SetActive(false);
                break;
            case Item.Remote:
                useRemoteButton.SetActive(false);
                break;
            case Item.FreezeTrap:
                // Only the place differs: at is pointed elsewhere and the common line below does
                // the rest.
                at = dropPointFreezeTrap.Transform;
                break;
        }
        // The template stays where it is and can be copied again at the next drop, so the same
        // item can be picked up and dropped any number of times.
        World.Instantiate(Template(item), at.Position, at.Rotation);
    }

    /// <summary>Lay the held plank across the hole; only while the player stands at it with the plank (the hole's trigger says so).</summary>
    public void placePlankaHole()
    {
        // The only test made: haveplanka is not looked at, so whoever raises plankaHighlighted
        // must see to it that the plank is in hand.
        if (!plankaHighlighted) return;
        plankaHighlighted = false;
        // The highlight and its trigger give way to the laid plank, an object already in the scene
        // that is only switched on. Nothing in this class turns the two on again.
        highlightedPlanka.SetActive(false);
        highlightedPlankaTrigger.SetActive(false);
        plankaHole.SetActive(true);
        planka.SetActive(false);
        // Cleared directly and not through CheckInventory, which would also make a loose copy: the
        // plank is used up. Left set, the flag would let a later drop produce a second plank.
        haveplanka = false;
        placeObject = false;
        placeObjectButton.SetActive(false);
        dropObjectButton.SetActive(false);
        // The ring and the buttons are put out at once, since this path does not start the hint
        // clock that would otherwise hide the ring.
        mittenRing.SetActive(false);
    }

    /// <summary>Hide every need text.</summary>
    public void NoText()
    {
        // A new need text must be added to this list as well as to the fields, or it stays on
        // screen once shown. emptyBowlText is not here; NoObjectText hides it. The entries are
        // used without a null check, so each must be assigned before the first call.
        var texts = needTexts ??= [NeedShotgunText, NeedhangLockKeyText, NeedhammerText, NeedsafeKeyText, NeedAvbitarTongText, NeedHusnyckelText, NeedpadlockCodeText, NeedCrossbowText, CantopenDoorYetText, NeedweaponKeyText, NeedscrewdriverText, NeedbatteryText, missinTavelbitarText, NeedplayhouseKeyText, cutThingsHereText, SomethingMissingHereText, somethingInsideMelonText, NeedWinchhandleText, NeedFindSwitchText, ShotgunLoadedText, NeedcarKeyText, NeedCarBatteryText, NeedGasolineText, NeedEnginePartText, NeedWrenchText, NeedSparkPlugText, emptyPlateText, NeedSpecialKeyText, NeedRemoteControlText, MaybePutSomethingHereText, MaybeUsePlanksText];
        for (int i = 0; i < texts.Length; i++) texts[i].SetActive(false);
    }

    /// <summary>Hide the pick-up button, the ring and every item name (and the empty bowl's hint).</summary>
    public void NoObjectText()
    {
        pickUpButton.SetActive(false);
        mittenRing.SetActive(false);
        // Works as the list in NoText does, with the same duty to add new names. Several items can
        // share one text, so its length need not match the number of items.
        var texts = nameTexts ??= [hangLockKeyText, hammerText, safeKeyText, AvbitarTongText, HusnyckelText, padlockCodeText, CrossbowText, TranquilizerDartText, weaponKeyText, screwdriverText, plankText, batteryText, tavelbitText, playhouseKeyText, melonText, teddyText, cogwheelText, winchhandleText, PartOfShotgunText, ShotgunText, AmmoText, carKeyText, EnginePartText, SparkPlugText, GasolineCanText, CarBatteryText, WrenchText, MeatText, specialKeyText, bookText, peppersprayText, RemoteControlText, BirdSeedText, emptyBowlText, freezeTrapText];
        for (int i = 0; i < texts.Length; i++) texts[i].SetActive(false);
    }

    /// <summary>The hint at the plank hole: planks could be laid here.</summary>
    public void PlanktextTimer()
    {
        // Other hints are not hidden first, so this one may stand beside them; they all go
        // together when the clock runs out. A repeated call does not prolong it: called at 0 and
        // again at 2 seconds, the text still goes just after 3.
        MaybeUsePlanksText.SetActive(true);
        textTimerOnOff = true;
    }

    protected override void Update()
    {
        // Step is true on a single frame, the first on which more than 3 seconds have run: with
        // frames of 0.5 seconds, 3.0 is not yet enough and 3.5 is. The hiding thus runs once for
        // each run of the clock, not every frame.
        if (!HintTimer.Step(ref textTimerOnOff, ref textTimer, Time.DeltaTime)) return;
        // One clock serves both groups, so its end clears need texts and item names alike, with
        // the pick-up button and the ring, whichever call started it.
        NoText();
        NoObjectText();
    }

    /// <summary>The held flag of an item.</summary>
    public ref bool Have(Item item)
    {
        // Returns the field itself, so a caller can set the flag as well as read it; for this the
        // flags must stay fields, as a property cannot be returned by reference. The order of the
        // cases has no meaning: which item is found first is decided by the values of Item.
        switch (item)
        {
            case Item.Avbitare: return ref haveAvbitare;
            case Item.Hammare: return ref haveHammare;
            case Item.Vas: return ref havevas;
            case Item.SafeKey: return ref havesafeKey;
            case Item.ExitKey: return ref haveexitKey;
            case Item.HanglockKey: return ref havehanglockKey;
            case Item.PadlockCode: return ref havepadlockCode;
            case Item.Armborst: return ref havearmborst;
            case Item.WeaponKey: return ref haveweaponKey;
            case Item.Screwdriver: return ref havescrewdriver;
            case Item.Planka: return ref haveplanka;
            case Item.Battery: return ref havebattery;
            case Item.Tb1: return ref havetb1;
            case Item.Tb2: return ref havetb2;
            case Item.Tb3: return ref havetb3;
            case Item.Tb4: return ref havetb4;
            case Item.Vas2: return ref havevas2;
            case Item.PlayhouseKey: return ref haveplayhouseKey;
            case Item.Melon: return ref havemelon;
            case Item.Teddy: return ref haveteddy;
            case Item.Kugg1: return ref havekugg1;
            case Item.Kugg2: return ref havekugg2;
            case Item.Message: return ref havemessage;
            case Item.Brunnsvev: return ref havebrunnsvev;
            case Item.OldShotgun: return ref haveoldShotgun;
            case Item.GunDel1: return ref havegunDel1;
            case Item.GunDel2: return ref havegunDel2;
            case Item.GunDel3: return ref havegunDel3;
            case Item.CarKey: return ref havecarKey;
            case Item.Topplock: return ref havetopplock;
            case Item.CarBattery: return ref havecarbattery;
            case Item.Gascan: return ref havegascan;
            case Item.Wrench: return ref havewrench;
            case Item.SparkPlug: return ref havesparkplug;
            case Item.Meat: return ref havemeat;
            case Item.SpecialKey: return ref havespecialkey;
            case Item.Book: return ref havebook;
            case Item.PepperSpray: return ref havepepperspray;
            case Item.Remote: return ref haveremote;
            case Item.BirdSeed: return ref havebirdSeed;
            case Item.FreezeTrap: return ref havefreezeTrap;
        }
        // A reference return has no null or false to fall back on, so an item without a case ends
        // here. A value added inside the drop range but not above would make Held and
        // CheckInventory throw as soon as their search reached it.
        throw new ArgumentOutOfRangeException(nameof(item));
    }

    /// <summary>The hand object of an item.</summary>
    public ref GameObject Hand(Item item)
    {
        // By reference like Have, so the field can be assigned through it too; CheckInventory only
        // uses the object it holds.
        switch (item)
        {
            case Item.Avbitare: return ref avbitare;
            case Item.Hammare: return ref hammare;
            case Item.Vas: return ref vas;
            case Item.SafeKey: return ref safeKey;
            case Item.ExitKey: return ref exitKey;
            case Item.HanglockKey: return ref hanglockKey;
            case Item.PadlockCode: return ref padlockCode;
            case Item.Armborst: return ref armborst;
            case Item.WeaponKey: return ref weaponKey;
            case Item.Screwdriver: return ref screwdriver;
            case Item.Planka: return ref planka;
            case Item.Battery: return ref battery;
            case Item.Tb1: return ref tb1;
            case Item.Tb2: return ref tb2;
            case Item.Tb3: return ref tb3;
            case Item.Tb4: return ref tb4;
            case Item.Vas2: return ref vas2;
            case Item.PlayhouseKey: return ref playhouseKey;
            case Item.Melon: return ref melon;
            case Item.Teddy: return ref teddy;
            case Item.Kugg1: return ref kugg1;
            case Item.Kugg2: return ref kugg2;
            case Item.Message: return ref message;
            case Item.Brunnsvev: return ref brunnsvev;
            case Item.OldShotgun: return ref oldShotgun;
            case Item.GunDel1: return ref gunDel1;
            case Item.GunDel2: return ref gunDel2;
            case Item.GunDel3: return ref gunDel3;
            case Item.CarKey: return ref carKey;
            case Item.Topplock: return ref topplock;
            case Item.CarBattery: return ref carbattery;
            case Item.Gascan: return ref gascan;
            case Item.Wrench: return ref wrench;
            case Item.SparkPlug: return ref sparkplug;
            case Item.Meat: return ref meat;
            case Item.SpecialKey: return ref specialkey;
            case Item.Book: return ref book;
            case Item.PepperSpray: return ref pepperspray;
            case Item.Remote: return ref remote;
            case Item.BirdSeed: return ref birdSeed;
            case Item.FreezeTrap: return ref freezeTrap;
        }
        throw new ArgumentOutOfRangeException(nameof(item));
    }

    /// <summary>The world template of an item.</summary>
    public ref GameObject Template(Item item)
    {
        // Drop reads this after the flag is cleared and the hand object is off. An item missing
        // here would therefore throw too late: it would be gone from the hand with no copy in the
        // world.
        switch (item)
        {
            case Item.Avbitare: return ref newAvbitare;
            case Item.Hammare: return ref newHammare;
            case Item.Vas: return ref newvas;
            case Item.SafeKey: return ref newsafeKey;
            case Item.ExitKey: return ref newexitKey;
            case Item.HanglockKey: return ref newhanglockKey;
            case Item.PadlockCode: return ref newpadlockCode;
            case Item.Armborst: return ref newarmborst;
            case Item.WeaponKey: return ref newweaponKey;
            case Item.Screwdriver: return ref newscrewdriver;
            case Item.Planka: return ref newplanka;
            case Item.Battery: return ref newbattery;
            case Item.Tb1: return ref newtb1;
            case Item.Tb2: return ref newtb2;
            case Item.Tb3: return ref newtb3;
            case Item.Tb4: return ref newtb4;
            case Item.Vas2: return ref newvas2;
            case Item.PlayhouseKey: return ref newplayhouseKey;
            case Item.Melon: return ref newmelon;
            case Item.Teddy: return ref newteddy;
            case Item.Kugg1: return ref newkugg1;
            case Item.Kugg2: return ref newkugg2;
            case Item.Message: return ref newmessage;
            case Item.Brunnsvev: return ref newbrunnsvev;
            case Item.OldShotgun: return ref newoldShotgun;
            case Item.GunDel1: return ref newgunDel1;
            case Item.GunDel2: return ref newgunDel2;
            case Item.GunDel3: return ref newgunDel3;
            case Item.CarKey: return ref newcarKey;
            case Item.Topplock: return ref newtopplock;
            case Item.CarBattery: return ref newcarbattery;
            case Item.Gascan: return ref newgascan;
            case Item.Wrench: return ref newwrench;
            case Item.SparkPlug: return ref newsparkplug;
            case Item.Meat: return ref newmeat;
            case Item.SpecialKey: return ref newspecialkey;
            case Item.Book: return ref newbook;
            case Item.PepperSpray: return ref newpepperspray;
            case Item.Remote: return ref newremote;
            case Item.BirdSeed: return ref newbirdSeed;
            case Item.FreezeTrap: return ref newfreezeTrap;
        }
        throw new ArgumentOutOfRangeException(nameof(item));
    }
}
