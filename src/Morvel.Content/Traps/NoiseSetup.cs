using System.Numerics;
using Morvel.Content.House;
using Morvel.Content.Items;
using Morvel.Content.Kit;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Traps;

/// <summary>
/// What makes a noise in the house besides the furniture: every item the hand lets go of lands with the
/// sound of what it is made of (the teddy softly, without her hearing; a dart that missed with a tick), and
/// is put back inside the grounds should it fall out of them; stacks of cardboard boxes and planks leaning
/// on walls that the player can knock down; crates outside that thump on the grass; the bell over the
/// playhouse porch; the splash of the pools, once, until the player has been away.
/// </summary>
public static class NoiseSetup
{
    public static void Apply(World world)
    {
        var lib = ItemLibrary.Of(world) ?? throw Missing("the item templates");
        var spot = NoiseMakers.Spot(world);
        // The player knocks over what stands loose by walking into it.
        var player = world.FindWithTag(Tags.Player) ?? world.FindIncludingInactive(Tags.Player) ?? throw Missing("player");
        if (player.GetComponent<KnockOver>() == null) player.AddComponent<KnockOver>();
        Items(lib, spot);
        var kit = lib.Kit;
        var root = kit.NewObject("NoiseMakers", Vector3.Zero, parent: kit.Root);
        Boxes(kit, root, spot);
        Planks(kit, root, spot);
        Crates(kit, root);
        Bell(world, spot);
        Splashes(kit, root, world);
        world.TraceValues.Add("tempNavTarget", w => w.Find(TempNavTarget.Current) is { } t ? Format(t.Transform.Position) : null);
    }

    /// <summary>The items' templates: a copy dropped from the hand is heard where it lands.</summary>
    private static void Items(ItemLibrary lib, GameObject spot)
    {
        for (var item = DropOrder.First; item <= DropOrder.Last; item++)
        {
            var template = lib[item];
            if (item == Item.FreezeTrap) continue; // set down, not dropped: it makes its own sound when it fires
            if (item == Item.Teddy)
            {
                NoiseMakers.Trigger<onlySound>(template, standing: false, spot).ObjectLjud = NoiseSounds.dropSoft;
                template.Transform.Find(NoiseMakers.TriggerName)!.GameObject.AddComponent<teddyFalls>().ParentObject = template;
                continue;
            }
            NoiseMakers.Trigger<HandObjectFalls>(template, standing: false, spot).ObjectLjud = DropSound(item);
        }
        NoiseMakers.Trigger<arrowFalls>(lib.Dart, standing: false, spot).ObjectLjud = NoiseSounds.dartFall;
    }

    /// <summary>What an item sounds like on a floor, by what it is made of.</summary>
    public static AudioClip DropSound(Item item) => item switch
    {
        Item.Vas or Item.Vas2 => NoiseSounds.dropGlass,
        Item.Book or Item.Message or Item.PadlockCode or Item.BirdSeed or Item.Meat or Item.Melon or Item.Teddy => NoiseSounds.dropSoft,
        Item.Armborst or Item.Planka or Item.Tb1 or Item.Tb2 or Item.Tb3 or Item.Tb4 => NoiseSounds.dropWood,
        _ => NoiseSounds.dropMetal,
    };

    // Each stack: where it stands (the bottom box's foot), its turn, and the boxes' sizes from the bottom up.
    private static readonly (string Name, Vector3 At, float Yaw, Vector3[] Sizes)[] BoxStacks =
    [
        ("KartongGarage", new(48.6f, Layout.GroundY, 20.6f), 8f, [new(1.1f, 0.9f, 0.9f), new(0.9f, 0.75f, 0.8f), new(0.7f, 0.55f, 0.6f)]),
        ("KartongAttic", new(34.6f, Layout.AtticY, 1.3f), -12f, [new(1.2f, 1.0f, 1.0f), new(0.8f, 0.6f, 0.7f)]),
        ("KartongStorage", new(34.8f, Layout.UpperY, 15.0f), 4f, [new(1.0f, 0.8f, 0.8f), new(0.9f, 0.7f, 0.7f), new(0.6f, 0.5f, 0.5f)]),
    ];

    /// <summary>Stacks of cardboard boxes: the top one knocked off (or the whole stack pushed over) is heard.</summary>
    private static void Boxes(SceneKit kit, GameObject root, GameObject spot)
    {
        foreach (var (name, at, yaw, sizes) in BoxStacks)
        {
            float y = 0f;
            for (int i = 0; i < sizes.Length; i++)
            {
                var s = sizes[i];
                var p = kit.Piece($"{name}{i + 1}", at + new Vector3(0, y, 0), yaw + i * 9f, parent: root);
                p.Box("cardboard", new(-s.X * 0.5f, 0, -s.Z * 0.5f), new(s.X * 0.5f, s.Y, s.Z * 0.5f));
                // The tape over the flaps.
                p.Box("paper", new(-0.06f, s.Y, -s.Z * 0.5f - 0.005f), new(0.06f, s.Y + 0.005f, s.Z * 0.5f + 0.005f));
                p.Collider(new(-s.X * 0.5f, 0, -s.Z * 0.5f), new(s.X * 0.5f, s.Y, s.Z * 0.5f));
                var box = p.Done();
                NoiseMakers.Recentre(box);
                NoiseMakers.Loose(box, 2.5f, 3f);
                NoiseMakers.Trigger<KartongMakeSound>(box, standing: true, spot).ObjectLjud = NoiseSounds.kartongFall;
                y += s.Y;
            }
        }
    }

