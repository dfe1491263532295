using System.Collections;
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Climbing through the kitchen window, both ways, as a short cut-scene: the walking player goes, a camera
/// climbs through the opening while the sash goes up and down, the ambience changes sides, and the player
/// stands on the other side, facing the house when outside and the kitchen when back in.
/// </summary>
public sealed class PlayerWindowController : Component
{
    public const string WindowClip = "WindowOpenClose";
    public const string OutClip = "CamInToOut";
    public const string InClip = "CamOutToIn";
    public const float OutSeconds = 2.1f;
    public const float InSeconds = 1.75f;

    public GameObject morvel = null!;
    public GameObject player = null!;
    /// <summary>The window, with its sash clip.</summary>
    public GameObject window = null!;
    public GameObject camIndoor = null!;
    public GameObject camOutdoor = null!;
    /// <summary>Closes the opening while a camera climbs through it.</summary>
    public GameObject holeCollider = null!;
    public GameObject SoundOut = null!;
    public GameObject SoundIn = null!;
    public Transform PlayerOutPos = null!;
    public Transform PlayerInPos = null!;
    public GameObject crouchButton = null!;

    /// <summary>A climb is under way (the open button waits for it).</summary>
    public bool climbing;

    public void jumpOut()
    {
        if (climbing) return;
        StartRoutine(Climb(camIndoor, OutClip, SoundOut, SoundIn, OutSeconds, PlayerOutPos, -180f));
    }

    public void jumpIn()
    {
        if (climbing) return;
        StartRoutine(Climb(camOutdoor, InClip, SoundIn, SoundOut, InSeconds, PlayerInPos, 0f));
    }

    private IEnumerator Climb(GameObject cam, string clip, GameObject fadeDown, GameObject fadeUp, float seconds, Transform to, float yaw)
    {
        climbing = true;
        var m = morvel.GetComponent<EnemyAIMorvel>();
        if (m != null) m.seePlayer = false;
        player.SetActive(false);
        // No crouching halfway through a window: the button is back once he stands on the other side.
        crouchButton.SetActive(false);
        cam.SetActive(true);
        holeCollider.SetActive(true);
        window.GetComponent<Animation>()?.Play(WindowClip);
        cam.GetComponent<Animation>()?.Play(clip);
        Fade(fadeDown, up: false);
        Fade(fadeUp, up: true);
        yield return new WaitForSeconds(seconds);

        player.Transform.Position = to.Position;
        player.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        var move = player.GetComponent<FPSControllerNEW>();
        if (move != null) move.velocity = Vector3.Zero;
        player.SetActive(true);
        cam.SetActive(false);
        crouchButton.SetActive(true);
        holeCollider.SetActive(false);
        climbing = false;
    }

    private static void Fade(GameObject holder, bool up)
    {
        var s = holder.GetComponent<backgroundSound>();
        if (s == null) return;
        if (up) s.fadeUp = true;
        else s.fadeDown = true;
    }
}
