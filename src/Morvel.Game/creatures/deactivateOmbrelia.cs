using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Close by the ghost girl: walking up to her, she is gone.</summary>
public sealed class deactivateOmbrelia : PlayerZone
{
    public GameObject ombrelia = null!;

    protected override void Entered()
    {
        ombrelia.SetActive(false);
        World.Destroy(GameObject);
    }
}
