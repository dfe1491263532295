namespace Morvel.Platform;

/// <summary>How much a diagnostic line matters: the console shows warnings and errors; a log file takes every line.</summary>
public enum LogLevel
{
    /// <summary>What happened: a scene loaded, a bake took so long.</summary>
    Info,
    /// <summary>Something is missing or refused, and the game goes on without it.</summary>
    Warning,
    /// <summary>A fault: a component threw, a scene is wired wrong.</summary>
    Error,
}
