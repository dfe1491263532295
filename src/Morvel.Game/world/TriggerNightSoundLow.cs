namespace Morvel.Game;

/// <summary>Back indoors: the night sinks to a murmur.</summary>
public sealed class TriggerNightSoundLow : NightSoundTrigger
{
    protected override void Switch(FadeNightSound night) => night.fadeDown();
}
