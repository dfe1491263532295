/*
 * Connects item carrying while the scene is being set up, then leaves the running of it to the
 * components it adds. Apply looks up what must already exist (the item templates, the HUD, the
 * controller, the player, named scene objects) and throws when one is missing. It builds the HUD
 * parts and the hand objects, then gives the same references to InventoryController and PickUp, so
 * both work on one set of buttons, rays and drop points. WireTexts fills their text fields by
 * reflection, and Button puts a component on a HUD button.
 */
using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Content.Items;
using Morvel.Content.Kit;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>
/// The one-item hand: the inventory on the controller object, the hand (<see cref="PickUp"/>) on the
/// player's hand holder with a hand object for every item, low on the right of the view and drawn over
/// the world, the ring, the names, the hints and the hand's buttons on the HUD, and the drop points kept
/// on the player's side of walls. Runs after the player and the day cycle are made.
/// </summary>
public static class ItemsSetup
{
    /// <summary>
    /// Call it once per world: PickUp, the drop point components, the voice and the counters are
    /// added without a look for earlier ones, so a second call would double them.
    /// </summary>
    public static void Apply(World world)
    {
        var lib = ItemLibrary.Of(world) ?? throw Missing("the item templates (the house makes them)");
        var hud = GameHud.Of(world) ?? throw Missing(GameHud.CanvasName);
        var ui = ItemHud.Build(hud, GameControls.KeyFor);
        var controller = world.FindWithTag(Tags.GameController) ?? throw Missing(Tags.GameController);
        // The player may be switched off at this point, so the tag search falls back to a search
        // by name that includes inactive objects. The fallback uses the tag's text as the object's
        // name. The controller has no such fallback.
        var player = world.FindWithTag(Tags.Player) ?? world.FindIncludingInactive(Tags.Player) ?? throw Missing(Tags.Player);
        var holder = Find(player, PlayerSetup.HandHolderName);
        var eye = Find(player, PlayerSetup.SeeRayName);
        var drop = Find(player, PlayerSetup.DropPointName);
        var dropTrap = Find(player, PlayerSetup.DropPointFreezeTrapName);
        drop.AddComponent<DropPointInRoom>();
        dropTrap.AddComponent<DropPointInRoom>();
        var morvel = world.FindIncludingInactive(PlayerSetup.MorvelName) ?? throw Missing(PlayerSetup.MorvelName);
        var bank = world.FindIncludingInactive("soundHolder") ?? throw Missing("soundHolder");

        var inv = controller.GetComponent<InventoryController>() ?? controller.AddComponent<InventoryController>();
        if (controller.GetComponent<checkTheCar>() == null) controller.AddComponent<checkTheCar>();
        var hand = holder.AddComponent<PickUp>();
        var voice = holder.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        // Zero makes the voice flat rather than placed in the room, unlike the petrol can's bang,
        // which uses 1.
        voice.SpatialBlend = 0f;
        voice.Volume = 0.8f;

        // The hand objects, and the parts of the crossbow and the shotgun that change with their load.
        var hands = HandObjects.Make(lib, holder);
        // The range includes Last. Hand and Template return references, so each assignment writes
        // into the component's own slot. The inventory and the hand get the same hand object for
        // an item, not one each.
        for (var item = DropOrder.First; item <= DropOrder.Last; item++)
        {
            inv.Hand(item) = hands.Of(item);
            inv.Template(item) = lib[item];
            hand.Hand(item) = hands.Of(item);
        }

        // The inventory.
        inv.Morvel = morvel;
        inv.gameController = controller;
        inv.mittenRing = ui.Ring;
        inv.pickUpButton = ui.PickUpButton;
        inv.dropPoint = drop;
        inv.dropPointFreezeTrap = dropTrap;
        inv.dropObjectButton = ui.DropButton;
        inv.arrowButton = ui.ArrowButton;
        inv.sprayButton = ui.SprayButton;
        inv.useRemoteButton = ui.UseRemoteButton;
        inv.placeObjectButton = ui.PlaceButton;
        inv.highlightedPlanka = Named(world, "highlightedPlanka");
        inv.highlightedPlankaTrigger = Named(world, "placePlanka");
        inv.plankaHole = Named(world, "plankaHole");
        inv.newArrow = lib.Dart;
        inv.shootArrowRay = hands.ShootArrowRay;
        inv.shootButton = ui.ShootButton;
        inv.shootRay = hands.ShootRay;
        WireTexts(inv, ui);

        // The hand.
        hand.gameController = controller;
        hand.Morvel = morvel;
        hand.SeeRay = eye;
        hand.pickUpButton = ui.PickUpButton;
        hand.dropPoint = drop;
        hand.dropObjectButton = ui.DropButton;
        hand.soundHolder = bank;
        hand.mittenRing = ui.Ring;
        hand.plockaUppObject = ItemSounds.plockaUppObject;
        hand.plockaUppNyckel = ItemSounds.plockaUppNyckel;
        hand.plockaUppCrossbow = ItemSounds.plockaUppCrossbow;
        hand.pickUpTeddy = ItemSounds.pickUpTeddy;
        hand.pickUpGascan = ItemSounds.pickUpGascan;
        hand.arrowButton = ui.ArrowButton;
        hand.arrowArmborst = hands.ArrowOnCrossbow;
        hand.Armborstladdad = hands.CrossbowLoaded;
        hand.ArmborstOladdad = hands.CrossbowUnloaded;
        hand.shootArrowRay = hands.ShootArrowRay;
        hand.newArrow = lib.Dart;
        hand.oldShotgunAnim = hands.ShotgunAnim;
        hand.shootButton = ui.ShootButton;
        hand.shootRay = hands.ShootRay;
        hand.ammo = hands.Cartridges;
        hand.sprayButton = ui.SprayButton;
        hand.sprayParticle = hands.Spray;
        hand.useRemoteButton = ui.UseRemoteButton;
        WireTexts(hand, ui);
        // These four are set by name in code, so renaming one of the fields breaks the build,
        // where WireTexts would just skip it.
        hand.ShotgunLoadedText = ui.Texts["ShotgunLoadedText"];
        hand.NeedShotgunText = ui.Texts["NeedShotgunText"];
        hand.NeedCrossbowText = ui.Texts["NeedCrossbowText"];
        hand.somethingInsideMelonText = ui.Texts["somethingInsideMelonText"];

        // The buttons.
        Button<SeeObjects>(ui.PickUpButton).handHolder = holder;
        Button<dropObjects>(ui.DropButton).gameController = controller;
        Button<placePlankaHole>(ui.PlaceButton).gameController = controller;
        ui.SprayButton.AddComponent<sprayPepper>();

        // The counters on the same object.
        var books = controller.AddComponent<CountBooks>();
        books.bookText = ui.BookText;
        books.allaBooksSkylt = ui.AllBooksSign;
        controller.AddComponent<CountKeys>().keyCounterParent = ui.KeyCounter;
        var pictures = controller.AddComponent<haveObjects>();
        pictures.handleBild = ui.HandlePicture;
        pictures.ironKlumpBild = ui.IronLumpPicture;
        pictures.crowbarBild = ui.CrowbarPicture;
        pictures.plankaDoorHolder = Named(world, "StorageDoor");

        // The function runs when the trace reads the value, not here. It gives null when no
        // inventory is found or nothing is held.
        world.TraceValues.Add("heldItem", w => w.FindComponent<InventoryController>()?.Held?.ToString());
    }

