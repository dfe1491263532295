using System.Numerics;
using Morvel.Content.SceneBuilders;
using Morvel.Platform;

namespace Morvel.Content.Explore;

/// <summary>
/// Looking at the house instead of playing it, as the program's command line asks: walk or fly
/// through the game scene, the explorer's feet starting at <paramref name="CameraFeet"/> (by default in
/// the hall) with its view along <paramref name="Yaw"/> and <paramref name="Pitch"/> degrees, and Morvel
/// standing where <see cref="Morvel"/> puts her.
/// </summary>
public sealed record DevOptions(bool Explore, Vector3? CameraFeet, float Yaw, float Pitch, bool Fly)
{
    /// <summary>Morvel shown standing in the house, held at a moment of one of her states (nothing when null).</summary>
    public MorvelPose? Morvel { get; init; }

    /// <summary>In explore mode the game scene is the house alone, with the explorer where asked (by default in the hall).</summary>
    public void Use(World world)
    {
        if (!Explore) return;
        var feet = CameraFeet ?? new Vector3(17f, 0f, 4f);
        world.Scenes.RegisterStaged(GameScene.SceneName, GameScene.BuildIndex, w => Stages(w, feet));
    }

    private IEnumerable<float> Stages(World world, Vector3 feet)
    {
        foreach (float p in House.House.Stages(world)) yield return p * 0.95f;
        ExploreController.Create(world, feet, Yaw, Pitch, Fly);
        Morvel?.Show(world);
        yield return 1f;
    }
}
