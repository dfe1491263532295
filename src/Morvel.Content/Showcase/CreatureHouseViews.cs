using System.Numerics;
using Morvel.Content.Creatures;
using Morvel.Content.SceneBuilders;
using Morvel.Content.Setup;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Showcase;

/// <summary>
/// The creatures where the house has them, in the whole game scene with its own light: the gallery's views
/// after its board views (<c>--scene Creatures --seed N</c>, N from <see cref="CreatureGallery.Views"/>' count
/// on). The day does not start, Morvel and the player are away, and each view wakes its creature (the bats
/// and the flying head held in flight, the ghost girl at the height of her fade) and looks at it from
/// where the player meets it.
/// </summary>
public static class CreatureHouseViews
{
    /// <summary>One view: the creature, and the eye's offset from it and the point looked at, along its own axes (x right, y up, z its front).</summary>
    public sealed record View(string What, Vector3 Eye, Vector3 Look);

    public static readonly View[] Views =
    [
        // From the attic hatch across the spider's room to its nest.
        new("spider", new(-1.2f, 2.3f, 4.4f), new(0, 0.5f, 0)),
        new("crow", new(0.3f, 0.05f, 1.3f), new(0, 0.28f, 0)),
        new("rat", new(0.9f, 0.9f, 1.2f), new(0, 0.1f, 0)),
        new("bats", new(0, -1.3f, 4.8f), new(0, 0, 0)),
        new("ombrelia", new(0.4f, 2.2f, 3.6f), new(0, 1.5f, 0)),
        new("mother", new(0.3f, 2.3f, 3.6f), new(0, 1.8f, 0)),
        new("motherFace", new(0.1f, 2.5f, 1.4f), new(0, 2.45f, 0)),
        new("head", new(-1.5f, -1.0f, 3.6f), new(0, 0, 0)),
    ];

    public static void Build(World world, int index)
    {
        GameScene.Build(world);
        world.FindComponent<startNewDay>(includeInactive: true)!.Enabled = false;
        world.FindIncludingInactive(EnemyAIMorvel.ObjectName)!.SetActive(false);
        world.FindIncludingInactive(Tags.Player)!.SetActive(false);
        foreach (var other in world.FindComponents<Camera>(includeInactive: true)) other.Enabled = false;
        // No HUD, no black screen of the waking: only the house.
        foreach (var canvas in world.FindComponents<UiCanvas>(includeInactive: true)) canvas.Enabled = false;

        var view = Views[Math.Clamp(index, 0, Views.Length - 1)];
        var at = Wake(world, view.What);
        var eye = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        var from = at.TransformPoint(view.Eye);
        eye.Transform.Position = from;
        eye.Transform.Rotation = MathX.LookRotation(at.TransformPoint(view.Look) - from);
        var cam = eye.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearClip = 0.05f;
        cam.FarClip = 60f;
    }

    /// <summary>Shows the creature of a view as the game would show it; where it stands.</summary>
    private static Transform Wake(World world, string what)
    {
        switch (what)
        {
            case "spider":
                return world.FindComponent<spiderControll>(includeInactive: true)!.Transform;
            case "crow":
                return world.FindIncludingInactive("CrowBur")!.Transform;
            case "rat":
                world.FindIncludingInactive(RatSetup.GroupName)!.SetActive(true);
                return world.FindIncludingInactive("rat1")!.Transform;
            case "bats":
                var bats = world.FindIncludingInactive("bats")!;
                foreach (var timer in world.FindComponents<destroyBats>(includeInactive: true)) timer.Enabled = false;
                bats.SetActive(true);
                return bats.Transform;
            case "ombrelia":
                var girl = world.FindIncludingInactive("ombrelia")!;
                var fade = girl.GetComponent<ombreliaAppear>()!;
                fade.Enabled = false;
                foreach (var part in new[] { fade.ombreliaTexture, fade.ombreliaHairTexture })
                {
                    var m = part.GetComponent<MeshRenderer>()!.InstanceMaterial();
                    m.Color = m.Color.WithAlpha(0.5f);
                }
                girl.SetActive(true);
                return girl.Transform;
            case "mother":
            case "motherFace":
                var mom = world.FindIncludingInactive(ApparitionSetup.MotherName)!;
                var face = mom.GetComponent<MomHead>()!;
                face.Enabled = false;
                face.momFaceScare.SetActive(what == "motherFace");
                return mom.Transform;
            default:
                var head = world.FindIncludingInactive(ApparitionSetup.FlyingHeadName)!;
                head.GetComponent<selfDestructMomFly>()!.Enabled = false;
                head.Transform.Parent!.GameObject.GetComponent<startMomHead>()!.Enabled = false;
                head.Transform.Parent!.GameObject.SetActive(true);
                head.AddComponent<HeldClip>().At = (FlyingHeadFigure.FlyClip, 0.5f);
                head.SetActive(true);
                // Half way along its way over the yard, facing where it flies.
                var mid = new GameObject(world, "headHalfWay");
                var way = ApparitionSetup.HeadTo - ApparitionSetup.HeadFrom;
                mid.Transform.SetPositionAndRotation(ApparitionSetup.HeadFrom + way * 0.5f, MathX.LookRotation(way with { Y = 0 }));
                return mid.Transform;
        }
    }
}
