using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The player's movement controller on the object tagged "Player". Every physics step it turns the movement
/// pad's deflection into walking speed, applies gravity, keeps the body upright, watches for long falls in the
/// zones over the drops, sets the head bob's pace and tells the footsteps what lies underfoot. Other parts of
/// the game stop the player by writing the three speeds to 0 and let him go by writing them back (5/4/5
/// standing, 1/1/1 crouched).
/// </summary>
public sealed class FPSControllerNEW : Component
{
    public const float StandForward = 5f, StandBackward = 4f, StandSidestep = 5f;
    public const float CrouchForward = 1f, CrouchBackward = 1f, CrouchSidestep = 1f;

    /// <summary>Longest fall, in seconds, that a fall-timer zone lets the player live through.</summary>
    public const float DeadlyFallSeconds = 0.5f;

    /// <summary>How far down the ground probe looks for the surface underfoot.</summary>
    public const float GroundProbeLength = 5f;

    /// <summary>
    /// Slower than this (units per second, across) the body counts as standing: pressed against a wall the
    /// capsule still slides by a hair each step, and that is no walking.
    /// </summary>
    public const float WalkingSpeedFloor = 0.05f;

    public Joystick moveTouchPad = null!;
    [Optional] public Joystick? rotateTouchPad;
    public GameObject cameraPivot = null!;
    public float forwardSpeed = 4f;
    public float backwardSpeed = 1f;
    public float sidestepSpeed = 1f;
    public float jumpSpeed = 8f;
    public float inAirMultiplier = 0.25f;
    public Vector2 rotationSpeed = new(50f, 25f);
    public float tiltPositiveYAxis = 0.6f;
    public float tiltNegativeYAxis = 0.4f;
    public float tiltXAxisMinimum = 0.1f;

    // Cached at start.
    public Transform? thisTransform;
    public CharacterController? character;

    public Vector3 velocity;
    public bool canJump = true;
    public GameObject footstepScriptHolder = null!;
    public GameObject headBobAnimHolder = null!;

    /// <summary>Which morning it is, for the head bob that changes from day to day.</summary>
    public bool day2;
    public bool day3;

    public bool playerCrouch;
    public bool PlayerIsGrounded = true;
    public bool fallTimerStarted;
    public float timeInAir;
    public GameObject soundHolder = null!;
    public GameObject FallsoundHolder = null!;
    public GameObject morvel = null!;
    public GameObject Player = null!;
    public GameObject checkGround = null!;

    // Found at start from the holders above.
    private Footsteps? steps;
    private Animation? headBob;
    private soundEffects? sounds;
    private playerFallingSound? fallWind;

    /// <summary>The head-bob clip of the day: the second morning's first, then the third's, else the ordinary one.</summary>
    public static string HeadBobClip(bool day2, bool day3) =>
        day2 ? HeadBob.Day2 : day3 ? HeadBob.Day3 : HeadBob.Normal;

    protected override void Start()
    {
        timeInAir = 0f;
        thisTransform = Transform;
        character = GetComponent<CharacterController>();
        steps = footstepScriptHolder.GetComponent<Footsteps>();
        headBob = headBobAnimHolder.GetComponent<Animation>();
        sounds = soundHolder.GetComponent<soundEffects>();
        fallWind = FallsoundHolder.GetComponent<playerFallingSound>();
        var spawn = Find(PlayerNames.PlayerSpawn);
        if (spawn != null) Transform.Position = spawn.Transform.Position;
    }

    protected override void FixedUpdate()
    {
        if (character == null) return;
        float dt = Time.DeltaTime;

        // 1. The pad's deflection, turned from the body's frame into the world and laid flat.
        var pad = moveTouchPad.position;
        var movement = Transform.TransformDirection(new Vector3(pad.X, 0f, pad.Y));
        movement.Y = 0f;
        movement = movement.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(movement);

        // 2. Upright: no pitch, no roll, the turn kept.
        var e = Transform.EulerAngles;
        Transform.Rotation = MathX.Euler(0f, e.Y, 0f);

        // 3. Speed band and the head bob's pace.
        movement *= SpeedFor(pad);

        // 4. Ground and jump.
        if (character.IsGrounded)
        {
            var jumpPad = rotateTouchPad ?? moveTouchPad;
            if (!jumpPad.IsFingerDown()) canJump = true;
            if (canJump && jumpPad.tapCount >= 2)
            {
                canJump = false;
                var v = character.Velocity;
                velocity = new Vector3(v.X, jumpSpeed, v.Z);
            }
        }
        else
        {
            velocity.Y += World.Physics.Gravity.Y * dt;
            movement.X *= inAirMultiplier;
            movement.Z *= inAirMultiplier;
        }

        // 5. Move.
        character.Move((movement + velocity + World.Physics.Gravity) * dt);

        // 6. Landing and falling.
        if (character.IsGrounded)
        {
            PlayerIsGrounded = true;
            velocity = Vector3.Zero;
            fallWind?.playerFallingNot();
            if (timeInAir > DeadlyFallSeconds) FallDeath();
            else
            {
                // Down safely: the check is off and the air time gone, so a later hop or step is not
                // added to this fall. A zone he still stands in arms it again on its next step.
                fallTimerStarted = false;
                timeInAir = 0f;
            }
        }
        else
        {
            PlayerIsGrounded = false;
            if (fallTimerStarted)
            {
                timeInAir += dt;
                fallWind?.playerFalling();
            }
        }

        // 7. The body's own look, from a second pad or the device's tilt, on the ground only.
        if (character.IsGrounded) OwnLook(dt);

        // 8. Walking is what the capsule did, not what the pad asked.
        var across = character.Velocity;
        across.Y = 0f;
        if (steps != null) steps.isWalking = across.Length() > WalkingSpeedFloor;

        // 9. What lies underfoot.
        ProbeSurface();
    }

