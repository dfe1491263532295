using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The tidy house, on the game controller: <see cref="cleanUp"/> puts back every piece of furniture that
/// fell over. A piece that fell and came to rest carries "(Clone)" after its name; each such piece is taken
/// away and a fresh one made from its template where the piece stands, and half a second later the fresh
/// one is given the piece's own name, so the next fall marks it again. Pieces standing in their places cost
/// nothing: a pass over a tidy house is done in the frame it starts. The end of the day, the end under a
/// bed and Morvel, 15 s after she gives up on a noise, ask for it.
/// </summary>
public sealed class furnitureControlls : Component, IFurnitureCleanUp
{
    public const float PieceSeconds = 0.5f;
    public const int PieceCount = 27;

    // The pieces in the order they are looked for: each a template and the place it stands.
    public GameObject bordVR = null!; public Transform bordVRPos = null!;
    public GameObject lampaVR = null!; public Transform lampaVRPos = null!;
    public GameObject TavlaVR = null!; public Transform TavlaVRPos = null!;
    public GameObject TavlaRumBV = null!; public Transform TavlaRumBVPos = null!;
    public GameObject LampaRumBV = null!; public Transform LampaRumBVPos = null!;
    public GameObject LjusstakeHall = null!; public Transform LjusstakeHallPos = null!;
    public GameObject LjusstakeHall2 = null!; public Transform LjusstakeHallPos2 = null!;
    public GameObject LjusstakeCellar = null!; public Transform LjusstakeCellarPos = null!;
    public GameObject LitenTavla1 = null!; public Transform LitenTavla1Pos = null!;
    public GameObject LitenTavla2 = null!; public Transform LitenTavla2Pos = null!;
    public GameObject LitenTavla3 = null!; public Transform LitenTavla3Pos = null!;
    public GameObject TavlaSR1 = null!; public Transform TavlaSR1Pos = null!;
    public GameObject ChairSR1 = null!; public Transform ChairSR1Pos = null!;
    public GameObject Galge = null!; public Transform GalgePos = null!;
    public GameObject LampaSR2 = null!; public Transform LampaSR2Pos = null!;
    public GameObject LitetBordSR3 = null!; public Transform LitetBordSR3Pos = null!;
    public GameObject TavlaSR3 = null!; public Transform TavlaSR3Pos = null!;
    public GameObject TavlaKitchen = null!; public Transform TavlaKitchenPos = null!;
    public GameObject Tallrik1 = null!; public Transform Tallrik1Pos = null!;
    public GameObject Tallrik2 = null!; public Transform Tallrik2Pos = null!;
    public GameObject Tallrik3 = null!; public Transform Tallrik3Pos = null!;
    public GameObject GallerDoor = null!; public Transform GallerDoorPos = null!;
    public GameObject WoodenBox = null!; public Transform WoodenBoxPos = null!;
    public GameObject Pedistal = null!; public Transform PedistalPos = null!;
    public GameObject Manikin = null!; public Transform ManikinPos = null!;
    public GameObject BurkOH = null!; public Transform BurkOHPos = null!;
    public GameObject TavlaOH = null!; public Transform TavlaOHPos = null!;

    /// <summary>The pieces' own names in the scene, in the order they are looked for (a fallen one adds "(Clone)").</summary>
    public static IReadOnlyList<string> SceneNames { get; } =
    [
        "LitetBordVR", "LampaVR", "TavlaVR", "RumBVTavla", "RumBVLampa", "LjusstakeHall", "LjusstakeHall2", "LjusstakeCellar",
        "LitenTavla1", "LitenTavla2", "LitenTavla3", "TavlaSR1", "ChairSR1", "Galge", "LampaSR2", "LitetBordSR3", "TavlaSR3",
        "TavlaKitchen", "Tallrik1", "Tallrik2", "Tallrik3", "GallerDoor", "WoodenBox", "Pedistal", "ManikinDoll",
        "MetalCanOuthouse", "OldHouseTavla",
    ];

    /// <summary>Put back every piece that fell (a timed routine: half a second for each fallen piece).</summary>
    public void cleanUp() => StartRoutine(CleanUp());

    private IEnumerator CleanUp()
    {
        for (int i = 0; i < PieceCount; i++)
        {
            string fallen = SceneNames[i] + FallNoise.FallenSuffix;
            var piece = World.Find(fallen);
            if (piece == null) continue;
            var (template, place) = Piece(i);
            World.Destroy(piece);
            World.Instantiate(template, place.Position, place.Rotation);
            yield return new WaitForSeconds(PieceSeconds);
            var fresh = World.Find(fallen);
            if (fresh != null) fresh.Name = SceneNames[i];
        }
    }

