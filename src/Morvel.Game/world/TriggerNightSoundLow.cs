using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Back indoors: the night sinks to a murmur.</summary>
public sealed class TriggerNightSoundLow : Component
{
    public GameObject? nightSoundHolder;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player") return;
        nightSoundHolder!.GetComponent<FadeNightSound>()!.fadeDown();
    }
}
