using System.Numerics;

namespace Morvel.Content.Explore;

/// <summary>A named place to look at the house from: the explorer's feet and its view in degrees.</summary>
public readonly record struct HouseView(string Name, Vector3 Feet, float Yaw, float Pitch);

/// <summary>
/// The views the renderer is measured in and the screenshots are taken from: where the player wakes,
/// the hall, the front garden facing the house, the costliest view found, and one in each room.
/// </summary>
public static class HouseViews
{
    /// <summary>The views the benchmark measures, in order.</summary>
    public static readonly IReadOnlyList<HouseView> Measured =
    [
        new("start", new Vector3(3.4f, 5f, 7.3f), 90f, 5f),
        new("hall", new Vector3(17f, 0f, 3f), 0f, 0f),
        new("front garden", new Vector3(17f, -0.15f, -22f), 0f, -6f),
        new("worst: garden corner", new Vector3(-14f, -0.15f, -20f), 40f, -4f),
    ];
}
