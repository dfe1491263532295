namespace Morvel.Game;

/// <summary>Her limp body after a dart, the car or the sauna: gone, she stays away the time of those.</summary>
public sealed class RagdollFade : RagdollFadeBase
{
    protected override void StartCountdown(morvelRestart restart)
    {
        restart.setTime();
        restart.startTimer = true;
    }
}
