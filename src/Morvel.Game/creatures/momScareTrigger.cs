using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Before the pale mother: the player coming close asks for her face (<see cref="MomHead"/>), and a moment
/// after it has flashed she is gone. Once.
/// </summary>
public sealed class momScareTrigger : PlayerZone
{
    /// <summary>How long after the flash she stands before she is gone.</summary>
    public const float GoneAfterFlash = 0.25f;

    public MomHead momHead = null!;
    /// <summary>The mother, shown until she has shown her face.</summary>
    public GameObject mom = null!;
    public bool asked;

    protected override void Entered()
    {
        if (asked) return;
        asked = true;
        momHead.faceReady = true;
        StartRoutine(Gone());
    }

    private IEnumerator Gone()
    {
        yield return new WaitUntil(() => momHead.faceNot);
        yield return new WaitForSeconds(GoneAfterFlash);
        mom.SetActive(false);
    }
}
