using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Hiding under a bed: the view from the floor, looking out sideways; Morvel learns which bed.</summary>
public abstract class BedHideButton : HideButton
{
    public GameObject underBed = null!;

    protected override GameObject View => underBed;
    protected override float ViewYaw => -90f;

    protected override void MarkHiding(EnemyAIMorvel m, bool hiding)
    {
        MarkBed(m, hiding);
        // One flag for the kind, shared by the three beds: leaving any bed clears it.
        m.playerHidingUnderBed = hiding;
    }

    protected abstract void MarkBed(EnemyAIMorvel m, bool hiding);
    protected override void SoundIn(soundEffects sounds) => sounds.underBed();
    protected override void SoundOut(soundEffects sounds) => sounds.fromBed();
}
