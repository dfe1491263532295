using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A plate screwed over a hiding place. Each screw the screwdriver turns out is gone 0.8 seconds later;
/// a second after the last one comes out the plate drops off the wall and frees what it covered. The
/// two plates of the house (two screws, four screws) are thin classes over this one.
/// </summary>
public abstract class ScrewPlate : Component
{
    public const float ScrewGoneSeconds = 0.8f;
    public const float PlateFallsSeconds = 1f;

    public bool skruvBorta;

    /// <summary>Every screw of the plate has been turned out.</summary>
    protected abstract bool AllOut { get; }

    protected override void Update()
    {
        if (!AllOut || skruvBorta) return;
        skruvBorta = true;
        StartRoutine(plattaFaller());
    }

    /// <summary>The turned-out screw drops away once it is out of its hole.</summary>
    protected IEnumerator Gone(GameObject screw)
    {
        yield return new WaitForSeconds(ScrewGoneSeconds);
        World.Destroy(screw);
    }

    public IEnumerator plattaFaller()
    {
        yield return new WaitForSeconds(PlateFallsSeconds);
        GetComponent<Rigidbody>()!.IsKinematic = false;
    }
}
