using System.Numerics;
using Morvel.Platform;

namespace Morvel.Platform.Tests.Physics;

/// <summary>Small scenes for the physics tests: boxes, a floor, bodies, and stepping by whole physics steps.</summary>
internal static class PhysicsFixture
{
    public const float Dt = GameTime.DefaultFixedDeltaTime;

    public static World NewWorld() => new(seed: 1) { RethrowErrors = true };

    /// <summary>A static box whose object sits at <paramref name="center"/>.</summary>
    public static BoxCollider Box(World w, string name, Vector3 center, Vector3 size, int layer = 0, bool trigger = false, string tag = "Untagged")
    {
        var go = new GameObject(w, name) { Layer = layer, Tag = tag };
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A floor whose top is at y = <paramref name="top"/>.</summary>
    public static BoxCollider Floor(World w, float top = 0f, float extent = 40f) =>
        Box(w, "Floor", new Vector3(0, top - 0.5f, 0), new Vector3(extent, 1, extent), tag: "golv");

    public static Rigidbody Body<TCollider>(World w, string name, Vector3 position, Action<TCollider>? shape = null, bool kinematic = false)
        where TCollider : Collider, new()
    {
        var go = new GameObject(w, name);
        go.Transform.Position = position;
        var c = go.AddComponent<TCollider>();
        shape?.Invoke(c);
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        return rb;
    }

    /// <summary>Run <paramref name="steps"/> frames of one physics step each.</summary>
    public static void Steps(World w, int steps)
    {
        for (int i = 0; i < steps; i++) w.Frame(Dt);
    }
}

/// <summary>Counts trigger events on its object.</summary>
internal sealed class TriggerLog : Component
{
    public int Enters, Stays, Exits;
    public readonly List<string> Events = new();

    protected internal override void OnTriggerEnter(Collider other) { Enters++; Events.Add("enter " + other.GameObject.Name); }
    protected internal override void OnTriggerStay(Collider other) { Stays++; }
    protected internal override void OnTriggerExit(Collider other) { Exits++; Events.Add("exit " + other.GameObject.Name); }
}

/// <summary>Moves a character capsule every physics step the way the game's movement controller does: walk plus gravity.</summary>
internal sealed class Walker : Component
{
    public Vector3 WalkVelocity;
    public CharacterController Controller = null!;
    public int GroundedSteps, AirborneSteps;
    public float LowestY = float.MaxValue;

    protected internal override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        Controller.Move((WalkVelocity + World.Physics.Gravity) * dt);
        if (Controller.IsGrounded) GroundedSteps++; else AirborneSteps++;
        LowestY = MathF.Min(LowestY, Transform.Position.Y);
    }
}
