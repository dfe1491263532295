namespace Morvel.Game;

/// <summary>The difficulty levels as stored under <see cref="SettingsKeys.DiffData"/>.</summary>
public static class Difficulty
{

    public const int Normal = 0;
    public const int Easy = 1;
    public const int Hard = 2;
    public const int Extreme = 3;
    public const int Practice = 4;

    /// <summary>The drop-down lists Extreme, Hard, Normal, Easy, Practice; -1 for a level that is not one of the five.</summary>
    public static int ToDropdownIndex(int level) => level switch
    {
        Normal => 2,
        Easy => 3,
        Hard => 1,
        Extreme => 0,
        Practice => 4,
        _ => -1,
    };

    /// <summary>The level of a drop-down entry; -1 outside the five entries.</summary>
    public static int FromDropdownIndex(int index) => index switch
    {
        0 => Extreme,
        1 => Hard,
        2 => Normal,
        3 => Easy,
        4 => Practice,
        _ => -1,
    };
}
