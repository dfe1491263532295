using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The teddy, should it fall out of the grounds onto the reset floor, is put back at "ObjectResetPoint".</summary>
public sealed class teddyFalls : Component
{
    /// <summary>The teddy.</summary>
    public GameObject ParentObject = null!;

    private Transform? resetPoint;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != FallNoise.ResetFloorTag) return;
        resetPoint ??= World.FindIncludingInactive(FallNoise.ResetPointName)?.Transform;
        FallNoise.PutBack(ParentObject, resetPoint);
    }
}
