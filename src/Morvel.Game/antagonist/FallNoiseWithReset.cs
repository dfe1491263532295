using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A thing the player carries and lets go of (an item, a dart): each landing on a floor is heard. One that
/// falls out of the grounds lands on the reset floor far below and is put back at "ObjectResetPoint", at
/// rest and without a noise. The player walking into it does nothing.
/// </summary>
public abstract class FallNoiseWithReset : FallNoise
{
    public AudioClip? ObjectLjud;
    /// <summary>"ObjectResetPoint", found at start.</summary>
    public Transform? objectResetPos;

    protected override void Start()
    {
        base.Start();
        objectResetPos ??= World.FindIncludingInactive(ResetPointName)?.Transform;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == ResetFloorTag)
        {
            PutBack(ParentObject, objectResetPos);
            return;
        }
        if (Lands(other)) StartRoutine(Noise());
    }

}
