using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The player's sound bank on the sound holder: one clip per event, each played once where the holder
/// stands. The holder's own source is never used, so several of these can ring over one another.
/// </summary>
public sealed class soundEffects : Component
{
    public AudioClip? PCaught;
    public AudioClip? PCaughtNightmare;
    public AudioClip? exitDoorOpen;
    public AudioClip? playerHit;
    public AudioClip? hukaSig;
    public AudioClip? stand;
    public AudioClip? bedNer;
    public AudioClip? bedUpp;
    public AudioClip? manakin;
    public AudioClip? crossbowShoot;
    public AudioClip? crossbowLoad;
    public AudioClip? inCoffin;
    public AudioClip? OutCoffin;
    public AudioClip? landSound;
    public AudioClip? landBRSound;
    public AudioClip? fallFloor;
    public AudioClip? placeTavelbit;
    public AudioClip? gunShot;
    public AudioClip? inCar;
    public AudioClip? outCar;
    public AudioClip? shotgunLoad;
    public AudioClip? shotgunEmpty;
    public AudioClip? pickUpLoaded;
    public AudioClip? remoteSound;

    public void playerCaught() => PlayHere(PCaught);

    // Both screams at once: the nightmare one lies on top of the ordinary catch.
    public void playerCaughtNightmare()
    {
        PlayHere(PCaught);
        PlayHere(PCaughtNightmare);
    }

    public void openExitDoor() => PlayHere(exitDoorOpen);
    public void playerGetHit() => PlayHere(playerHit);
    public void hukarSig() => PlayHere(hukaSig);
    public void standUp() => PlayHere(stand);
    public void underBed() => PlayHere(bedNer);
    public void fromBed() => PlayHere(bedUpp);
    public void manakinLook() => PlayHere(manakin);
    public void CrossbowShoot() => PlayHere(crossbowShoot);
    public void CrossbowLoad() => PlayHere(crossbowLoad);
    public void CoffinIn() => PlayHere(inCoffin);
    public void CoffinUt() => PlayHere(OutCoffin);
    public void playerLandSound() => PlayHere(landSound);
    public void playerLandBRSound() => PlayHere(landBRSound);
    public void playerFallFloor() => PlayHere(fallFloor);
    public void tavelbitPlace() => PlayHere(placeTavelbit);
    public void GunShoot() => PlayHere(gunShot);
    public void CarIn() => PlayHere(inCar);
    public void CarOut() => PlayHere(outCar);
    public void loadShotgun() => PlayHere(shotgunLoad);
    public void emptyShotgun() => PlayHere(shotgunEmpty);
    public void loadedPickup() => PlayHere(pickUpLoaded);
    public void clickRemote() => PlayHere(remoteSound);

    private void PlayHere(AudioClip? clip)
    {
        // A clip left out of the scene plays nothing; the caller's step goes on.
        if (clip == null) return;
        World.Audio.PlayClipAtPoint(clip, Transform.Position);
    }
}
