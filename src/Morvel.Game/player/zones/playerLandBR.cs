using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Where the fall through the storage room's floor lands: one thump, then the zone is gone until it is armed again.</summary>
public sealed class playerLandBR : PlayerZone
{
    public GameObject soundHolder = null!;

    protected override void Entered()
    {
        soundHolder.GetComponent<soundEffects>()?.playerLandBRSound();
        GameObject.SetActive(false);
    }
}
