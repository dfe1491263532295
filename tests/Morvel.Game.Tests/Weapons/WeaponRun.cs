using System.Numerics;
using Morvel.Content.Items;
using Morvel.Game.Tests.Items;
using Morvel.Game.Tests.Player;
using Morvel.Platform;

namespace Morvel.Game.Tests.Weapons;

/// <summary>
/// A morning in the real house with Morvel about, and the player arming himself through the real controls:
/// a thing laid on the floor before him, the mouse turned onto it, E to take it.
/// </summary>
internal sealed class WeaponRun
{
    public readonly PlayerRun Run;
    public readonly EnemyAIMorvel Morvel;
    public readonly NavMeshAgent Agent;
    public readonly PickUp Hand;
    public readonly InventoryController Inventory;
    public readonly morvelRestart Restart;
    public readonly ItemLibrary Library;

    public WeaponRun(int difficulty = 0, int seed = 5)
    {
        Run = new PlayerRun(seed, s => s.SetInt(SettingsKeys.DiffData, difficulty), keepMorvel: true);
        Morvel = Run.Named(EnemyAIMorvel.ObjectName).GetComponent<EnemyAIMorvel>()!;
        Agent = Morvel.GetComponent<NavMeshAgent>()!;
        Hand = Run.World.FindComponent<PickUp>()!;
        Inventory = Run.World.FindComponent<InventoryController>()!;
        Restart = Run.World.FindComponent<morvelRestart>()!;
        Library = ItemLibrary.Of(Run.World)!;
        // She is kept away until a test puts her somewhere.
        Morvel.GameObject.SetActive(false);
        Host.Step();
    }

    public World World => Run.World;
    public HeadlessHost Host => Run.Host;
    public Transform Eye => Hand.SeeRay.Transform;

    /// <summary>Lays a copy of <paramref name="template"/> on the floor a step before him, turns his eye onto it and takes it with E.</summary>
    public GameObject Take(GameObject template)
    {
        var feet = Run.Feet;
        var ahead = Run.Body.Transform.Forward;
        ahead.Y = 0f;
        ahead = Vector3.Normalize(ahead);
        var thing = World.Instantiate(template, feet + ahead * 1.6f + new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        Host.Step(30);
        CarryTests.Aim(Run, Eye, PlacedHouseFixture.Middle(thing));
        Run.Tap(Key.E);
        return thing;
    }

    /// <summary>Turns the view with the mouse onto a point.</summary>
    public void Aim(Vector3 at) => CarryTests.Aim(Run, Eye, at);

    /// <summary>The middle of her body.</summary>
    public Vector3 HerChest => Morvel.Transform.Position + new Vector3(0f, 1.5f, 0f);

    /// <summary>She stands at a point on her mesh, facing a way, and goes on from there.</summary>
    public void PutHer(Vector3 at, float yaw)
    {
        Morvel.GameObject.SetActive(true);
        Morvel.Transform.Rotation = MathX.Euler(0, yaw, 0);
        Agent.Warp(at);
        Host.Step();
    }

    public bool StartPoint(Vector3 p) =>
        new[] { Restart.MorvelStartPos1, Restart.MorvelStartPos2, Restart.MorvelStartPos3, Restart.MorvelStartPos4 }
            .Any(s => Vector3.Distance(new Vector3(s.Position.X, 0, s.Position.Z), new Vector3(p.X, 0, p.Z)) < 1f && MathF.Abs(s.Position.Y - p.Y) < 1.5f);
}
