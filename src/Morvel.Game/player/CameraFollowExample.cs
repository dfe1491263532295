using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The look controller on the player's camera: every frame the look stick turns the body left and right and
/// tips the head up and down, as fast as the sensitivity says, the head never past 80 degrees either way.
/// While <see cref="playerActive"/> is off (he hides) only the turn is left. On the desktop the captured
/// mouse turns the view by its counts alone, so the same hand movement gives the same turn at any frame
/// rate; Invert-Y turns the mouse and the gamepad's up and down round.
/// </summary>
public sealed class CameraFollowExample : Component
{
    public const float PitchLimit = 80f;

    /// <summary>
    /// Degrees a mouse count turns the view at the default sensitivity (150): about 5,000 counts, a hand's
    /// width on an ordinary mouse, for a full turn, as in most desktop shooters.
    /// </summary>
    public const float MouseDegreesPerCount = 0.07f;

    [Optional] public LookStick? RotateJoystick;
    public float PitchSpeed = 10f;
    public float YawSpeed = 10f;
    public Transform player = null!;
    public Transform playerHead = null!;
    public float rotationx;
    public GameObject playerActive = null!;
    public GameObject senseHolder = null!;
    public saveSensitivityData? SensData;

    protected override void Start()
    {
        SensData = senseHolder.GetComponent<saveSensitivityData>();
        float sensitivity = Sensitivity;
        PitchSpeed = sensitivity * 0.5f;
        YawSpeed = sensitivity;
    }

    private float Sensitivity => SensData?.sliderValue ?? saveSensitivityData.DefaultSensitivity;

    protected override void Update()
    {
        // 1-2. No vertical look while the player object is off; the sensitivity is read afresh.
        PitchSpeed = playerActive.ActiveSelf ? YawSpeed * 0.5f : 0f;
        YawSpeed = Sensitivity;

        float dt = Time.DeltaTime;
        float yaw = 0f, pitch = 0f;
        bool invert = World.Settings.GetInt(SettingsKeys.InvertY) == 1;

        // 3-4. The look stick: a finger on the screen, or the gamepad's right stick holding its own.
        if (RotateJoystick != null)
        {
            float h = World.Input.GetAxis(RotateJoystick.HorizontalAxis);
            float v = World.Input.GetAxis(RotateJoystick.VerticalAxis);
            if (invert && RotateJoystick.FingerId == DeviceControls.LookFinger) v = -v;
            pitch += v * PitchSpeed * 5f * dt;
            yaw += h * YawSpeed * 5f * dt;
        }

        // The captured mouse: counts only, no frame time, no smoothing. Vertical at the same rate as across,
        // and only while vertical look is allowed.
        var counts = World.Input.LookDelta;
        if (counts != Vector2.Zero && Time.TimeScale > 0f)
        {
            float perCount = MouseDegreesPerCount / saveSensitivityData.DefaultSensitivity;
            yaw += counts.X * YawSpeed * perCount;
            float up = invert ? counts.Y : -counts.Y;
            pitch += up * PitchSpeed * 2f * perCount;
        }

        if (RotateJoystick == null && counts == Vector2.Zero) return;

        rotationx += pitch;
        if (yaw != 0f) player.Rotate(0f, yaw, 0f, worldSpace: true);

        // 5. The head tips by the clamped pitch; its roll takes its own earlier yaw, which stays 0.
        rotationx = Math.Clamp(rotationx, -PitchLimit, PitchLimit);
        float roll = playerHead.LocalEulerAngles.Y;
        playerHead.LocalRotation = MathX.Euler(-rotationx, 0f, roll);
    }
}
