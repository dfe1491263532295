using System.Numerics;
using Morvel.Game.Tests.Items;
using Morvel.Game.Tests.Player;
using Morvel.Platform;

namespace Morvel.Game.Tests.Locks;

/// <summary>
/// A player in the real house going after the front door's locks: he goes to a thing (stands where he can
/// see it from within reach), looks at it and presses the use key, as a desktop player does.
/// </summary>
internal sealed class FrontDoorRun
{
    public readonly PlayerRun Run;
    public readonly PickUp Hand;
    public readonly InventoryController Inventory;
    public readonly CheckExitDoor Door;
    private readonly float eyeHeight;

    public FrontDoorRun(int difficulty, bool extraLocks, int placementSet, bool teddyInPlace = false)
    {
        Run = new PlayerRun(settings: s =>
        {
            s.SetInt(SettingsKeys.DiffData, difficulty);
            s.SetInt(SettingsKeys.TwoLocksOnOff, extraLocks ? 1 : 0);
            s.SetInt(SettingsKeys.RandomNR, placementSet);
            s.SetInt(SettingsKeys.TeddyInPlace, teddyInPlace ? 1 : 0);
        });
        Hand = Run.World.FindComponent<PickUp>()!;
        Inventory = Run.World.FindComponent<InventoryController>()!;
        Door = Run.World.FindComponent<CheckExitDoor>()!;
        eyeHeight = Hand.SeeRay.Transform.Position.Y - Run.Feet.Y;
    }

    public World World => Run.World;

    /// <summary>The one active thing with this tag (an item of the placement set in play, or a lock).</summary>
    public GameObject Tagged(string tag)
    {
        var all = World.FindAllWithTag(tag).Where(o => o.ActiveInHierarchy).ToList();
        Assert.True(all.Count >= 1, $"nothing tagged \"{tag}\" is out in the house");
        return all[0];
    }

    /// <summary>
    /// Takes an item into the hand with one press of E. The inventory's hint timer runs out while he presses
    /// now and then (it hides the button and the ring, and the hand shows them again in the same frame):
    /// the press must still take.
    /// </summary>
    public void Take(GameObject item, Func<bool> held)
    {
        GoTo(item);
        Run.Tap(Key.E);
        Assert.True(held(), $"{item.Name} is in the hand after one press (held: {Inventory.Held}, at {item.Transform.Position}, he stands at {Run.Feet})");
    }

    /// <summary>Walks into a zone (stands at its middle) and stays a few physics steps.</summary>
    public void StandIn(GameObject zone)
    {
        var at = Middle(zone);
        Assert.True(World.Navigation.SamplePosition(at, 2.5f, out var feet), $"no floor under {zone.Name}");
        Run.Place(feet, Run.Yaw);
        Run.Host.Step(3);
    }

    /// <summary>Stands so that what he drops falls into <paramref name="into"/>, and drops what he holds (G).</summary>
    public void DropInto(GameObject into)
    {
        var at = Middle(into);
        var drop = Hand.dropPoint.Transform;
        for (int i = 0; i < 16; i++)
        {
            float yaw = i * 22.5f;
            // Where the drop point lies from his feet, turned to face along yaw.
            var local = Vector3.Transform(drop.Position - Run.Feet, Quaternion.Inverse(Run.Body.Transform.Rotation));
            var ahead = Vector3.Transform(local, MathX.Euler(0f, yaw, 0f));
            if (!World.Navigation.SamplePosition(new Vector3(at.X - ahead.X, at.Y - 1f, at.Z - ahead.Z), 0.3f, out var feet)) continue;
            Run.Place(feet, yaw);
            var d = drop.Position - at;
            if (new Vector2(d.X, d.Z).Length() > 0.3f || d.Y < 0f) continue;
            Run.Tap(Key.G);
            Run.Host.RunSeconds(1.5f);
            return;
        }
        throw new Xunit.Sdk.XunitException($"nowhere to stand to drop into {into.Name} at {at}");
    }

    /// <summary>Goes to <paramref name="target"/>, looks at it and presses E.</summary>
    public void Use(GameObject target)
    {
        GoTo(target);
        var eye = Hand.SeeRay.Transform;
        string seen = World.Physics.Raycast(eye.Position, eye.Forward, out var hit, PickUp.Reach, Layers.AllButZones) ? $"{hit.GameObject.Name} ({hit.Tag}) at {hit.Distance:F2}" : "nothing";
        Assert.True(Hand.mittenRing.ActiveSelf || Hand.pickUpButton.ActiveSelf, $"the ring shows over {target.Name} (tag {target.Tag}); the eye at {eye.Position} sees {seen}");
        Run.Tap(Key.E);
    }

    /// <summary>Goes to a door, drawer, lid or lever, looks at it and presses the open button (F).</summary>
    public void Open(GameObject target)
    {
        GoTo(target, openDoors.Reach);
        var button = Run.Named("openDoorButton");
        Assert.True(button.ActiveSelf, $"the open button shows over {target.Name} (tag {target.Tag})");
        Run.Tap(Key.F);
    }

    /// <summary>Stands where the eye sees <paramref name="target"/> within <paramref name="reach"/>, and looks at it.</summary>
    public void GoTo(GameObject target, float reach = PickUp.Reach)
    {
        var nav = World.Navigation;
        foreach (var aim in AimPoints(target))
            for (float r = 1.4f; r <= 3.8f; r += 0.6f)
                for (int i = 0; i < 16; i++)
                {
                    float a = i * MathF.Tau / 16f;
                    var probe = new Vector3(aim.X + MathF.Sin(a) * r, aim.Y - eyeHeight * 0.5f, aim.Z + MathF.Cos(a) * r);
                    if (!nav.SamplePosition(probe, 2.5f, out var feet)) continue;
                    var eye = feet + new Vector3(0, eyeHeight, 0);
                    var d = aim - eye;
                    if (d.Length() > reach - 0.3f || !Sees(eye, Vector3.Normalize(d), target)) continue;
                    Run.Place(feet, MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg);
                    CarryTests.Aim(Run, Hand.SeeRay.Transform, aim);
                    var look = Hand.SeeRay.Transform;
                    if (Sees(look.Position, look.Forward, target)) return;
                }
        throw new Xunit.Sdk.XunitException($"nowhere to stand within reach of {target.Name} at {Middle(target)}");
    }

    private bool Sees(Vector3 from, Vector3 direction, GameObject target) =>
        World.Physics.Raycast(from, direction, out var hit, PickUp.Reach, Layers.AllButZones)
        && (hit.GameObject == target || hit.GameObject.Transform.IsChildOf(target.Transform));

    /// <summary>The middle of the thing first, then points spread over its face.</summary>
    private static IEnumerable<Vector3> AimPoints(GameObject go)
    {
        var box = go.GetComponent<BoxCollider>() ?? go.GetComponentInChildren<BoxCollider>();
        if (box == null) { yield return go.Transform.Position; yield break; }
        var t = box.Transform;
        yield return t.TransformPoint(box.Center);
        foreach (float fy in new[] { 0.35f, -0.35f })
            foreach (float fx in new[] { 0f, 0.3f, -0.3f })
                yield return t.TransformPoint(box.Center + new Vector3(box.Size.X * fx, box.Size.Y * fy, 0f));
    }

    public static Vector3 Middle(GameObject go)
    {
        var box = go.GetComponent<BoxCollider>();
        if (box != null) return go.Transform.TransformPoint(box.Center);
        var child = go.GetComponentInChildren<BoxCollider>();
        return child != null ? child.Transform.TransformPoint(child.Center) : go.Transform.Position;
    }
}
