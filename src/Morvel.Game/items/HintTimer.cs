namespace Morvel.Game;

/// <summary>
/// The 3-second clock behind every hint: a switch that starts it and the seconds it has run. Each
/// component that shows hints keeps its own pair of fields and steps them here once a frame.
/// </summary>
internal static class HintTimer
{
    public const float Seconds = 3f;

    /// <summary>Advance a running timer; true on the frame it runs out, when it is switched off and set back to 0.</summary>
    public static bool Step(ref bool on, ref float timer, float deltaTime)
    {
        if (!on) return false;
        timer += deltaTime;
        if (timer <= Seconds) return false;
        on = false;
        timer = 0f;
        return true;
    }
}
