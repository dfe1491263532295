using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Explore;

/// <summary>
/// Walking or flying through the house with keyboard and mouse, for looking at it before the game's
/// own controls exist: W A S D move, the mouse turns while its right (or left) button is held, the
/// arrow keys turn too, Shift hurries, C crouches, F switches between walking (a capsule of the
/// player's size that climbs stairs and stops at walls) and flying (through everything, Q and E for
/// down and up), P writes where the camera stands to the log, O works what the view rests on within 6
/// units (plays the first clip of its animation: a door opens, a drawer slides out, the bookshelf turns;
/// Shift+O plays the second, which shuts it again).
/// </summary>
public sealed class ExploreController : Component
{
    public const float StandHeight = 2.76f;
    public const float CrouchHeight = 1.8f;
    public const float EyeBelowTop = 0.45f;
    public const float WorkReach = 6f;
    private const int AllButZones = Morvel.Game.Layers.AllButZones;

    public float WalkSpeed = 6f;
    public float FlySpeed = 10f;
    public float TurnSpeed = 0.15f;   // degrees per pixel of mouse travel
    public float KeyTurnSpeed = 90f;  // degrees per second with the arrow keys
    public bool Flying;

    public float Yaw;
    public float Pitch;
    public Transform? Eye;
    private CharacterController? body;
    private float fall;
    private bool crouched;

    /// <summary>An explorer standing at <paramref name="feet"/>, looking along yaw and pitch (degrees), with its own main camera.</summary>
    public static ExploreController Create(World world, Vector3 feet, float yaw, float pitch, bool flying, float farClip = 35f)
    {
        var root = new GameObject(world, "Explorer");
        root.Transform.Position = feet;
        var body = root.AddComponent<CharacterController>();
        body.Height = StandHeight;
        body.Radius = 0.5f;
        body.Center = new Vector3(0, StandHeight * 0.5f, 0);
        var eye = new GameObject(world, "ExploreCamera") { Tag = Camera.MainCameraTag };
        eye.Transform.SetParent(root.Transform, false);
        eye.Transform.LocalPosition = new Vector3(0, StandHeight - EyeBelowTop, 0);
        var cam = eye.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearClip = 0.05f;
        cam.FarClip = farClip;
        cam.ClearColor = new Color(0.03f, 0.04f, 0.07f);
        var c = root.AddComponent<ExploreController>();
        c.Eye = eye.Transform;
        c.Yaw = yaw;
        c.Pitch = pitch;
        c.Flying = flying;
        c.body = body;
        c.Apply();
        return c;
    }

    protected override void Awake() => body ??= GetComponent<CharacterController>();

    protected override void Update()
    {
        var input = World.Input;
        float dt = Time.UnscaledDeltaTime;
        var dev = input.DeviceControls.Device;
        if (input.GetKey(Key.MouseRight) || input.GetKey(Key.MouseLeft))
        {
            Yaw += dev.MouseDelta.X * TurnSpeed;
            Pitch += dev.MouseDelta.Y * TurnSpeed;
        }
        if (input.GetKey(Key.Left)) Yaw -= KeyTurnSpeed * dt;
        if (input.GetKey(Key.Right)) Yaw += KeyTurnSpeed * dt;
        if (input.GetKey(Key.Up)) Pitch -= KeyTurnSpeed * dt;
        if (input.GetKey(Key.Down)) Pitch += KeyTurnSpeed * dt;
        Pitch = Math.Clamp(Pitch, -85f, 85f);
        if (input.GetKeyDown(Key.F)) Flying = !Flying;
        if (input.GetKeyDown(Key.C)) SetCrouch(!crouched);
        if (input.GetKeyDown(Key.O)) Work(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? 1 : 0);
        if (input.GetKeyDown(Key.P))
        {
            var p = Transform.Position;
            Log($"Explorer at {p.X:0.##},{p.Y:0.##},{p.Z:0.##},{Yaw:0},{Pitch:0}");
        }

        var move = Vector3.Zero;
        if (input.GetKey(Key.W)) move.Z += 1;
        if (input.GetKey(Key.S)) move.Z -= 1;
        if (input.GetKey(Key.D)) move.X += 1;
        if (input.GetKey(Key.A)) move.X -= 1;
        bool fast = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        Apply();

        if (Flying)
        {
            if (input.GetKey(Key.E)) move.Y += 1;
            if (input.GetKey(Key.Q)) move.Y -= 1;
            var look = MathX.Euler(Pitch, Yaw, 0);
            var d = Vector3.Transform(new Vector3(move.X, 0, move.Z), look) + new Vector3(0, move.Y, 0);
            if (d.LengthSquared() > 1e-6f) Transform.Position += Vector3.Normalize(d) * FlySpeed * (fast ? 3f : 1f) * dt;
            if (body != null) body.Enabled = false;
            return;
        }
        if (body != null && !body.Enabled) body.Enabled = true;
        var flat = Vector3.Transform(new Vector3(move.X, 0, move.Z), MathX.Euler(0, Yaw, 0));
        if (flat.LengthSquared() > 1e-6f) flat = Vector3.Normalize(flat) * WalkSpeed * (fast ? 2f : 1f) * (crouched ? 0.4f : 1f);
        fall = body != null && body.IsGrounded ? -1f : MathF.Max(fall - 20f * dt, -30f);
        body?.Move((flat + new Vector3(0, fall, 0)) * MathF.Min(dt, 0.05f));
    }

    /// <summary>Stand (or hover, when flying) at <paramref name="feet"/> looking along yaw and pitch (degrees).</summary>
    public void Place(Vector3 feet, float yaw, float pitch, bool flying)
    {
        Flying = flying;
        if (body != null) body.Enabled = !flying;
        fall = 0f;
        Transform.Position = feet;
        Yaw = yaw;
        Pitch = pitch;
        Apply();
    }

    /// <summary>Plays clip number <paramref name="which"/> of the animation of what the view rests on, if it has one.</summary>
    private void Work(int which)
    {
        var eye = Eye ?? Transform;
        if (!World.Physics.Raycast(eye.Position, eye.Forward, out var hit, WorkReach, AllButZones)) return;
        var anim = hit.GameObject.GetComponent<Animation>() ?? hit.GameObject.GetComponentInParent<Animation>();
        if (anim == null || anim.States.Count <= which) return;
        Log($"Explorer works {anim.GameObject.Name}: {anim.States[which].Name}");
        anim.Play(anim.States[which].Name);
    }

    private void SetCrouch(bool on)
    {
        crouched = on;
        float h = on ? CrouchHeight : StandHeight;
        if (body != null)
        {
            body.Height = h;
            body.Center = new Vector3(0, h * 0.5f, 0);
        }
        if (Eye != null) Eye.LocalPosition = new Vector3(0, h - EyeBelowTop, 0);
    }

    private void Apply()
    {
        Transform.Rotation = MathX.Euler(0, Yaw, 0);
        if (Eye != null) Eye.LocalRotation = MathX.Euler(Pitch, 0, 0);
    }
}
