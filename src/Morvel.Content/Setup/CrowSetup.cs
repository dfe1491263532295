using System.Numerics;
using Morvel.Content.Creatures;
using Morvel.Content.Kit;
using static Morvel.Content.Kit.SpatialSound;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>
/// The crow in the bird room's cage: "Crow" under the cage holds its controller and its four bodies (at rest
/// on the perch, flying out, eating at the plate, flying back), the dead bodies a shot leaves (in the cage,
/// by the plate), the guard over what it keeps (off while it is out), the noise zone its cries leave, and the
/// cage's dart sensor. The hand's bird seed sends it out.
/// </summary>
public static class CrowSetup
{
    public const string CrowName = "Crow";
    public const string BurTag = "crowbur", EatTag = "croweat";
    public const string BurDeadName = "crowBurDead", EatDeadName = "crowEatDead";
    public const string CryZoneName = "crowCry";
    /// <summary>How far the zone its cries leave reaches round the cage's front.</summary>
    public static readonly Vector3 CryZoneSize = new(4f, 2.8f, 3f);

    public static CrowControl Apply(World world)
    {
        var existing = world.FindIncludingInactive(CrowName)?.GetComponent<CrowControl>();
        if (existing != null) return existing;
        var cage = Need(world, "CrowCage");
        var morvel = Need(world, EnemyAIMorvel.ObjectName);

        var holder = new GameObject(world, CrowName);
        holder.Transform.SetParent(cage.Transform, worldPositionStays: false);
        var cries = holder.AddComponent<AudioSource>();
        SpatialOnCue(cries, 3f, 35f, 1f);
        var crow = holder.AddComponent<CrowControl>();

        var perch = Need(world, "CrowBurPos").Transform;
        var eatAt = Need(world, "CrowEatPos").Transform;
        const float eatYaw = -90f;

        // At rest on its perch, facing the cage door.
        var bur = Bird(holder, "CrowBur", perch.Position, perch.Rotation, CrowClips.Idle);
        Body(bur, BurTag);
        crow.CrowBur = bur;

        // The two flying crows, under the holder of their flights.
        var flights = new GameObject(world, "CrowFlyAnim");
        flights.Transform.SetParent(holder.Transform, worldPositionStays: false);
        var flyOut = Bird(flights, "CrowFlyEat", perch.Position, perch.Rotation, CrowClips.Fly);
        var flyBack = Bird(flights, "CrowFlyBack", perch.Position, perch.Rotation, CrowClips.Fly);
        foreach (var f in new[] { flyOut, flyBack })
        {
            var wings = f.AddComponent<AudioSource>();
            wings.Clip = CreatureSounds.crowWings;
            SpatialOnCue(wings, 2f, 20f, 0.9f);
            wings.PlayOnAwake = true;
            f.SetActive(false);
        }
        var local = flights.Transform;
        Prefabs.Clips.Attach(flights, CrowClips.Flights(flyOut.Name, flyBack.Name, local.InverseTransformPoint(perch.Position),
            local.InverseTransformPoint(Need(world, "BurDoor").Transform.Parent!.TransformPoint(new Vector3(0.4f, 0.6f, 0f))), local.InverseTransformPoint(eatAt.Position), eatYaw).ToArray());
        crow.CrowFlyAnim = flights;
        crow.CrowFlyEat = flyOut;
        crow.CrowFlyBack = flyBack;

        // Eating at the plate, its beak on the porcelain.
        var eat = Bird(holder, "CrowEat", eatAt.Position, MathX.Euler(0, eatYaw, 0), CrowClips.Eat);
        Body(eat, EatTag);
        var peck = eat.AddComponent<AudioSource>();
        peck.Clip = CreatureSounds.crowPeck;
        peck.Loop = true;
        SpatialOnCue(peck, 1.5f, 12f, 0.7f);
        peck.PlayOnAwake = true;
        eat.AddComponent<crowArrowShotEat>().crowShootLjud = CreatureSounds.crowShoot;
        eat.SetActive(false);
        crow.CrowEat = eat;

        // What a shot leaves: a dead crow on the cage floor, or by the plate.
        var floor = cage.Transform.TransformPoint(new Vector3(0.1f, 0.08f, -0.1f));
        Bird(cage, BurDeadName, floor, MathX.Euler(0, 150f, 0), CrowClips.Dead).SetActive(false);
        Bird(cage, EatDeadName, eatAt.Position + new Vector3(0.1f, -0.02f, 0.1f), MathX.Euler(0, -60f, 0), CrowClips.Dead).SetActive(false);

        crow.BurDoor = Need(world, "BurDoor");
        crow.Seed = Need(world, "Seed");
        crow.seedPlate = Need(world, "seedPlate");
        // What it guards can be reached while it is out, and for good once it is dead.
        var guard = Need(world, "CrowGuardedItem");
        guard.Transform.SetParent(holder.Transform, worldPositionStays: true);
        crow.crowGone = guard;
        crow.MorvelHear = CryZone(world, morvel);
        crow.MorvelHearSP = Need(world, "MorvelHearSP").Transform;
        crow.crowShootLjud = CreatureSounds.crowShoot;

        // A dart shot into the cage.
        var sensor = new GameObject(world, "crowArrowShot") { Layer = SceneKit.TriggerLayer };
        sensor.Transform.SetParent(cage.Transform, worldPositionStays: false);
        var box = sensor.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 1.2f, 0);
        box.Size = new Vector3(1.7f, 2.2f, 1.3f);
        box.IsTrigger = true;
        sensor.AddComponent<crowArrowShot>().crow = holder;

