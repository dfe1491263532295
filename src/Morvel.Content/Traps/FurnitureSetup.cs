using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Traps;

/// <summary>
/// The house's loose furniture and its tidying: each of the 27 pieces that can go over (tables, lamps,
/// candlesticks, pictures, a chair, the coat stand, plates, the grating, the crate, the pedestal, the
/// mannequin, the privy's can and picture) gets a body held where it stands until knocked, and the noise
/// of its kind; a template of each as it stands is kept for the restorer on the game controller, which the
/// end of a day, the end under a bed and Morvel's tidying call. The placers' variants stand in their rooms.
/// </summary>
public static class FurnitureSetup
{
    private enum Kind { Picture, Candlestick, Furniture, Heavy, Plate, Can }

    // What each piece is, in the restorer's order, with its weight and how readily a shove moves it.
    private static readonly (Kind Kind, float Mass, float Push)[] Pieces =
    [
        (Kind.Furniture, 8f, 2.5f), (Kind.Furniture, 4f, 3f), (Kind.Picture, 2f, 2f), (Kind.Picture, 2f, 2f), (Kind.Furniture, 2f, 3f),
        (Kind.Candlestick, 1.5f, 3f), (Kind.Candlestick, 1.5f, 3f), (Kind.Candlestick, 1.5f, 3f),
        (Kind.Picture, 1.5f, 2f), (Kind.Picture, 1.5f, 2f), (Kind.Picture, 1.5f, 2f), (Kind.Picture, 2f, 2f),
        (Kind.Furniture, 5f, 3f), (Kind.Furniture, 5f, 3f), (Kind.Furniture, 4f, 3f), (Kind.Furniture, 8f, 2.5f),
        (Kind.Picture, 2f, 2f), (Kind.Picture, 2f, 2f), (Kind.Plate, 0.6f, 2f), (Kind.Plate, 0.6f, 2f), (Kind.Plate, 0.6f, 2f),
        (Kind.Heavy, 30f, 1f), (Kind.Heavy, 25f, 1f), (Kind.Heavy, 12f, 1.5f), (Kind.Heavy, 12f, 2f),
        (Kind.Can, 2f, 3f), (Kind.Picture, 1.5f, 2f),
    ];

    // The places the pieces stand at, in the restorer's order.
    private static readonly string[] Places =
    [
        "bordVRPos", "lampaVRPos", "TavlaVRPos", "TavlaRumBVPos", "LampaRumBVPos", "LjusstakeHallPos", "LjusstakeHallPos2", "LjusstakeCellarPos",
        "LitenTavla1Pos", "LitenTavla2Pos", "LitenTavla3Pos", "TavlaSR1Pos", "ChairSR1Pos", "GalgePos", "LampaSR2Pos", "LitetBordSR3Pos", "TavlaSR3Pos",
        "TavlaKitchenPos", "Tallrik1Pos", "Tallrik2Pos", "Tallrik3Pos", "GallerDoorPos", "WoodenBoxPos", "PedistalPos", "ManikinPos",
        "BurkOHPos", "TavlaOHPos",
    ];

    public static furnitureControlls Apply(World world)
    {
        var controller = world.FindWithTag(Tags.GameController) ?? throw Missing(Tags.GameController);
        var spot = NoiseMakers.Spot(world);
        var restorer = controller.GetComponent<furnitureControlls>() ?? controller.AddComponent<furnitureControlls>();
        for (int i = 0; i < furnitureControlls.PieceCount; i++)
        {
            var piece = Need(world, furnitureControlls.SceneNames[i]);
            var place = Need(world, Places[i]).Transform;
            // It turns about its middle when it goes over; its place is where its middle stands.
            if (NoiseMakers.Recentre(piece)) place.SetPositionAndRotation(piece.Transform.Position, piece.Transform.Rotation);
            MakeLoose(piece, Pieces[i], spot);
            var template = world.TemplateOf(piece);
            // The fresh piece stands where the piece's place says.
            template.Transform.SetPositionAndRotation(place.Position, place.Rotation);
            restorer.SetPiece(i, template, place);
        }

        foreach (var ending in new DayEnding[] { controller.GetComponent<endDay>() ?? controller.AddComponent<endDay>(), controller.GetComponent<playerCaughtUnderBed>() ?? controller.AddComponent<playerCaughtUnderBed>() })
            ending.furnitureHolder = controller;
        return restorer;
    }

    private static void MakeLoose(GameObject piece, (Kind Kind, float Mass, float Push) what, GameObject spot)
    {
        NoiseMakers.Loose(piece, what.Mass, what.Push);
        bool standing = what.Kind != Kind.Picture;
        switch (what.Kind)
        {
            case Kind.Picture:
                var picture = NoiseMakers.Trigger<objectsFallFloorTavla>(piece, standing, spot);
                picture.ObjectLjud.AddRange([NoiseSounds.pictureFall1, NoiseSounds.pictureFall2, NoiseSounds.pictureFall3]);
                break;
            case Kind.Candlestick:
                NoiseMakers.Trigger<ljusstakeFallFloar>(piece, standing, spot).ObjectLjud = NoiseSounds.candlestickFall;
                break;
            default:
                NoiseMakers.Trigger<objectFallFloor>(piece, standing, spot).ObjectLjud = what.Kind switch
                {
                    Kind.Heavy => NoiseSounds.heavyFall,
                    Kind.Plate => NoiseSounds.plateFall,
                    Kind.Can => NoiseSounds.dropMetal,
                    _ => NoiseSounds.furnitureFall,
                };
                break;
        }
    }

    private static GameObject Need(World world, string name) => world.FindIncludingInactive(name) ?? throw Missing(name);

    private static InvalidOperationException Missing(string name) =>
        new($"The game scene has no \"{name}\": the loose furniture cannot be set up without it.");
}
