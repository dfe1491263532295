/*
 * Builds a small lit stage holding one creature and a camera, chosen by the world's random seed.
 * Build reads the seed once to decide between the stage and the house: a seed beyond the board
 * views goes to CreatureHouseViews, and nothing of the stage is made. Otherwise it lays floor,
 * wall and lamps, has Show put the creature on a stand at the origin, and aims a camera from the
 * same view record. Creatures with an animator are posed by state name; the others are set up by
 * hand in Show.
 */
using System.Numerics;
using Morvel.Content.Creatures;
using Morvel.Content.Explore;
using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Content.Showcase;

/// <summary>
/// The house's other creatures and apparitions one at a time on an attic's boards, for looking at their
/// bodies and their movements: <c>--seed N</c> picks the view (see <see cref="Views"/>), each a creature
/// held at a moment of one of its states (or left playing it), seen from where the player would meet it;
/// the seeds after those show them in the house (<see cref="CreatureHouseViews"/>).
/// </summary>
public static class CreatureGallery
{
    public const string Name = "Creatures";
    public const int BuildIndex = 102;

    /// <summary>One view: what stands on the boards, in which state and how far into it (playing when null), and the camera.</summary>
    public sealed record View(string What, string State, float? Seconds, Vector3 Eye, Vector3 Look);

    /// <summary>
    /// The seed is the index here, so inserting or removing a row renumbers the later views and
    /// shifts the house views that follow. For spider, crow and rat the state has to be one of that
    /// creature's clips; the rows with an empty state are figures Show builds without reading it.
    /// The view from above keeps its eye at z 0.01 so that the line of sight is not exactly
    /// vertical, where a look rotation has no definite heading.
    /// </summary>
    public static readonly View[] Views =
    [
        new("spider", SpiderClips.Idle, null, new(2.2f, 1.6f, 4.2f), new(0, 0.5f, 0)),
        new("spider", SpiderClips.Walk, 0.1f, new(-2.6f, 1.3f, 3.4f), new(0, 0.5f, 0)),
        new("spider", SpiderClips.Attack, 0.4f, new(0.4f, 1.8f, 3.6f), new(0, 1.0f, 0)),
        new("spider", SpiderClips.Die, 1.2f, new(1.8f, 2.4f, 2.8f), new(0, 0.2f, 0)),
        new("spider", SpiderClips.Walk, 0.1f, new(0f, 6f, 0.01f), new(0, 0, 0)),
        new("crow", CrowClips.Idle, 0.5f, new(0.5f, 0.45f, 0.75f), new(0, 0.28f, 0)),
        new("crow", CrowClips.Attack, 0.3f, new(0.45f, 0.5f, 0.85f), new(0, 0.28f, 0.1f)),
        new("crow", CrowClips.Fly, 0.06f, new(0.9f, 1.1f, -0.9f), new(0, 0.25f, 0)),
        new("crow", CrowClips.Eat, 0.2f, new(0.6f, 0.5f, 0.5f), new(0, 0.2f, 0.1f)),
        new("crow", CrowClips.Dead, 0.5f, new(0.4f, 0.6f, 0.6f), new(0, 0.1f, 0)),
        new("crow", CrowClips.Idle, 0.5f, new(1.0f, 0.4f, 0.05f), new(0, 0.28f, 0)),
        new("rat", RatClips.Idle, 1.3f, new(0.45f, 0.3f, 0.5f), new(0, 0.08f, 0)),
        new("rat", RatClips.Run, 0.05f, new(0.6f, 0.25f, 0.1f), new(0, 0.08f, 0)),
        new("bats", BatsFigure.FlyClip, 0.9f, new(0f, 1.6f, 5.5f), new(0, 2.2f, 0)),
        new("ombrelia", "", null, new(0.4f, 1.6f, 3.4f), new(0, 1.3f, 0)),
        new("mother", "", null, new(0.5f, 2.0f, 4.2f), new(0, 1.8f, 0)),
        new("motherFace", "", null, new(0.1f, 2.5f, 1.3f), new(0, 2.5f, 0)),
        new("head", "", null, new(0.2f, 2.0f, 1.6f), new(0, 2.0f, 0)),
    ];

