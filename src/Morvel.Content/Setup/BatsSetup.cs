using System.Numerics;
using Morvel.Content.Creatures;
using Morvel.Content.House;
using Morvel.Content.Kit;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>
/// The bats: the cloud roosting in the guest room under the storage room's loose floor, woken by a piece of
/// it landing (or the player); and the cloud in the backyard, woken by the player walking past the clothes
/// line, which also tells the second pursuer (where the night has one) where he is and wakes the flying head
/// (<see cref="ApparitionSetup"/>). Each cloud flies for 2 s when it is shown, with its wings and squeaks.
/// </summary>
public static class BatsSetup
{
    public const string YardBatsName = "batsBackyard";
    public const string NextName = "momFlyHolder";
    public const string PursuerName = "NOS";
    public const int RoostCount = 18, YardCount = 24;
    public static readonly Vector3 YardBatsAt = new(19.5f, Layout.OutsideY + 2.6f, 44f);

    public static void Apply(World world)
    {
        var roost = Need(world, "bats");
        if (roost.GetComponent<destroyBats>() != null) return;
        Cloud(roost, RoostCount, new Vector3(2.4f, 1.2f, 2.4f), 71);
        var trigger = Need(world, "TriggerBats").AddComponent<TriggerBats>();
        trigger.bats = roost;
        trigger.triggerHolder = Need(world, "triggerHolder");

        var yard = new GameObject(world, YardBatsName);
        yard.Transform.SetParent(Need(world, "batsTrigger").Transform.Parent, worldPositionStays: false);
        yard.Transform.Position = YardBatsAt;
        Cloud(yard, YardCount, new Vector3(3.5f, 1.6f, 3.5f), 83);
        yard.SetActive(false);
        var zone = Need(world, "batsTrigger").AddComponent<batsTrigger>();
        zone.bats = yard;
        zone.nextTrigger = ApparitionSetup.FlyingHead(world, yard.Transform.Parent!.GameObject);
        zone.NOS = world.FindIncludingInactive(PursuerName);
    }

    /// <summary>A cloud of bats on <paramref name="holder"/>: the bodies and their clip, the 2 s it is shown, its sound.</summary>
    private static void Cloud(GameObject holder, int count, Vector3 spread, int seed)
    {
        BatsFigure.Build(holder.World, holder.Transform, holder.Name + "Cloud", count, spread, seed);
        holder.AddComponent<destroyBats>().bats = holder;
        var sound = holder.AddComponent<AudioSource>();
        sound.Clip = CreatureSounds.batsFlutter;
        sound.PlayOnAwake = true;
        sound.SpatialBlend = 1f;
        sound.MinDistance = 3f;
        sound.MaxDistance = 30f;
    }

    private static GameObject Need(World world, string name) => world.FindIncludingInactive(name) ?? throw Missing(name);

    private static InvalidOperationException Missing(string what) => new($"BatsSetup: the scene has no {what}");
}
