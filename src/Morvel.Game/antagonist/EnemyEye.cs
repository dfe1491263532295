using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Morvel's eye. Every frame: is the player's body inside the view of her eye's camera, nearer than she
/// can see him in his stance (standing or crouched, hiding or not, by difficulty), with nothing between?
/// It writes only her <c>seePlayer</c>. Out of range the last answer stands: a player seen in full view
/// stays seen as he walks away, until something comes between them or he leaves her view.
/// </summary>
public sealed class EnemyEye : Component
{
    /// <summary>Width over height of her view.</summary>
    public const float ViewAspect = 1.5f;

    /// <summary>The layers the sight line skips; inverted at start into the layers it sees.</summary>
    public int layerMask = 1024;
    /// <summary>Where the sight line starts: her eye.</summary>
    public Transform myTransform = null!;
    /// <summary>The point of the player's body that she looks for.</summary>
    public Transform target = null!;
    /// <summary>The camera on this object: its view volume is her field of view.</summary>
    public Camera cam = null!;
    public GameObject morvel = null!;
    /// <summary>The squared sight distance in use.</summary>
    public float seeRange = 200f;
    /// <summary>The object that holds the player's crouch toggle.</summary>
    public GameObject playerCrouch = null!;

    private EnemyAIMorvel? brain;
    private playerCrawl? crawl;

    protected override void Start()
    {
        layerMask = ~layerMask;
        seeRange = World.Settings.GetInt(SettingsKeys.DiffData) == 2 ? 250f : 200f;
    }

    protected override void Update() => Look();

    /// <summary>One look: does she see him now? (Every frame.)</summary>
    public void Look()
    {
        if (target == null || myTransform == null || cam == null || morvel == null) return;
        brain ??= morvel.GetComponent<EnemyAIMorvel>();
        if (brain == null) return;
        var targetPos = target.Position;
        var view = cam.WorldToViewportPoint(targetPos, ViewAspect);

        crawl ??= playerCrouch != null ? playerCrouch.GetComponent<playerCrawl>() : null;
        seeRange = SightRange(crawl?.PlayerHukarSig ?? false, brain.playerHiding, World.Settings.GetInt(SettingsKeys.DiffData));

        var eye = myTransform.Position;
        // Her head juts out ahead of her body: pressed to a shut door or a wall it is through it, and sees nothing past it.
        var body = morvel.Transform.Position;
        if (World.Physics.Linecast(new Vector3(body.X, eye.Y, body.Z), eye, out _, layerMask))
        {
            brain.seePlayer = false;
            return;
        }
        if (!World.Physics.Linecast(eye, targetPos, out var hit, layerMask)) return;
        if (hit.GameObject.Name != target.GameObject.Name)
        {
            brain.seePlayer = false;
            return;
        }
        if (Vector3.DistanceSquared(targetPos, eye) >= seeRange) return;
        bool inView = view.X > 0f && view.X < 1f && view.Y > 0f && view.Y < 1f && view.Z > 0f;
        if (!inView) brain.seePlayer = false;
        else if (!brain.playerInPrison && !brain.playerInHole) brain.seePlayer = true;
    }

    /// <summary>
    /// The squared distance she sees the player at: standing and in the open farthest, crouched or in a
    /// hidden zone less, both least; Hard and Extreme see farther than Normal, Easy and Practice nearest.
    /// </summary>
    public static float SightRange(bool crouching, bool hiding, int difficulty)
    {
        int stance = crouching && hiding ? 0 : crouching || hiding ? 1 : 2;
        return difficulty switch
        {
            2 or 3 => stance switch { 0 => 400f, 1 => 600f, _ => 800f },
            1 or 4 or 5 => stance switch { 0 => 100f, 1 => 150f, _ => 200f },
            _ => stance switch { 0 => 300f, 1 => 500f, _ => 700f },
        };
    }
}
