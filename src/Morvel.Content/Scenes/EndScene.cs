using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Platform;
using static Morvel.Content.House.Layout;

namespace Morvel.Content.SceneBuilders;

/// <summary>
/// "EndScene", the front-door ending: the house at night seen from the road beyond the front gate,
/// with the places its two endings stage their figures and cameras at. The ending's own components
/// are added by its set-up step, which finds these places by name.
/// </summary>
public static class EndScene
{
    public const string SceneName = "EndScene";
    public const int BuildIndex = 3;

    public static void Build(World world)
    {
        House.House.Build(world);
        var kit = new SceneKit(world, "EndStage");
        kit.BeginArea("Road");
        // The road past the gate, and the verge on its far side.
        Structure.Ground(kit, new Rect(GroundsX0 - 30, GroundsZ0 - 30, GroundsX1 + 30, GroundsZ0), [new Rect(GroundsX0 - 30, -39f, GroundsX1 + 30, -33f)],
            OutsideY, "grass", "Terrain", "Terrain");
        Structure.Ground(kit, new Rect(GroundsX0 - 30, -39f, GroundsX1 + 30, -33f), [], OutsideY + 0.02f, "gravel", "Grus", "grus");
        for (int i = 0; i < 8; i++) Structure.Tree(kit, new Vector3(-30 + i * 14f, OutsideY, -48f - (i % 3) * 4f), 11f + (i % 3), 40 + i);

        // Where the endings look from and where their figures stand (each starts hidden).
        Stage(kit, "cam1", new Vector3(17f, 2.6f, -37f), 0f, -4f);
        Stage(kit, "cam2", new Vector3(23f, 2.2f, -35f), -20f, -2f);
        Stage(kit, "morvel1", new Vector3(17f, GroundY, 1.2f), 180f, 0f);
        Stage(kit, "morvel1Anim", new Vector3(17f, GroundY, 1.2f), 180f, 0f);
        Stage(kit, "morvel2", new Vector3(17.5f, OutsideY, -6f), 180f, 0f);
        Stage(kit, "morvel2Gone", new Vector3(17.5f, OutsideY, -6f), 180f, 0f);
        Stage(kit, "morvel3Home", new Vector3(17f, UpperY, 0.9f), 180f, 0f);
        Stage(kit, "MorvelGoneTeddy", new Vector3(18.5f, OutsideY, -8f), 180f, 0f);
        Stage(kit, "teddy", new Vector3(16.2f, OutsideY, -27.2f), 30f, 0f);
        Stage(kit, "ombreliaTexture", new Vector3(16.0f, OutsideY, -24f), 180f, 0f);
        kit.FlushBatches();
        var r = world.Render;
        r.FogEnabled = true;
        r.FogColor = new Color(0.05f, 0.06f, 0.09f);
        r.FogStart = 8f;
        r.FogEnd = 60f;
        Setup.EndSceneSetup.Apply(world);
    }

    private static void Stage(SceneKit kit, string name, Vector3 at, float yaw, float pitch)
    {
        var go = kit.Point(name, at, yaw, PlaceKind.Point);
        go.Transform.Rotation = MathX.Euler(pitch, yaw, 0);
        go.SetActive(false);
    }
}
