using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The forest at the edge of the garden: entering switches its sound on for 30 seconds. Each entry starts
/// its own timer, and the first timer to run out switches the sound off.
/// </summary>
public sealed class triggerForestSound : Component
{
    public const float Duration = 30f;

    public GameObject soundHolder = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        soundHolder.SetActive(true);
        StartRoutine(SwitchOffLater());
    }

    private IEnumerator SwitchOffLater()
    {
        yield return new WaitForSeconds(Duration);
        soundHolder.SetActive(false);
    }
}