    /// <summary>The names and the hints, by their names: the inventory's fields are named as the texts are.</summary>
    private static void WireTexts(Component target, ItemHud ui)
    {
        // The runtime type is needed because the parameter is only a Component, which does not
        // have these fields. GetField finds public fields only and minds case: the text
        // NeedCrossbowText reaches only a public GameObject field spelled exactly so. A text
        // without a match is passed over silently, so a renamed field stays unset with no error.
        var type = target.GetType();
        foreach (var (name, obj) in ui.Texts)
        {
            var field = type.GetField(name);
            if (field != null && field.FieldType == typeof(GameObject)) field.SetValue(target, obj);
        }
    }

    /// <summary>
    /// Returns the new component so that the caller can set its remaining field in the same
    /// statement.
    /// </summary>
    private static T Button<T>(GameObject button) where T : Component, new()
    {
        var c = button.AddComponent<T>();
        // The constraint on T gives no access to btn1, so each type has its own case. A new button
        // type needs a case too, or it comes back without its btn1. The UiButton must already be
        // on the object, since the exclamation mark checks nothing at run time.
        switch (c)
        {
            case SeeObjects s: s.btn1 = button.GetComponent<UiButton>()!; break;
            case dropObjects d: d.btn1 = button.GetComponent<UiButton>()!; break;
            case placePlankaHole p: p.btn1 = button.GetComponent<UiButton>()!; break;
        }
        return c;
    }

    private static GameObject Find(GameObject player, string name) =>
        player.Transform.FindDeep(name)?.GameObject ?? throw Missing($"{name} on the player");

    private static GameObject Named(World world, string name) => world.FindIncludingInactive(name) ?? throw Missing(name);

    /// <summary>
    /// Builds the exception without throwing it, so that callers can write it after "?? throw"
    /// within an expression.
    /// </summary>
    private static InvalidOperationException Missing(string what) => new($"The game scene has no {what}: the hand cannot be wired without it.");
}
