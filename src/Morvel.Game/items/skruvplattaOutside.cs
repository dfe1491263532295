/*
 * Tells the ScrewPlate base when all four screws are out and hands its Gone routine the matching
 * screw object.
 */
using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The playhouse's outer plate, held by four screws.</summary>
public sealed class skruvplattaOutside : ScrewPlate
{
    public bool skruv1, skruv2, skruv3, skruv4;
    public GameObject Screw1 = null!, Screw2 = null!, Screw3 = null!, Screw4 = null!;

    /// <summary>
    /// With skruv1 to skruv3 set and skruv4 still false, this stays false.
    /// </summary>
    protected override bool AllOut => skruv1 && skruv2 && skruv3 && skruv4;

    public IEnumerator Screw1Bort() => Gone(Screw1);
    public IEnumerator Screw2Bort() => Gone(Screw2);
    public IEnumerator Screw3Bort() => Gone(Screw3);
    public IEnumerator Screw4Bort() => Gone(Screw4);
}