    private static readonly (string Name, Vector3 At, float Yaw)[] PlankStacks =
    [
        ("PlankorGarage", new(37.0f, Layout.GroundY, 4.2f), 90f),
        ("PlankorWorkshop", new(35.6f, Layout.CellarY, 11.5f), 90f),
    ];

    /// <summary>Planks leaning on a wall: walked into, they slide and clatter down.</summary>
    private static void Planks(SceneKit kit, GameObject root, GameObject spot)
    {
        foreach (var (name, at, yaw) in PlankStacks)
        {
            // The wall is behind the foot (local -z); each plank leans back against it at its own angle.
            for (int i = 0; i < 3; i++)
            {
                float lean = 14f + i * 3f, len = 3.0f - i * 0.25f;
                var foot = at + Vector3.Transform(new Vector3(-0.6f + i * 0.5f, 0.02f, 0.75f - i * 0.08f), MathX.Euler(0, yaw, 0));
                var p = kit.Piece($"{name}{i + 1}", foot, yaw, parent: root);
                p.Transform.Rotation = MathX.Euler(-lean, yaw, 0);
                p.Box(i == 1 ? "wood_grey" : "wood", new(-0.16f, 0, -0.05f), new(0.16f, len, 0.05f));
                p.Collider(new(-0.16f, 0, -0.05f), new(0.16f, len, 0.05f));
                var plank = p.Done();
                NoiseMakers.Recentre(plank);
                NoiseMakers.Loose(plank, 3f, 2.5f);
                NoiseMakers.Trigger<PlanksMakesSound>(plank, standing: true, spot).ObjectLjud = NoiseSounds.planksFall;
            }
        }
    }

    /// <summary>Two crates stacked outside the garage: the top one knocked down thumps on the grass (she hears nothing out there).</summary>
    private static void Crates(SceneKit kit, GameObject root)
    {
        var at = new Vector3(51.2f, Layout.OutsideY, 18.5f);
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? 1.0f : 0.8f;
            var p = kit.Piece($"CrateOutside{i + 1}", at + new Vector3(0, i * 1.0f, 0), i * 14f, parent: root);
            p.Box("wood_grey", new(-s * 0.5f, 0, -s * 0.5f), new(s * 0.5f, s, s * 0.5f));
            for (int k = 0; k < 3; k++) p.Box("wood_dark", new(-s * 0.5f - 0.01f, 0.1f + k * s * 0.35f, -s * 0.5f - 0.01f), new(s * 0.5f + 0.01f, 0.18f + k * s * 0.35f, s * 0.5f + 0.01f));
            p.Collider(new(-s * 0.5f, 0, -s * 0.5f), new(s * 0.5f, s, s * 0.5f));
            var crate = p.Done();
            NoiseMakers.Recentre(crate);
            NoiseMakers.Loose(crate, 6f, 2f);
            NoiseMakers.Trigger<boxFall>(crate, standing: true, NoiseMakers.Spot(kit.World)).boxLjud = NoiseSounds.boxOnGrass;
        }
    }

    /// <summary>The bell over the playhouse porch: walking under it rings it, and she comes.</summary>
    private static void Bell(World world, GameObject spot)
    {
        var bell = world.FindIncludingInactive("Klocka");
        var zone = world.FindIncludingInactive("klockaTrigger");
        if (bell == null || zone == null) return;
        Prefabs.Doors.Voice(bell, 60f).Outdoor = true;
        var ringer = bell.AddComponent<klockaRinger>();
        ringer.klockljud = NoiseSounds.klockljud;
        ringer.klocka = bell.GetComponent<Animation>()!;
        var trigger = zone.AddComponent<klockaTrigger>();
        trigger.spawnObject = spot;
        trigger.ljudHolder = bell;
    }

    /// <summary>The pools splash the first time he steps in; a little way off a zone readies the splash again.</summary>
    private static void Splashes(SceneKit kit, GameObject root, World world)
    {
        foreach (var (pool, readyAt) in new[] { ("BoilerPuddle", new Vector3(14.5f, Layout.CellarY + 1.4f, 11.5f)), ("BackyardPuddle", Vector3.Zero) })
        {
            var water = world.FindIncludingInactive(pool);
            if (water == null || water.GetComponent<BoxCollider>() is not { } surface) continue;
            var (min, max) = surface.Bounds;
            var splash = kit.Zone(pool + "Splash", (min + max) * 0.5f + new Vector3(0, 1.2f, 0), new Vector3(max.X - min.X, 2.4f, max.Z - min.Z), parent: root, record: false);
            var s = splash.AddComponent<plaskLjudTrigger>();
            s.plaskljud = NoiseSounds.plask;
            Prefabs.Doors.Voice(splash, 20f);
            var at = readyAt != Vector3.Zero ? readyAt : (min + max) * 0.5f + new Vector3(0, 1.4f, -4f);
            var ready = kit.Zone(pool + "Ready", at, new Vector3(3f, 2.8f, 3f), parent: root, record: false);
            ready.AddComponent<activatePlaskTrigger>().plaskTrigger = splash;
        }
    }

    private static string Format(Vector3 v) => FormattableString.Invariant($"{v.X:0.00},{v.Y:0.00},{v.Z:0.00}");

    private static InvalidOperationException Missing(string what) => new($"The game scene has no {what}: the noises cannot be set up without it.");
}
