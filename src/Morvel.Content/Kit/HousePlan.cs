using System.Numerics;

namespace Morvel.Content.Kit;

/// <summary>What a named place is for, which decides how the map draws it.</summary>
public enum PlaceKind
{
    /// <summary>A waypoint of the antagonists ("Nav1".."Nav19").</summary>
    Waypoint,
    /// <summary>Where someone or something starts or is put back.</summary>
    Spawn,
    /// <summary>A point someone stands at or looks from (hiding views, stand points, cameras).</summary>
    Point,
    /// <summary>A trigger volume.</summary>
    Zone,
    /// <summary>A lock, slot, lever, door or other thing a mechanism works on.</summary>
    Mechanism,
    /// <summary>A piece of furniture.</summary>
    Furniture,
    /// <summary>A place where an item set, a note or a battery is shown.</summary>
    ItemPlace,
}

public enum OpeningKind { Door, Window, Arch, Hatch }

public sealed record PlanLevel(string Name, float Y, float Height);

public sealed record PlanRoom(string Level, string Name, Rect Rect, string Holds, float Y = 0f, float Height = 4.7f);

public sealed record PlanWall(string Level, Vector2 A, Vector2 B, float Thickness);

public sealed record PlanOpening(string Level, Vector2 A, Vector2 B, OpeningKind Kind, string? Name);

public sealed record PlanStairs(string Name, Rect Rect, float FromY, float ToY, Vector2 Up);

public sealed record PlanPlace(string Name, Vector3 Position, PlaceKind Kind, string Area);

/// <summary>
/// The plan of what was built, written down by the kit as it builds: levels, rooms, walls and their
/// openings, stairs and every named place. The map and the house notes are drawn from it.
/// </summary>
public sealed class HousePlan
{
    public List<PlanLevel> Levels { get; } = new();
    public List<PlanRoom> Rooms { get; } = new();
    public List<PlanWall> Walls { get; } = new();
    public List<PlanOpening> Openings { get; } = new();
    public List<PlanStairs> Stairs { get; } = new();
    public List<PlanPlace> Places { get; } = new();

    /// <summary>The level whose storey holds height <paramref name="y"/>: the highest level whose floor is at or below it (with a little slack).</summary>
    public PlanLevel? LevelAt(float y)
    {
        PlanLevel? best = null;
        foreach (var l in Levels)
            if (l.Y <= y + 0.6f && (best == null || l.Y > best.Y)) best = l;
        return best ?? (Levels.Count > 0 ? Levels.MinBy(l => l.Y) : null);
    }

    public PlanPlace? Place(string name) => Places.FirstOrDefault(p => p.Name == name);
}
