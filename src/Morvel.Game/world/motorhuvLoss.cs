using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Near the garage's front: the car driven into it shakes its bonnet off, once; the bonnet is gone 8 s later.</summary>
public sealed class motorhuvLoss : Component
{
    public const float GoneAfterSeconds = 8f;

    /// <summary>The bonnet has fallen off.</summary>
    public bool MotorhuvLoss;
    public GameObject motorhuv = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(CarPathSensor.CarTag) || MotorhuvLoss) return;
        MotorhuvLoss = true;
        LoosePart.FallOff(motorhuv, GoneAfterSeconds);
    }
}
