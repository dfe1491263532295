using System.Numerics;
using Morvel.Content.Antagonist;
using Morvel.Content.Figures;
using Morvel.Content.Items;
using Morvel.Content.Kit;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>
/// The ending's cast on the stage "EndScene" builds: Morvel in the open front door (her figure breathing,
/// the camera drawing slowly back down the road), Morvel alone at the gate and the ghost on the road where
/// the teddy lies, the ghost holding her teddy (Practice), Morvel behind an upper window (Practice), her
/// laugh, the black screen and the two closing texts; and the controller that plays them.
/// </summary>
public static class EndSceneSetup
{
    public static void Apply(World world)
    {
        var kit = new SceneKit(world, "EndCast");
        var end = new GameObject(world, "EndSceneController").AddComponent<startEndScene>();

        // Without the teddy: she stands in the doorway and watches him go.
        end.morvel1 = Need(world, "morvel1");
        var rig = MorvelFigure.Build(world, end.morvel1.Transform);
        end.morvelAnim = rig.Body;
        var idle = MorvelClips.All().First(c => c.State == MorvelClips.Idle).Clip;
        Prefabs.Clips.Attach(rig.Body, idle);
        end.morvel1Anim = Need(world, "morvel1Anim");
        end.cam1 = Camera(Need(world, "cam1"), 50f);
        // Near enough to see her face in the doorway, the front door standing open behind the fog.
        end.cam1.Transform.Position = new Vector3(17f, 2.3f, -13f);
        end.cam1.Transform.LookAt(end.morvel1.Transform.Position + new Vector3(0f, 2.0f, 0f));
        var exit = world.FindIncludingInactive("ExitDoor");
        if (exit != null) exit.Transform.LocalRotation = MathX.Euler(0f, 105f, 0f);
        var porch = new GameObject(world, "doorwayLight");
        porch.Transform.Position = end.morvel1.Transform.Position + new Vector3(0f, 3.4f, 1.5f);
        var lamp = porch.AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Color = new Color(1f, 0.78f, 0.5f);
        lamp.Intensity = 1.2f;
        lamp.Range = 7f;
        // The camera backs away from the house down the road, slowly, as the fog comes in.
        var rigCam = end.cam1.Transform;
        rigCam.SetParent(end.morvel1Anim.Transform, worldPositionStays: true);
        var z0 = rigCam.LocalPosition.Z;
        Prefabs.Clips.Attach(end.morvel1Anim, new AnimationClip("MorvelMoveCamera")
            .AddCurve("cam1", AnimatedProperty.PositionZ, AnimationCurve.Smooth((0f, z0), (9f, z0 - 7f))));
        end.morvel1Anim.SetActive(true);
        end.soundEffects = Voice(world, end.morvel1, MorvelVoice.morvelLaugh);

        // With the teddy home: Morvel alone at the gate, the ghost on the road by her teddy.
        end.morvel2 = Need(world, "morvel2");
        end.morvel2Gone = Need(world, "morvel2Gone");
        end.morvel2Gone.Transform.SetParent(end.morvel2.Transform, worldPositionStays: true);
        MorvelFigure.Build(world, end.morvel2Gone.Transform);
        end.morvel2Gone.SetActive(true);
        end.ombreliaTexture = Need(world, "ombreliaTexture");
        end.ombreliaTexture.Transform.SetParent(end.morvel2.Transform, worldPositionStays: true);
        GhostFigure.Build(end.ombreliaTexture, alpha: 0.7f);
        end.ombreliaTexture.SetActive(true);
        end.teddy = Need(world, "teddy");
        ItemLibrary.Model(kit, end.teddy, p => ItemModels.Build(p, Item.Teddy)).Transform.LocalScale = new Vector3(1.3f);
        end.MorvelGoneTeddy = Need(world, "MorvelGoneTeddy");
        GhostFigure.Build(end.MorvelGoneTeddy, alpha: 0.6f);
        var held = ItemLibrary.Model(kit, end.MorvelGoneTeddy, p => ItemModels.Build(p, Item.Teddy));
        held.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.3f);
        end.cam2 = Camera(Need(world, "cam2"), 50f);

        // Practice: she never left the house.
        end.morvel3Home = Need(world, "morvel3Home");
        MorvelFigure.Build(world, end.morvel3Home.Transform);
        kit.FlushBatches();

        // The screen.
        var canvas = Ui.Canvas(world, "EndCanvas", sortOrder: 10).GameObject;
        end.theEndText1 = Closing(canvas, "theEndText1", "YOU GOT OUT.   SHE IS STILL WAITING IN THAT HOUSE.");
        end.theEndText2 = Closing(canvas, "theEndText2", "PRACTICE OVER.   NOW TRY IT WITH HER AT HOME.");
        end.blackScreen = Ui.Screen(canvas, "blackScreen", Color.Black);
        end.blackScreen.Alpha = 1f;
    }

    private static GameObject Camera(GameObject at, float fov)
    {
        at.Tag = Platform.Camera.MainCameraTag;
        var cam = at.AddComponent<Platform.Camera>();
        cam.FieldOfView = fov;
        cam.FarClip = 120f;
        cam.ClearColor = new Color(0.02f, 0.02f, 0.035f);
        return at;
    }

    private static GameObject Voice(World world, GameObject at, AudioClip clip)
    {
        var go = new GameObject(world, "endSoundEffects");
        go.Transform.SetParent(at.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(0, 2.4f, 0);
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        s.PlayOnAwake = true;
        go.SetActive(false);
        return go;
    }

    private static GameObject Closing(GameObject canvas, string name, string words)
    {
        var t = Ui.Text(canvas, name, Ui.Anchor.Bottom, new Vector2(0f, -140f), new Vector2(1200f, 60f), words, 34f);
        t.Color = new Color(0.86f, 0.84f, 0.78f);
        t.GameObject.SetActive(false);
        return t.GameObject;
    }

    private static GameObject Need(World world, string name) =>
        world.FindIncludingInactive(name) ?? throw new InvalidOperationException($"EndSceneSetup: the stage has no \"{name}\"");
}
