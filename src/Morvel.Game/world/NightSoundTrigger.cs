using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A zone at a doorway that turns the night ambience on <see cref="nightSoundHolder"/> up or down as the player passes.</summary>
public abstract class NightSoundTrigger : Component
{
    public GameObject nightSoundHolder = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        Switch(nightSoundHolder.GetComponent<FadeNightSound>()!);
    }

    protected abstract void Switch(FadeNightSound night);
}