        if (world.FindComponent<PickUp>(includeInactive: true) is { } hand) hand.crow = holder;
        if (world.FindComponent<openDoors>(includeInactive: true) is { } opener) opener.Crow = holder;
        return crow;
    }

    /// <summary>A crow's body under <paramref name="parent"/> at a place, its animator playing <paramref name="state"/>.</summary>
    private static GameObject Bird(GameObject parent, string name, Vector3 at, Quaternion rotation, string state)
    {
        var body = CrowFigure.Build(parent.World, parent.Transform, name);
        body.Transform.SetPositionAndRotation(at, rotation);
        var animator = body.AddComponent<Animator>();
        foreach (var (s, clip) in CrowClips.All()) animator.AddState(s, clip);
        animator.DefaultState = state;
        return body;
    }

    /// <summary>What a shot or a dart meets: a small trigger round the bird, tagged for the shotgun.</summary>
    private static void Body(GameObject bird, string tag)
    {
        bird.Tag = tag;
        var box = bird.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.25f, 0);
        box.Size = new Vector3(0.3f, 0.45f, 0.5f);
        box.IsTrigger = true;
    }

    /// <summary>The noise zone its cries leave by the cage: a player who steps into it makes Morvel hear him there.</summary>
    private static GameObject CryZone(World world, GameObject morvel)
    {
        var zone = GameObject.CreateTemplate(world, CryZoneName);
        zone.Layer = SceneKit.TriggerLayer;
        var box = zone.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 1.4f, 0);
        box.Size = CryZoneSize;
        box.IsTrigger = true;
        var hear = zone.AddComponent<MorvelHear>();
        hear.Morvel = morvel;
        hear.spawnObject = Traps.NoiseMakers.Spot(world);
        hear.PlayerLjud = CreatureSounds.crowCaw;
        var voice = zone.AddComponent<AudioSource>();
        SpatialOnCue(voice, 3f, 35f, 1f);
        return zone;
    }

    private static GameObject Need(World world, string name) => world.FindIncludingInactive(name) ?? throw Missing(name);

    private static InvalidOperationException Missing(string what) => new($"CrowSetup: the scene has no {what}");
}
