using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// On the spray's cloud: while it sprays, the cloud's reach is swept along the nozzle's cone, and if the cloud
/// meets Morvel's body the pepper is in her eyes: she is blind for 30 s (her controller reacts), and her
/// close sensor is on, so walking into her wakes her.
/// </summary>
public sealed class PepperSprayHit : Component
{
    /// <summary>How far the cloud reaches from the nozzle.</summary>
    public const float Reach = 4.5f;
    /// <summary>Half the cloud's opening, in degrees: the sweep's outer rays.</summary>
    public const float SpreadDegrees = 9f;

    public GameObject morvel = null!;
    public GameObject MorvelClosetrigger = null!;
    /// <summary>The layers the cloud passes through (the trigger zones'); turned into the layers it meets at start.</summary>
    public int layerMask = Layers.ZonesAndSensors;

    protected override void Start() => layerMask = ~layerMask;

    protected override void Update()
    {
        var t = Transform;
        var forward = t.Forward;
        float s = MathF.Tan(SpreadDegrees * MathX.Deg2Rad);
        if (Touches(t.Position, forward)
            || Touches(t.Position, forward + t.Right * s)
            || Touches(t.Position, forward - t.Right * s)
            || Touches(t.Position, forward + t.Up * s)
            || Touches(t.Position, forward - t.Up * s))
            Blind();
    }

    private bool Touches(Vector3 from, Vector3 direction) =>
        World.Physics.Raycast(from, direction, out var hit, Reach, layerMask) && hit.GameObject.CompareTag(DoorTags.Morvel);

    private void Blind()
    {
        var her = morvel.GetComponent<EnemyAIMorvel>();
        if (her == null) return;
        her.hitByPepper = true;
        her.hitByPepperStart = true;
        her.morvelPepperReact = false;
        her.blindTimer = EnemyAIMorvel.BlindSeconds;
        MorvelClosetrigger.SetActive(true);
    }
}
