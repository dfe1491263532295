using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Stepping outside: the night grows loud.</summary>
public sealed class TriggerNightSoundHigh : Component
{
    public GameObject? nightSoundHolder;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player") return;
        nightSoundHolder!.GetComponent<FadeNightSound>()!.fadeUp();
    }
}
