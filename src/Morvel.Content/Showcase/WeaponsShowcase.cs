using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Content.Items;
using Morvel.Content.Setup;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Showcase;

/// <summary>
/// The game scene, awake at once, playing one moment of fighting back for a picture (<c>--scene Weapons
/// --seed N --screenshot FILE --frames F</c>; screenshots step a steady 1/60 s, so F frames are F/60 s):
/// the player in the hall with Morvel down at its far end, the weapon taken into the hand by the hand's own
/// pick-up and loaded the same way, then at 2 s its fire button pressed. Seed 1 the shotgun held, 2 fired at
/// her, 3 the crossbow held, 4 shot at her, 5 the pepper spray in her face, 6 the shotgun at her and the view
/// lowered onto where she falls, 7 the freeze trap's cold on her, 8 she is shut in the sauna's steam with the
/// heat on, seen through the glazed door.
/// </summary>
public static class WeaponsShowcase
{
    public const string Name = "Weapons";
    public const int BuildIndex = 103;

    public static IEnumerable<float> Stages(World world)
    {
        foreach (float p in SceneBuilders.GameScene.Stages(world)) yield return p * 0.99f;
        new GameObject(world, "weaponsShowcase").AddComponent<WeaponsMoment>().view = world.Random.Seed;
        yield return 1f;
    }
}
