namespace Morvel.Game;

/// <summary>Stepping outside: the night grows loud.</summary>
public sealed class TriggerNightSoundHigh : NightSoundTrigger
{
    protected override void Switch(FadeNightSound night) => night.fadeUp();
}
