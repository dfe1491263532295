namespace Morvel.Content.Autopilot;

/// <summary>The way out the autopilot takes.</summary>
public enum AutopilotWay
{
    FrontDoor,
}

/// <summary>How an autopilot's game ended.</summary>
public enum AutopilotOutcome
{
    FrontDoor,
    Lost,
    /// <summary>The run was over before the game.</summary>
    Unfinished,
}
