using System.Globalization;
using Morvel.Game;

namespace Morvel.Content.Autopilot;

/// <summary>The one line an autopilot's game ends with, and the words of the command line for its choices.</summary>
public static class AutopilotReport
{
    public static string Line(AutopilotOutcome outcome, int difficulty, int seed, int days, int caught, float gameSeconds, double wallSeconds) =>
        string.Create(CultureInfo.InvariantCulture,
            $"autoplay: {Outcome(outcome)}, difficulty {DifficultyName(difficulty)}, seed {seed}, days {days}, caught {caught}, game {gameSeconds:F1} s, wall {wallSeconds:F1} s");

    public static string Outcome(AutopilotOutcome outcome) => outcome switch
    {
        AutopilotOutcome.FrontDoor => "escaped by the front door",
        AutopilotOutcome.Unfinished => "not finished",
        _ => "lost",
    };

    /// <summary>The way out a name of the command line stands for ("door": the front door; "bed": none, it stays by the bed).</summary>
    public static bool TryWay(string name, out AutopilotWay way)
    {
        switch (name.Trim().ToLowerInvariant())
        {
            case "door": way = AutopilotWay.FrontDoor; return true;
            case "bed": way = AutopilotWay.StayInBed; return true;
            default: way = default; return false;
        }
    }

    /// <summary>The difficulty a name of the command line stands for (normal, easy, hard, extreme, practice).</summary>
    public static bool TryDifficulty(string name, out int level)
    {
        level = name.Trim().ToLowerInvariant() switch
        {
            "normal" => Difficulty.Normal,
            "easy" => Difficulty.Easy,
            "hard" => Difficulty.Hard,
            "extreme" => Difficulty.Extreme,
            "practice" => Difficulty.Practice,
            _ => -1,
        };
        return level >= 0;
    }

    public static string DifficultyName(int level) => level switch
    {
        Difficulty.Normal => "Normal",
        Difficulty.Easy => "Easy",
        Difficulty.Hard => "Hard",
        Difficulty.Extreme => "Extreme",
        Difficulty.Practice => "Practice",
        _ => level.ToString(CultureInfo.InvariantCulture),
    };
}