    public static void Build(World world)
    {
        // With 18 board views, seeds 0 to 17 stay here, seed 18 becomes house view 0 and seed 25
        // house view 7; higher seeds are clamped to the last house view.
        if (world.Random.Seed >= Views.Length)
        {
            CreatureHouseViews.Build(world, world.Random.Seed - Views.Length);
            return;
        }
        var kit = new SceneKit(world, "Gallery");
        var r = world.Render;
        r.AmbientColor = new Color(0.12f, 0.11f, 0.11f);
        r.FogEnabled = false;
        // The top of the boards lies at y 0, so the heights in Views are heights above the floor.
        kit.Solid(new Vector3(-10f, -0.3f, -10f), new Vector3(10f, 0f, 10f), "floor_boards_dark", NavRole.None, "Golv", "golv");
        kit.Solid(new Vector3(-10f, 0f, -10.3f), new Vector3(10f, 5f, -10f), "wall_boards", NavRole.None);
        kit.Lamp("Key", new Vector3(-3f, 5f, 3f), new Color(1f, 0.9f, 0.75f), 1.3f, 18f);
        kit.Lamp("Fill", new Vector3(4f, 3f, 5f), new Color(0.75f, 0.8f, 1f), 0.6f, 14f);
        kit.FlushBatches();

        int seed = world.Random.Seed;
        // Large seeds have already left, so the clamp only changes a negative one, which shows
        // view 0.
        var view = Views[Math.Clamp(seed, 0, Views.Length - 1)];
        var stand = kit.NewObject("Stand", Vector3.Zero);
        // The stand is at the origin, which lets the Look points in Views serve as world
        // positions.
        Show(world, view, stand.Transform);

        var eye = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = view.Eye;
        eye.Transform.Rotation = MathX.LookRotation(view.Look - view.Eye);
        var cam = eye.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearClip = 0.05f;
        cam.FarClip = 60f;
        cam.ClearColor = new Color(0.03f, 0.03f, 0.04f);
    }

    /// <summary>
    /// Bats, ombrelia, mother and head are finished inside the first switch and return; whatever
    /// remains gets an animator below.
    /// </summary>
    private static void Show(World world, View view, Transform at)
    {
        switch (view.What)
        {
            case "bats":
                var cloud = BatsFigure.Build(world, at, "bats", 18, new Vector3(2.4f, 1.2f, 2.4f), 71);
                // Raised to the height the bats view looks at.
                cloud.Transform.LocalPosition = new Vector3(0, 2.2f, 0);
                var fly = cloud.GetComponent<Animation>()!;
                // Automatic play is turned off so that HeldClip alone sets the moment shown, 0.9 s
                // in the bats view.
                fly.PlayAutomatically = false;
                cloud.AddComponent<HeldClip>().At = (BatsFigure.FlyClip, view.Seconds ?? 0f);
                return;
            case "ombrelia":
                var (girl, hair, _) = OmbreliaFigure.Build(at.GameObject);
                foreach (var part in new[] { girl, hair })
                {
                    var m = part.GetComponent<MeshRenderer>()!.InstanceMaterial();
                    m.Color = m.Color.WithAlpha(0.6f);
                }
                return;
            case "mother":
            case "motherFace":
                var face = MotherFigure.Build(at.GameObject);
                // Both mother views build the same figure and differ in whether the face is
                // active, besides their cameras.
                face.SetActive(view.What == "motherFace");
                return;
            case "head":
                var head = new GameObject(world, "head");
                head.Transform.SetParent(at, worldPositionStays: false);
                FlyingHeadFigure.Build(head, new Vector3(0, 2f, 0), new Vector3(0, 2f, 0.01f));
                head.GetComponent<Animation>()!.PlayAutomatically = false;
                // Set after Build, so this placement is the one that stands, at the height the
                // camera looks at.
                head.Transform.LocalPosition = new Vector3(0, 2f, 0);
                head.Transform.LocalRotation = MathX.Euler(0, 30f, 0);
                return;
        }
        // The last arm takes every other name, so a misspelt What shows a spider.
        var (body, clips) = view.What switch
        {
            "crow" => (CrowFigure.Build(world, at), CrowClips.All()),
            "rat" => (RatFigure.Build(world, at), RatClips.All()),
            _ => (SpiderFigure.Build(world, at), SpiderClips.All()),
        };
        var animator = body.AddComponent<Animator>();
        // A view with a time gets its states at speed 0, so the clip does not run on from the held
        // moment; a null time gives speed 1 and the state plays.
        foreach (var (state, clip) in clips) animator.AddState(state, clip, view.Seconds == null ? 1f : 0f);
        animator.DefaultState = view.State;
        // Spider attack at 0.4 s gets a HeldPose for that moment; spider idle with null gets none
        // and plays from the default state.
        if (view.Seconds is { } s) body.AddComponent<HeldPose>().At = (view.State, s);
    }
}
