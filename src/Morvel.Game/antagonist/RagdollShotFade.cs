namespace Morvel.Game;

/// <summary>Her body thrown down by a shot: gone, she stays away the longer time of a shot.</summary>
public sealed class RagdollShotFade : RagdollFadeBase
{
    protected override void StartCountdown(morvelRestart restart)
    {
        restart.setTime2();
        restart.startTimer2 = true;
    }
}
