using System.Numerics;
using Morvel.Content.House;
using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>
/// Every room of the house answers in its own way: a reverb zone over each room of the plan, its decay,
/// darkness and level chosen by what the room is. Soft rooms (bedrooms, the living room) answer short
/// and dull, the halls and stairs longer, tiled rooms bright, the cellar long and wet, the attic's
/// boards dry and dark, the garage hard. Outside every zone the mixer hears the open air.
/// </summary>
public static class RoomAcoustics
{
    public const string RootName = "RoomAcoustics";

    public readonly record struct Room(float Decay, float Damping, float Wet);

    public static readonly Room Soft = new(0.5f, 0.6f, 0.14f);
    public static readonly Room Hall = new(1.3f, 0.4f, 0.22f);
    public static readonly Room Tiled = new(0.9f, 0.15f, 0.24f);
    public static readonly Room Cellar = new(2.5f, 0.3f, 0.38f);
    public static readonly Room Boards = new(1.0f, 0.55f, 0.18f);
    public static readonly Room Concrete = new(1.6f, 0.25f, 0.28f);
    public static readonly Room Small = new(0.4f, 0.5f, 0.12f);

    /// <summary>What a room of the plan sounds like, by its level and its name.</summary>
    public static Room For(string level, string name)
    {
        if (level == Layout.Cellar) return Cellar;
        if (level == Layout.Attic) return Boards;
        if (name.Contains("Garage", StringComparison.Ordinal)) return Concrete;
        if (name.Contains("Bathroom", StringComparison.Ordinal) || name is "Kitchen" or "Steam room") return Tiled;
        if (name.Contains("hall", StringComparison.OrdinalIgnoreCase) || name.Contains("stairs", StringComparison.OrdinalIgnoreCase)
            || name is "Landing" or "Cellar landing") return Hall;
        if (name is "Hidden closet" or "Privy" or "Changing room" or "Storage room") return Small;
        return Soft;
    }

    /// <summary>Puts a zone over every room of <paramref name="plan"/>.</summary>
    public static void Apply(World world, HousePlan plan)
    {
        if (world.FindIncludingInactive(RootName) != null) return;
        var root = new GameObject(world, RootName);
        foreach (var r in plan.Rooms)
        {
            var room = For(r.Level, r.Name);
            var go = new GameObject(world, "acoustics " + r.Name);
            go.Transform.SetParent(root.Transform, worldPositionStays: false);
            var rect = r.Rect;
            go.Transform.Position = new Vector3((rect.X0 + rect.X1) * 0.5f, r.Y + r.Height * 0.5f, (rect.Z0 + rect.Z1) * 0.5f);
            var zone = go.AddComponent<AudioReverbZone>();
            zone.Size = new Vector3(MathF.Abs(rect.X1 - rect.X0), r.Height, MathF.Abs(rect.Z1 - rect.Z0));
            zone.Decay = room.Decay;
            zone.Damping = room.Damping;
            zone.Wet = room.Wet;
        }
    }
}
