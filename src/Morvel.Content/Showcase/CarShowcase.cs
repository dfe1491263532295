namespace Morvel.Content.Showcase;

/// <summary>
/// The game scene, awake at once, playing one moment of the car for a picture (<c>--scene Car --seed N
/// --screenshot FILE --frames F</c>; screenshots step a steady 1/60 s, so F frames are F/60 s). Seed 1 the
/// repaired engine bay under the bonnet he has just opened; 2 in the driver's seat, the engine started (about
/// 2 s); 3 the drive out: in at 0.3 s, started, backed to the back wall, and at 5 s forward through the wall
/// (the escape view from 7 s, the closing text 3 s after it); 4 the same drive with the wall whole, its first
/// strike at about 8 s; 5 filling the tank at its filler, the can in hand, the fill key held from 0.5 s (full
/// at 10.5 s); 6 driven into the shut port, and its hint (about 8 s).
/// </summary>
public static class CarShowcase
{
    public const string Name = "Car";
    public const int BuildIndex = 105;

    public static IEnumerable<float> Stages(Platform.World world)
    {
        foreach (float p in SceneBuilders.GameScene.Stages(world)) yield return p * 0.99f;
        new Platform.GameObject(world, "carShowcase").AddComponent<CarMoment>().view = world.Random.Seed;
        yield return 1f;
    }
}
