namespace Morvel.Game;

/// <summary>The names of the head-bob clips on the player's camera, and the hurt shake that plays among them.</summary>
public static class HeadBob
{
    public const string Normal = "HeadBobAnimation";
    public const string Day2 = "HeadBobAnimation2";
    public const string Day3 = "HeadBobAnimation3";
    public const string Hurt = "playerHurt";

    /// <summary>The clip event at each footfall.</summary>
    public const string StepEvent = "step";
}
