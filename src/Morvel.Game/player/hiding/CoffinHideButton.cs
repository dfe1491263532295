using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Hiding in a coffin: the lid comes down over him on the way in and goes up on the way out.</summary>
public abstract class CoffinHideButton : HideButton
{
    public GameObject inCoffin = null!;
    public GameObject coffinLock = null!;
    /// <summary>The lid's local pitch when shut.</summary>
    public float lockRotXNer;
    /// <summary>The lid's local pitch when open.</summary>
    public float lockRotXUpp = -100f;

    protected override GameObject View => inCoffin;
    protected override float ViewYaw => -180f;
    protected override float LeaveYaw => 0f;

    protected override void AlsoEntering() => coffinLock.Transform.LocalRotation = MathX.Euler(lockRotXNer, 0f, 0f);

    protected override void AlsoLeaving(EnemyAIMorvel? m) => coffinLock.Transform.LocalRotation = MathX.Euler(lockRotXUpp, 0f, 0f);

    protected override void SoundIn(soundEffects sounds) => sounds.CoffinIn();
    protected override void SoundOut(soundEffects sounds) => sounds.CoffinUt();
}
