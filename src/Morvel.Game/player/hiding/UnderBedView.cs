using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The view from under a bed. When Morvel bends to look under it, the view turns to her, step by step,
/// and its own look is taken away: the hidden player cannot look away.
/// </summary>
public abstract class UnderBedView : Component
{
    public bool lookAtMorvel;
    public Transform morvel = null!;
    /// <summary>Radians a second the view turns toward her.</summary>
    public float speed = 2f;
    public CameraFollowExample? playerStopscript;
    public GameObject? playerStop;

    /// <summary>The name of this bed's camera object.</summary>
    protected abstract string CameraName { get; }

    protected override void Start()
    {
        Transform.LocalRotation = MathX.Euler(0f, -90f, 0f);
        playerStop = World.FindIncludingInactive(CameraName);
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>();
    }

    protected override void Update()
    {
        if (!lookAtMorvel) return;
        var to = morvel.Position - Transform.Position;
        if (to.LengthSquared() > 1e-8f)
        {
            var want = MathX.LookRotation(to);
            Transform.Rotation = MathX.RotateTowards(Transform.Rotation, want, speed * Time.DeltaTime * MathX.Rad2Deg);
        }
        if (playerStopscript != null) playerStopscript.Enabled = false;
    }
}
