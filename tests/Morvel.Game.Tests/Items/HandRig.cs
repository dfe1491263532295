using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Content.Items;
using Morvel.Content.Kit;
using Morvel.Content.Setup;
using Morvel.Platform;

namespace Morvel.Game.Tests.Items;

/// <summary>
/// The real hand in a bare room: the game's player, HUD and hand set-up on a floor of boards, the item
/// templates of the game, and Morvel, the plank hole and the garage's door as plain objects. The
/// player stands at the middle looking along +z; <see cref="Show"/> lays an item where he looks.
/// </summary>
internal sealed class HandRig
{
    public const float FrameTime = 1f / 60f;

    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly ItemLibrary Library;
    public readonly InventoryController Inventory;
    public readonly PickUp Hand;
    public readonly GameObject Player;
    public readonly GameObject Eye;
    public readonly GameObject Controller;
    public readonly EnemyAIMorvel Morvel;
    public readonly GameObject PlankHighlight, PlankTrigger, PlankLaid;

    public HandRig()
    {
        World = new World(3, new MemorySettingsStore()) { RethrowErrors = true };
        Host = new HeadlessHost(World, FrameTime);
        var kit = new SceneKit(World, "Room");
        kit.Solid(new Vector3(-20f, -0.3f, -20f), new Vector3(20f, 0f, 20f), "floor_boards", NavRole.None, "Golv", "golv");
        // A wall 2 ahead on the left side of the room, for the drop point.
        kit.Solid(new Vector3(-20f, 0f, -12.3f), new Vector3(20f, 5f, -12f), "wall_plaster", NavRole.None);
        Library = ItemLibrary.Make(kit, kit.NewObject("Items", Vector3.Zero));
        kit.FlushBatches();

        GameHud.Build(World);
        Controller = new GameObject(World, Tags.GameController) { Tag = Tags.GameController };
        Controller.AddComponent<startNewDay>().Enabled = false;
        var m = new GameObject(World, PlayerSetup.MorvelName);
        Morvel = m.AddComponent<EnemyAIMorvel>();
        Morvel.Enabled = false;
        PlankHighlight = new GameObject(World, "highlightedPlanka");
        PlankTrigger = new GameObject(World, "placePlanka");
        PlankLaid = new GameObject(World, "plankaHole");
        PlankLaid.SetActive(false);
        _ = new GameObject(World, "StorageDoor");

        Player = PlayerSetup.Build(World);
        PlayerSetup.Wire(World);
        ItemsSetup.Apply(World);
        Player.Transform.SetPositionAndRotation(new Vector3(0f, PlayerSetup.CentreHeight, 0f), Quaternion.Identity);
        Player.SetActive(true);
        Inventory = Controller.GetComponent<InventoryController>()!;
        Eye = Player.Transform.FindDeep(PlayerSetup.SeeRayName)!.GameObject;
        Hand = Player.GetComponentInChildren<PickUp>(includeInactive: true)!;
        // Let him settle on the boards: the look ray starts from where his eye comes to rest.
        Host.Step(20);
    }

    public GameObject Text(string name) => World.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no {name}");

    public GameObject PickUpButton => Hand.pickUpButton;
    public GameObject Ring => Hand.mittenRing;

    /// <summary>A copy of <paramref name="template"/> held still <paramref name="distance"/> ahead of the eye, where the look ray meets it.</summary>
    public GameObject Show(GameObject template, float distance = 2.5f)
    {
        var eye = Eye.Transform;
        var middle = template.GetComponent<BoxCollider>()!.Center;
        var go = World.Instantiate(template, eye.Position + eye.Forward * distance - middle, Quaternion.Identity);
        go.GetComponent<Rigidbody>()!.IsKinematic = true;
        World.Physics.SyncTransforms();
        return go;
    }

    public GameObject Show(Item item, float distance = 2.5f) => Show(Library[item], distance);

    /// <summary>Press the pick-up button (as its click does) and let a frame pass.</summary>
    public void Press()
    {
        PickUpButton.GetComponent<SeeObjects>()!.TaskOnClick();
        Host.Step();
    }

    /// <summary>Look at something and take it.</summary>
    public void Take(GameObject seen)
    {
        LookAt(seen);
        Host.Step();
        Press();
    }

    public void Drop()
    {
        Inventory.dropObjectButton.GetComponent<dropObjects>()!.TaskOnClick();
        Host.Step();
    }

    /// <summary>Turn the eye toward an object's middle.</summary>
    public void LookAt(GameObject target)
    {
        var box = target.GetComponent<BoxCollider>()!;
        Eye.Transform.LookAt(target.Transform.TransformPoint(box.Center));
    }

    public void LookAhead() => Eye.Transform.LocalRotation = Quaternion.Identity;

    public List<GameObject> Tagged(string tag)
    {
        var list = new List<GameObject>();
        World.FindAllWithTag(tag, list);
        return list;
    }
}
