using Morvel.Content.Menus;
using Morvel.Content.Setup;
using Morvel.Platform;

namespace Morvel.Content.SceneBuilders;

/// <summary>
/// The game scene, "Scene": the house first, then the game's set-up steps in order, each finding the
/// places it needs by name. Add a step as one line at the end of <see cref="Stages"/>.
/// </summary>
public static class GameScene
{
    public const string SceneName = "Scene";
    public const int BuildIndex = 2;

    /// <summary>The scene's build in stages (0..1), for the loading screen.</summary>
    public static IEnumerable<float> Stages(World world)
    {
        foreach (float p in House.House.Stages(world)) yield return p * 0.9f;

        PlayerSetup.Build(world);
        DayCycleSetup.Apply(world);
        PlayerSetup.Wire(world);
        // The open button before the zones and locks that tell it things.
        OpenButtonSetup.Apply(world);
        PlayerZonesSetup.Apply(world);
        ItemsSetup.Apply(world);
        HidingSetup.Apply(world);
        CreaturesSetup.Apply(world);
        LocksSetup.Apply(world);
        Traps.NoiseSetup.Apply(world);
        Traps.FurnitureSetup.Apply(world);
        Traps.TrapSetup.Apply(world);
        Traps.PlacerSetup.Apply(world);
        HuntSetup.Apply(world);
        WeaponsSetup.Apply(world);
        Pursuer.ManiacSetup.Apply(world);
        InGameOptions.Apply(world);
        PictureSetup.Apply(world);
        CarSetup.Apply(world);
        CarEndingSetup.Apply(world);
        GameOverSetup.Apply(world);
        yield return 1f;
    }

    /// <summary>Build every stage at once (tests and tools).</summary>
    public static void Build(World world)
    {
        foreach (var _ in Stages(world)) { }
    }
}
