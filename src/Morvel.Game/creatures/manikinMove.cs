using System.Collections;
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The sewing room's dress form: when the player comes near, it turns on its stand to face him, slowly, for
/// 5 s after each time he comes; the first time a sound goes with it. Half a minute after it stops it is
/// simply gone.
/// </summary>
public sealed class manikinMove : Component
{
    public const float TurnSeconds = 5f;
    public const float GoneAfterSeconds = 30f;

    /// <summary>It turns toward the player.</summary>
    public bool startStopMoving;
    public bool soundPlayed;
    /// <summary>The player, found by name at start.</summary>
    public Transform? player;
    public int damping = 2;
    /// <summary>Holds the player's sound bank (<see cref="soundEffects"/>).</summary>
    public GameObject soundHolder = null!;
    /// <summary>The game controller, found by tag at start.</summary>
    public GameObject? gameController;

    protected override void Start()
    {
        // He may still lie in bed (his body away) when the house starts.
        player ??= World.FindIncludingInactive(Tags.Player)?.Transform;
        gameController ??= FindWithTag(Tags.GameController);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        startStopMoving = true;
        if (!soundPlayed)
        {
            soundPlayed = true;
            soundHolder.GetComponent<soundEffects>()?.manakinLook();
        }
        StartRoutine(Timer());
    }

    protected override void Update()
    {
        if (!startStopMoving || player == null) return;
        var d = player.Position - Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathX.LookRotation(d), MathX.Clamp01(Time.DeltaTime * damping));
    }

    private IEnumerator Timer()
    {
        yield return new WaitForSeconds(TurnSeconds);
        startStopMoving = false;
        yield return new WaitForSeconds(GoneAfterSeconds);
        World.Destroy(GameObject);
    }
}
