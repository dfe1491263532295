using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The pale mother's face: asked for once, her true face flashes for a tenth of a second.</summary>
public sealed class MomHead : Component
{
    public const float FlashSeconds = 0.1f;

    public GameObject momFaceScare = null!;
    /// <summary>Ask for the flash.</summary>
    public bool faceReady;
    /// <summary>It has flashed.</summary>
    public bool faceNot;

    protected override void Update()
    {
        if (!faceReady || faceNot) return;
        faceReady = false;
        momFaceScare.SetActive(true);
        StartRoutine(faceScare());
    }

    private IEnumerator faceScare()
    {
        yield return new WaitForSeconds(FlashSeconds);
        momFaceScare.SetActive(false);
        faceNot = true;
    }
}
