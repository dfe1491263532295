using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The second pursuer's breath, on its breath holder: a slow heave while it wanders, hard panting in a chase,
/// a roar when it is hurt and a gasp when it is frozen. Each sets its clip on the holder's source and plays
/// it; a roar or a gasp plays once and the breathing it broke off goes on after it.
/// </summary>
public sealed class maniacBreath : Component
{
    public AudioClip breathSlow = null!;
    public AudioClip breathFast = null!;
    public AudioClip hurt = null!;
    public AudioClip freezed = null!;

    private AudioSource source = null!;
    private AudioClip? breathing;

    protected override void Start()
    {
        source = GetComponent<AudioSource>()!;
        source.Play();
        SetBreath(breathSlow, play: false);
    }

    public void maniacBreathSlow() => SetBreath(breathSlow, play: true);

    public void maniacBreathFast() => SetBreath(breathFast, play: true);

    public void maniachurt() => Once(hurt);

    public void maniafreezed() => Once(freezed);

    protected override void Update()
    {
        // A roar or a gasp has ended: back to the breath it broke off.
        if (breathing != null && source.Clip != breathing && !source.IsPlaying) SetBreath(breathing, play: true);
    }

    private void SetBreath(AudioClip clip, bool play)
    {
        breathing = clip;
        source ??= GetComponent<AudioSource>()!;
        source.Loop = true;
        source.Clip = clip;
        if (play) source.Play();
    }

    private void Once(AudioClip clip)
    {
        source ??= GetComponent<AudioSource>()!;
        source.Loop = false;
        source.Clip = clip;
        source.Play();
    }
}
