using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The crouch button: a press ducks the player (a lower capsule, the head down, a crawl) or stands him up
/// again; the button's picture shows the stance he is in. Other parts force him up with <see cref="standUp"/>.
/// </summary>
public sealed class playerCrawl : Component
{
    public const float StandHeight = 2.76f;
    public const float CrouchHeight = 1.8f;
    public static readonly Vector3 StandHead = new(0f, 0.786f, 0f);
    public static readonly Vector3 CrouchHead = new(0f, 0.016f, 0f);

    public GameObject player = null!;
    public GameObject playerHead = null!;
    public GameObject morvelParent = null!;
    public GameObject morvel = null!;
    public GameObject soundHolder = null!;
    public bool PlayerHukarSig;
    public Texture2D standTexture = null!;
    public Texture2D crouchTexture = null!;
    public UiImage button = null!;
    public UiButton btn1 = null!;

    protected override void Start() => btn1.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        if (PlayerHukarSig) standUp();
        else Crouch();
    }

    private void Crouch()
    {
        var body = player.GetComponent<CharacterController>();
        if (body != null) body.Height = CrouchHeight;
        var move = player.GetComponent<FPSControllerNEW>();
        if (move != null)
        {
            move.SetStanceSpeeds(crouched: true);
            move.playerCrouch = true;
        }
        playerHead.Transform.LocalPosition = CrouchHead;
        PlayerHukarSig = true;
        soundHolder.GetComponent<soundEffects>()?.hukarSig();
        ShowStance();
    }

    /// <summary>Stand the player up, whatever his stance.</summary>
    public void standUp()
    {
        var body = player.GetComponent<CharacterController>();
        if (body != null) body.Height = StandHeight;
        var move = player.GetComponent<FPSControllerNEW>();
        if (move != null)
        {
            move.SetStanceSpeeds(crouched: false);
            move.playerCrouch = false;
        }
        playerHead.Transform.LocalPosition = StandHead;
        PlayerHukarSig = false;
        soundHolder.GetComponent<soundEffects>()?.standUp();
        ShowStance();
    }

    private void ShowStance() => button.Texture = PlayerHukarSig ? crouchTexture : standTexture;
}
