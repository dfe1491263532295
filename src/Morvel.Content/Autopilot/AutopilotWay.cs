namespace Morvel.Content.Autopilot;

/// <summary>The way out the autopilot takes.</summary>
public enum AutopilotWay
{
    FrontDoor,
    /// <summary>Gets out of bed and stands there, doing nothing, every day: a game that must be lost.</summary>
    StayInBed,
}

/// <summary>How an autopilot's game ended.</summary>
public enum AutopilotOutcome
{
    FrontDoor,
    Lost,
    /// <summary>The run was over before the game.</summary>
    Unfinished,
}
