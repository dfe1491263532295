using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The second pursuer's voice and blade, one clip at a time on its own source.</summary>
public sealed class soundEffects2 : Component
{
    public AudioClip? sword;
    public AudioClip? pain;
    public AudioClip? die;

    private AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void Start()
    {
        if (source != null) source.Clip = sword;
    }

    public void swordSwing() => PlayOwn(sword);

    public void ombreliaPain() => PlayOwn(pain);

    public void ombreliaDie() => PlayOwn(die);

    private void PlayOwn(AudioClip? clip)
    {
        if (source == null) return;
        source.Clip = clip;
        source.Play();
    }
}
