using System.Numerics;
using Morvel.Content.Explore;
using Morvel.Content.House;
using Morvel.Content.Hud;
using Morvel.Content.Pursuer;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Showcase;

/// <summary>
/// The game scene with the second pursuer met at once, for looking at him in the house: <c>--seed N</c> picks
/// the meeting (see <see cref="Views"/>). The house, the player and the pursuer are the game's own and run as
/// in play; only the start is set: the morning is skipped, Morvel is away, the player stands where the view
/// needs him and his eyes stay on the pursuer. A view either holds the pursuer in one of his states (his
/// controller off) or lets him loose, told where the player is, as the bats tell him.
/// </summary>
public static class PursuerStage
{
    public const string Name = "Pursuer";
    public const int BuildIndex = 104;

    /// <summary>
    /// One meeting: where the player's feet are and what he looks at; where the pursuer starts facing which
    /// way; the state he is held in (loose when null, told of the player), and how far into it; the locker the
    /// player has shut himself into, if any.
    /// </summary>
    public sealed record View(Vector3 Feet, float Yaw, Vector3 PursuerAt, float PursuerYaw, string? State, float Seconds, string? Locker = null);

    public static readonly View[] Views =
    [
        // He stands in his barn's hall.
        new(new(37.3f, Layout.GroundY, 47.6f), 0f, new(36.2f, Layout.GroundY, 51.0f), 160f, ManiacClips.Idle, 1.2f),
        // He walks past the sauna, seen from the side.
        new(new(9f, Layout.OutsideY, 33f), 60f, new(16.5f, Layout.OutsideY, 37.5f), -90f, ManiacClips.Walk, 0.3f),
        // He runs the player down across the backyard: the player looks back at him.
        new(new(31f, Layout.OutsideY, 36.5f), 40f, new(Barn.GateX, Layout.OutsideY, 45.5f), 210f, null, 0f),
        // Shut in a locker of the barn, the player hears him come; he pulls the door open.
        new(new(34.75f, Layout.GroundY, 51.6f), 180f, new(Barn.GateX, Layout.OutsideY, 42.5f), 0f, null, 0f, "4"),
        // The blade comes up over his shoulder.
        new(new(33.5f, Layout.GroundY, 48.3f), 90f, new(37.8f, Layout.GroundY, 49.5f), -105f, ManiacClips.Attack, 0.55f),
    ];

    public static IEnumerable<float> Stages(World world)
    {
        foreach (float p in SceneBuilders.GameScene.Stages(world)) yield return p * 0.98f;
        var view = Views[Math.Clamp(world.Random.Seed, 0, Views.Length - 1)];
        var director = new GameObject(world, "PursuerStageDirector").AddComponent<PursuerStageDirector>();
        director.View = view;
        yield return 1f;
    }
}

/// <summary>Sets a <see cref="PursuerStage"/> meeting on the scene's first frame and keeps the player's eyes on the pursuer.</summary>
public sealed class PursuerStageDirector : Component
{
    public PursuerStage.View View = null!;

    private AIfollow maniac = null!;
    private Transform eyes = null!;
    private Transform head = null!;
    private GameObject player = null!;
    private bool locked;
    private int frames;
    private GameHud hud = null!;

    protected override void Start()
    {
        var day = World.FindComponent<startNewDay>(includeInactive: true)!;
        day.Enabled = false;
        day.playerInBed.SetActive(false);
        World.FindIncludingInactive(Setup.PlayerSetup.MorvelName)?.SetActive(false);
        hud = GameHud.Of(World)!;
        hud.BlackScreen.GameObject.SetActive(false);
        player = World.FindIncludingInactive(Tags.Player)!;
        // Woken, he is put at his spawn point first; he is put where the view wants him on the next frames.
        player.SetActive(true);
        head = player.Transform.FindDeep(Setup.PlayerSetup.HeadName)!;
        var look = player.GetComponentInChildren<CameraFollowExample>(includeInactive: true);
        if (look != null) look.Enabled = false;

        maniac = World.FindIncludingInactive(ManiacSetup.RootName)!.GetComponent<AIfollow>()!;
        var spot = new GameObject(World, "stageSpot");
        spot.Transform.SetPositionAndRotation(View.PursuerAt, MathX.Euler(0, View.PursuerYaw, 0));
        maniac.BackToItsPlace(spot.Transform);
        World.Destroy(spot);
        eyes = maniac.yellowRay1.Transform;
        if (View.State is { } state)
        {
            maniac.Enabled = false;
            maniac.GetComponent<NavMeshAgent>()!.Enabled = false;
            var body = maniac.animationHolder;
            var animator = body.GetComponent<Animator>()!;
            foreach (var s in animator.States) s.Speed = 0f;
            body.AddComponent<HeldPose>().At = (state, View.Seconds);
            maniac.maniacHandSmash.SetActive(state == ManiacClips.Attack);
        }
        else
        {
            maniac.seePlayer = true;
            maniac.FollowPlayer = true;
        }
    }

    protected override void LateUpdate()
    {
        // The morning was skipped: its title has no place in the meeting.
        if (hud.Day1Text.ActiveSelf) hud.Day1Text.SetActive(false);
        if (frames++ < 2)
        {
            player.Transform.SetPositionAndRotation(View.Feet + new Vector3(0, Setup.PlayerSetup.CentreHeight + 0.05f, 0), MathX.Euler(0, View.Yaw, 0));
            if (player.GetComponent<FPSControllerNEW>() is { } move) move.velocity = Vector3.Zero;
            return;
        }
        // In the locker he cannot turn: he looks out where the doors are.
        if (View.Locker != null)
        {
            if (!locked && World.FindIncludingInactive("triggerCloseGarderobdoor" + View.Locker) is { } zone)
            {
                player.Transform.Position = zone.Transform.Position;
                locked = true;
            }
            return;
        }
        var to = eyes.Position - head.Position;
        if (to.LengthSquared() > 1e-6f) head.Rotation = MathX.LookRotation(Vector3.Normalize(to));
    }
}