    /// <summary>The template and the place of the piece with index <paramref name="i"/> (0..26).</summary>
    public (GameObject Template, Transform Place) Piece(int i) => i switch
    {
        0 => (bordVR, bordVRPos),
        1 => (lampaVR, lampaVRPos),
        2 => (TavlaVR, TavlaVRPos),
        3 => (TavlaRumBV, TavlaRumBVPos),
        4 => (LampaRumBV, LampaRumBVPos),
        5 => (LjusstakeHall, LjusstakeHallPos),
        6 => (LjusstakeHall2, LjusstakeHallPos2),
        7 => (LjusstakeCellar, LjusstakeCellarPos),
        8 => (LitenTavla1, LitenTavla1Pos),
        9 => (LitenTavla2, LitenTavla2Pos),
        10 => (LitenTavla3, LitenTavla3Pos),
        11 => (TavlaSR1, TavlaSR1Pos),
        12 => (ChairSR1, ChairSR1Pos),
        13 => (Galge, GalgePos),
        14 => (LampaSR2, LampaSR2Pos),
        15 => (LitetBordSR3, LitetBordSR3Pos),
        16 => (TavlaSR3, TavlaSR3Pos),
        17 => (TavlaKitchen, TavlaKitchenPos),
        18 => (Tallrik1, Tallrik1Pos),
        19 => (Tallrik2, Tallrik2Pos),
        20 => (Tallrik3, Tallrik3Pos),
        21 => (GallerDoor, GallerDoorPos),
        22 => (WoodenBox, WoodenBoxPos),
        23 => (Pedistal, PedistalPos),
        24 => (Manikin, ManikinPos),
        25 => (BurkOH, BurkOHPos),
        26 => (TavlaOH, TavlaOHPos),
        _ => throw new ArgumentOutOfRangeException(nameof(i)),
    };

    /// <summary>Set the template and place of piece <paramref name="i"/> (the scene's set-up).</summary>
    public void SetPiece(int i, GameObject template, Transform place)
    {
        switch (i)
        {
            case 0: (bordVR, bordVRPos) = (template, place); break;
            case 1: (lampaVR, lampaVRPos) = (template, place); break;
            case 2: (TavlaVR, TavlaVRPos) = (template, place); break;
            case 3: (TavlaRumBV, TavlaRumBVPos) = (template, place); break;
            case 4: (LampaRumBV, LampaRumBVPos) = (template, place); break;
            case 5: (LjusstakeHall, LjusstakeHallPos) = (template, place); break;
            case 6: (LjusstakeHall2, LjusstakeHallPos2) = (template, place); break;
            case 7: (LjusstakeCellar, LjusstakeCellarPos) = (template, place); break;
            case 8: (LitenTavla1, LitenTavla1Pos) = (template, place); break;
            case 9: (LitenTavla2, LitenTavla2Pos) = (template, place); break;
            case 10: (LitenTavla3, LitenTavla3Pos) = (template, place); break;
            case 11: (TavlaSR1, TavlaSR1Pos) = (template, place); break;
            case 12: (ChairSR1, ChairSR1Pos) = (template, place); break;
            case 13: (Galge, GalgePos) = (template, place); break;
            case 14: (LampaSR2, LampaSR2Pos) = (template, place); break;
            case 15: (LitetBordSR3, LitetBordSR3Pos) = (template, place); break;
            case 16: (TavlaSR3, TavlaSR3Pos) = (template, place); break;
            case 17: (TavlaKitchen, TavlaKitchenPos) = (template, place); break;
            case 18: (Tallrik1, Tallrik1Pos) = (template, place); break;
            case 19: (Tallrik2, Tallrik2Pos) = (template, place); break;
            case 20: (Tallrik3, Tallrik3Pos) = (template, place); break;
            case 21: (GallerDoor, GallerDoorPos) = (template, place); break;
            case 22: (WoodenBox, WoodenBoxPos) = (template, place); break;
            case 23: (Pedistal, PedistalPos) = (template, place); break;
            case 24: (Manikin, ManikinPos) = (template, place); break;
            case 25: (BurkOH, BurkOHPos) = (template, place); break;
            case 26: (TavlaOH, TavlaOHPos) = (template, place); break;
            default: throw new ArgumentOutOfRangeException(nameof(i));
        }
    }
}