    private float SpeedFor(Vector2 pad)
    {
        float ax = MathF.Abs(pad.X), ay = MathF.Abs(pad.Y), y = pad.Y;
        if (ay > ax)
        {
            if (y > -0.3f && y < 0.4f) { Bob(0.6f); return ay * forwardSpeed; }
            if (y >= 0.4f && y < 0.8f) { Bob(playerCrouch ? 0.6f : 0.7f); return ay * forwardSpeed; }
            if (y >= 0.8f && y < 1.5f) { Bob(playerCrouch ? 0.6f : 1.0f); return ay * forwardSpeed; }
            if (y > -1.5f && y <= -0.3f) { Bob(0.6f); return ay * backwardSpeed; }
            return 1f;
        }
        if (ax > ay) { Bob(playerCrouch ? 0.6f : 0.7f); return ax * sidestepSpeed; }
        // Equal pulls, or the pad at rest: the unit direction as it is, the bob left alone.
        return 1f;
    }

    private void Bob(float speed)
    {
        var state = headBob?.GetState(HeadBobClip(day2, day3));
        if (state != null) state.Speed = speed;
    }

    private void FallDeath()
    {
        timeInAir = 0f;
        fallTimerStarted = false;
        sounds?.playerLandSound();
        var brain = morvel.GetComponent<EnemyAIMorvel>();
        if (brain != null)
        {
            brain.playerGetCaught = true;
            brain.playerFallDeath = true;
        }
        var caught = Player.GetComponent<playerCaught>();
        caught?.StartRoutine(caught.fallingDead());
        forwardSpeed = 0f;
        backwardSpeed = 0f;
        sidestepSpeed = 0f;
    }

    private void OwnLook(float dt)
    {
        float yaw = 0f, pitch = 0f;
        if (rotateTouchPad != null)
        {
            yaw = rotateTouchPad.position.X;
            pitch = rotateTouchPad.position.Y;
        }
        else
        {
            var a = World.Input.Acceleration;
            if (a.Z < 0f && a.X < 0f)
            {
                float ax = MathF.Abs(a.X);
                if (ax >= tiltPositiveYAxis) pitch = (ax - tiltPositiveYAxis) / (1f - tiltPositiveYAxis);
                else if (ax <= tiltNegativeYAxis) pitch = (ax - tiltNegativeYAxis) / tiltNegativeYAxis;
                if (MathF.Abs(a.Y) >= tiltXAxisMinimum) yaw = (tiltXAxisMinimum - a.Y) / (1f - tiltXAxisMinimum);
            }
        }
        if (yaw != 0f) Transform.Rotate(0f, yaw * rotationSpeed.X * dt, 0f, worldSpace: true);
        if (pitch != 0f) cameraPivot.Transform.Rotate(-(pitch * rotationSpeed.Y * dt), 0f, 0f);
    }

    private void ProbeSurface()
    {
        if (steps == null) return;
        if (!World.Physics.Raycast(checkGround.Transform.Position, -MathX.Up, out var hit, GroundProbeLength, Layers.AllButZones)) return;
        switch (hit.Tag)
        {
            case Surfaces.Gravel: steps.walkGrus = true; steps.walkWater = false; break;
            case Surfaces.Floor: steps.walkGrus = false; steps.walkWater = false; break;
            case Surfaces.Water: steps.walkWater = true; steps.walkGrus = false; break;
        }
    }

    /// <summary>Stops the player for good at the end of the game: the pads go, and this controller with them.</summary>
    public void OnEndGame()
    {
        moveTouchPad.Disable();
        rotateTouchPad?.Disable();
        Enabled = false;
    }

    /// <summary>Writes the walking speeds of the stance: standing 5/4/5, crouched 1/1/1.</summary>
    public void SetStanceSpeeds(bool crouched)
    {
        forwardSpeed = crouched ? CrouchForward : StandForward;
        backwardSpeed = crouched ? CrouchBackward : StandBackward;
        sidestepSpeed = crouched ? CrouchSidestep : StandSidestep;
    }
}
