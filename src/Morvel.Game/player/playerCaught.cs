using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The caught sequences on the player object: what happens to the player's controls and view when a fall
/// kills him. The controls go (the pad, the look, the crouch, the options, the hiding buttons), he is stood
/// up, and the camera drops with the "PlayerDie" clip.
/// </summary>
public sealed class playerCaught : Component
{
    public const string DieClip = "PlayerDie";

    public bool morvelTakePlayer;
    public bool spiderBitePlayer;
    public bool explodingPlayer;
    public GameObject joystick = null!;
    public GameObject swipe = null!;
    public GameObject duckaKnapp = null!;
    public GameObject optionButton = null!;
    public GameObject playerHukaKnapp = null!;
    public GameObject footstepScriptHolder = null!;
    public GameObject player = null!;
    /// <summary>The object named "Main Camera", found when the scene starts.</summary>
    public GameObject? playerStop;
    /// <summary>Holds the camera's clip animation with <see cref="DieClip"/>.</summary>
    public GameObject MainCam = null!;
    /// <summary>The look controller on <see cref="playerStop"/>.</summary>
    public Component? playerStopscript;
    public GameObject bedButton1 = null!, bedButton2 = null!, bedButton3 = null!;

    protected override void Start()
    {
        playerStop = Find(PlayerNames.MainCamera);
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>();
    }

    /// <summary>A deadly fall: the controls go, he stands, the camera drops.</summary>
    public IEnumerator fallingDead()
    {
        RemoveControls();
        playerHukaKnapp.GetComponent<playerCrawl>()?.standUp();
        duckaKnapp.SetActive(false);
        DeathClip();
        yield return new WaitForSeconds(0.2f);
        morvelTakePlayer = false;
        spiderBitePlayer = false;
        explodingPlayer = false;
    }

    private void RemoveControls()
    {
        footstepScriptHolder.GetComponent<Footsteps>()?.stopwalk();
        var move = player.GetComponent<FPSControllerNEW>();
        if (move != null)
        {
            move.forwardSpeed = 0f;
            move.backwardSpeed = 0f;
            move.sidestepSpeed = 0f;
        }
        joystick.SetActive(false);
        swipe.SetActive(false);
        duckaKnapp.SetActive(false);
        optionButton.SetActive(false);
        if (playerStopscript != null) playerStopscript.Enabled = false;
        bedButton1.SetActive(false);
        bedButton2.SetActive(false);
        bedButton3.SetActive(false);
    }

    private void DeathClip()
    {
        var anim = MainCam.GetComponent<Animation>();
        var state = anim?.GetState(DieClip);
        if (anim == null || state == null) return;
        state.Speed = 1f;
        anim.CrossFade(DieClip);
    }
}
