using System.Diagnostics;
using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Platform;
using static Morvel.Content.House.Layout;

namespace Morvel.Content.House;

/// <summary>
/// Builds the whole house of the game scene: every storey, the garage, the grounds and the
/// outbuildings, the places the game's components are attached to, the night outside, and the
/// navigation mesh baked from it all at the end.
/// </summary>
public static class House
{
    /// <summary>The walker the navigation mesh is baked for: the antagonist's capsule.</summary>
    public static NavBakeSettings NavSettings => new() { AgentRadius = 0.5f, AgentHeight = 2.76f, MaxClimb = 0.45f, MaxSlopeDegrees = 45f, CellSize = 0.25f, CellHeight = 0.1f };

    /// <summary>Build the house at once (tests, tools).</summary>
    public static HouseInfo Build(World world)
    {
        HouseInfo? info = null;
        foreach (var _ in Stages(world, i => info = i)) { }
        return info!;
    }

    /// <summary>
    /// Build the house in stages, yielding the progress after each (0..1) so a loading screen can
    /// draw in between: the storeys, the outside, the batches, then the navigation bake.
    /// </summary>
    public static IEnumerable<float> Stages(World world, Action<HouseInfo>? done = null)
    {
        var clock = Stopwatch.StartNew();
        Palette.WarmTextures();
        var kit = new SceneKit(world);
        var info = kit.Root.AddComponent<HouseInfo>();
        yield return 0.1f;

        GroundFloor.Build(kit);
        yield return 0.25f;
        UpperFloor.Build(kit);
        yield return 0.35f;
        Cellar.Build(kit);
        yield return 0.45f;
        Attic.Build(kit);
        yield return 0.5f;

        Sauna.Build(kit);
        Playhouse.Build(kit);
        Outhouse.Build(kit);
        Well.Build(kit);
        Backyard.Build(kit);
        Barn.Build(kit);
        Garden.Build(kit, [new Rect(HouseX0, HouseZ0, HouseX1, HouseZ1), new Rect(GarageX0, GarageZ0, GarageX1, GarageZ1),
            Sauna.Footprint, Playhouse.Footprint, Outhouse.Footprint, Barn.Footprint]);
        PicturePieces(kit);
        Items(kit);
        GarageRoof(kit);
        Facade.Build(kit);
        Dressing.Build(kit);
        Clutter.Build(kit);
        Night(kit);
        Lamps.Apply(kit);
        Sky.Build(kit);
        Setup.DoorSetup.Apply(world);
        yield return 0.6f;

        info.RendererCount = kit.FlushBatches();
        info.Plan = kit.Plan;
        info.NavInput = kit.Nav;
        info.BuildMilliseconds = clock.Elapsed.TotalMilliseconds;
        yield return 0.65f;

        // The navigation mesh, from the geometry the kit gathered (and any navigation geometry others added).
        var bake = Stopwatch.StartNew();
        world.Navigation.Settings = NavSettings;
        world.Navigation.AddSceneGeometry(kit.Nav);
        foreach (float p in world.Navigation.BakeStages()) yield return 0.65f + 0.35f * p * 0.99f;
        info.NavMesh = world.Navigation.Mesh;
        info.BakeMilliseconds = bake.Elapsed.TotalMilliseconds;
        Count(world, info, kit);
        yield return 1f;
        done?.Invoke(info);
    }

    private static void Count(World world, HouseInfo info, SceneKit kit)
    {
        info.ObjectCount = world.Objects.Count;
        info.StaticColliderCount = kit.StaticColliderCount;
        int tris = 0, lights = 0;
        foreach (var o in world.Objects)
        {
            var f = o.GetComponent<MeshFilter>();
            if (f?.Mesh != null) tris += f.Mesh.TriangleCount;
            if (o.GetComponent<Light>() != null) lights++;
        }
        info.TriangleCount = tris;
        info.LightCount = lights;
    }

    /// <summary>The three layouts of the picture pieces: each an inactive group of four places.</summary>
    private static void PicturePieces(SceneKit kit)
    {
        kit.BeginArea("Picture pieces");
        var layouts = new[]
        {
            new[] { new Vector3(13.0f, GroundY + 0.05f, 11.0f), new Vector3(0.85f, GroundY + 2.96f, 23.9f), new Vector3(35.3f, GroundY + 1.8f, 10.4f), new Vector3(6.2f, GroundY + 0.05f, 8.4f) },
            new[] { new Vector3(1.2f, UpperY + 1.11f, 7.35f), new Vector3(8.5f, UpperY + 0.05f, 24.0f), new Vector3(27.9f, UpperY + 1.11f, 9.2f), new Vector3(13.0f, UpperY + 0.05f, 1.0f) },
            new[] { new Vector3(25.2f, CellarY + 0.05f, 25.1f), new Vector3(0.7f, CellarY + 1.4f, 0.5f), new Vector3(20.8f, AtticY + 0.05f, 9.0f), new Vector3(5.0f, GroundY + 0.71f, 46.5f) },
        };
        for (int l = 0; l < layouts.Length; l++)
        {
            var group = kit.Point($"tavelBitPlace{l + 1}", layouts[l][0], 0, PlaceKind.ItemPlace);
            for (int i = 0; i < 4; i++) kit.Point($"tb{i + 1}Pos", layouts[l][i], 0, PlaceKind.ItemPlace, group);
            group.SetActive(false);
        }
    }

    /// <summary>Every item's template, and the items lying in the house: the placement sets, the layouts, the fixed places.</summary>
    private static void Items(SceneKit kit)
    {
        var area = kit.BeginArea("Items");
        Content.Items.ItemPlacement.Build(kit, Content.Items.ItemLibrary.Make(kit, area));
    }

    private static void GarageRoof(SceneKit kit)
    {
        kit.BeginArea("Garage roof", outdoors: true);
        Structure.FlatRoof(kit, new Rect(GarageX0 + 0.3f, GarageZ0, GarageX1, GarageZ1), GroundY + GarageHeight + 0.3f, "roof_tin", 0.5f, 1.2f);
    }

    /// <summary>Moonlight, a cold ambient and a low fog: dark, but the shapes still read.</summary>
    private static void Night(SceneKit kit)
    {
        kit.BeginArea("Night", outdoors: true);
        var moon = kit.NewObject("Moonlight", new Vector3(17, 60, -40));
        moon.Transform.Rotation = MathX.Euler(38, 28, 0);
        var light = moon.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(0.55f, 0.62f, 0.85f);
        light.Intensity = 0.42f;
        var sky = kit.Batch("moon");
        Geo.Sphere(sky, new Vector3(-40, 70, -120), new Vector3(6f), 12, 8);
        var r = kit.World.Render;
        r.AmbientColor = new Color(0.10f, 0.10f, 0.13f);
        r.FogEnabled = false;
        r.FogColor = new Color(0.05f, 0.06f, 0.09f);
        r.FogStart = 8f;
        r.FogEnd = 35f;
    }
}
