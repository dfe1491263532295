namespace Morvel.Game;

/// <summary>A doorway between two ambiences: walking through fades the first loop out and the second in.</summary>
public sealed class fadeBGsounds : AmbienceSwitch;
