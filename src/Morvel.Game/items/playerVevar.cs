using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The well's winch, once its crank is mounted: looking at the crank from within 4 units offers the crank
/// button, and holding it turns the crank and the winch and draws the rope, with the creak of the winch.
/// Looking away, at the gravel or at something spent lets go. When the bucket reaches the top the stop
/// zone ends the cranking for good.
/// </summary>
public sealed class playerVevar : Component
{
    public const float Reach = 4f;
    public const float DegreesPerSecond = 100f;
    /// <summary>How fast the rope runs along its own forward axis (a negative speed draws it back).</summary>
    public const float RopeSpeed = -0.5f;
    public const string CrankTag = "brunnsvev";

    /// <summary>The layers the ray skips (the trigger zones'); turned into the layers it sees when the scene starts.</summary>
    public int layerMask = Layers.ZonesAndSensors;
    public bool playerHoldButton;
    public GameObject brunnsVevButton = null!;
    /// <summary>The player's eye.</summary>
    public GameObject doorRay = null!;
    public bool playerTaken;
    public GameObject rope = null!;
    public GameObject winch = null!;
    public bool noMoreVev;
    public bool vevInPlace;
    public GameObject brunnsLjud = null!;

    protected override void Start() => layerMask = ~layerMask;

    protected override void Update()
    {
        if (!vevInPlace || noMoreVev) return;
        var eye = doorRay.Transform;
        bool seen = World.Physics.Raycast(eye.Position, eye.Forward, out var hit, Reach, layerMask);
        if (playerTaken || !seen || hit.Tag is Surfaces.Gravel or GameObject.Untagged)
        {
            LetGo();
            return;
        }
        if (hit.Tag != CrankTag) return;
        brunnsVevButton.SetActive(true);
        if (!playerHoldButton) return;
        float turn = DegreesPerSecond * Time.DeltaTime;
        hit.GameObject.Transform.Rotate(0f, 0f, turn);
        winch.Transform.Rotate(0f, 0f, turn);
        var r = rope.Transform;
        r.Position += r.Forward * (RopeSpeed * Time.DeltaTime);
        brunnsLjud.GetComponent<vevarBrunnLjud>()!.PlayerVevar = true;
    }

    private void LetGo()
    {
        brunnsVevButton.SetActive(false);
        playerHoldButton = false;
        brunnsLjud.GetComponent<vevarBrunnLjud>()!.PlayerVevar = false;
    }
}
