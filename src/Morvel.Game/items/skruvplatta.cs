using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The boiler room's plate, held by two screws.</summary>
public sealed class skruvplatta : ScrewPlate
{
    public bool skruv1, skruv2;
    public GameObject Screw1 = null!, Screw2 = null!;

    protected override bool AllOut => skruv1 && skruv2;

    public IEnumerator Screw1Bort() => Gone(Screw1);
    public IEnumerator Screw2Bort() => Gone(Screw2);
}
