using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The pepper spray's button: a press sprays one puff for a second (the cloud and its hiss), while puffs
/// are left in the can; with none left it says the can is empty. A press while a puff is still going does
/// nothing.
/// </summary>
public sealed class sprayPepper : ClickButton
{
    public const float PuffSeconds = 1f;

    /// <summary>The spray's cloud, with its emitter.</summary>
    public GameObject spray = null!;
    /// <summary>The hiss of the spray.</summary>
    public GameObject soundHolder = null!;
    /// <summary>A puff is going.</summary>
    public bool sprayTime;
    /// <summary>Carries the count of puffs left.</summary>
    public GameObject checkSpray = null!;

    public override void TaskOnClick()
    {
        var counter = checkSpray.GetComponent<checkSprayCounter>()!;
        if (counter.sprayCounter <= 0f)
        {
            counter.checkingSpray();
            return;
        }
        if (sprayTime) return;
        spray.SetActive(true);
        soundHolder.SetActive(true);
        sprayTime = true;
        counter.sprayCounter -= 1f;
        StartRoutine(Puff());
    }

    private IEnumerator Puff()
    {
        yield return new WaitForSeconds(PuffSeconds);
        spray.SetActive(false);
        soundHolder.SetActive(false);
        sprayTime = false;
    }
}
