namespace Morvel.Content.House;

/// <summary>
/// The house's main numbers (1 unit ≈ 0.65 m). Storeys are 5 apart: a 0.3 slab and 4.7 of clear height.
/// The main house stands on x 0..36, z 0..26 (the front, with the front door, faces -z); the garage
/// leans on its east side; the garden lies in front and the backyard behind.
/// </summary>
public static class Layout
{
    public const float CellarY = -5f;
    public const float GroundY = 0f;
    public const float UpperY = 5f;
    public const float AtticY = 10f;
    public const float StoreyHeight = 4.7f;
    /// <summary>The clear height of a storey (same as <see cref="StoreyHeight"/>).</summary>
    public const float Storey = StoreyHeight;
    public const float AtticHeight = 4.5f;
    public const float GarageHeight = 6f;

    /// <summary>
    /// Height over the floor of a place that puts the player's body (a spawn, an exit from a hiding place, the
    /// window's sides): his body's origin is the middle of his standing capsule, 2.76 high.
    /// </summary>
    public const float BodyCentre = 1.4f;

    /// <summary>Top of the grass outside, a step below the ground floor.</summary>
    public const float OutsideY = -0.15f;

    public const float HouseX0 = 0f, HouseX1 = 36f, HouseZ0 = 0f, HouseZ1 = 26f;
    public const float GarageX0 = 36f, GarageX1 = 50f, GarageZ0 = 2f, GarageZ1 = 22f;

    /// <summary>The fenced grounds.</summary>
    public const float GroundsX0 = -22f, GroundsX1 = 72f, GroundsZ0 = -28f, GroundsZ1 = 62f;

    // Stairs: 17 steps of 0.294 rise and 0.5 going between storeys, 2.5 wide.
    public const int Steps = 17;
    public const float Going = 0.5f;
    public const float StairWidth = 2.5f;

    public const string Cellar = "Cellar";
    public const string Ground = "Ground floor";
    public const string Upper = "Upper floor";
    public const string Attic = "Attic";
}
