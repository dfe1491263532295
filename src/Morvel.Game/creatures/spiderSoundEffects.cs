using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The spider's voice, on the spider: its hiss when it sees the player, the bite, its death.</summary>
public sealed class spiderSoundEffects : Component
{
    public AudioClip? spiderSee;
    public AudioClip? SpiderAttack;
    public AudioClip? SpiderDie;

    private AudioSource? source;

    public void spiderSeePlayer() => Play(spiderSee);
    public void spiderAttackPlayer() => Play(SpiderAttack);
    public void spiderDie() => Play(SpiderDie);

    private void Play(AudioClip? clip)
    {
        if (clip == null) return;
        source ??= GetComponent<AudioSource>();
        if (source != null) source.PlayOneShot(clip);
        else World.Audio.PlayClipAtPoint(clip, Transform.Position);
    }
}
