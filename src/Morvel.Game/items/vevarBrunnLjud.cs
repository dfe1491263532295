/*
 * Each frame compares PlayerVevar, written by the winch scripts, with soundPlaying and touches the
 * source only when they differ.
 */
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The winch's creak: it plays while the crank turns and stops when it stops.</summary>
public sealed class vevarBrunnLjud : Component
{
    public bool PlayerVevar;
    public bool soundPlaying;
    public AudioClip? vevLjud;

    private AudioSource? source;

    protected override void Start() => source = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (PlayerVevar)
        {
            // Play on every frame would keep restarting the clip from its beginning.
            if (soundPlaying || source == null) return;
            source.Clip = vevLjud;
            source.Loop = true;
            source.Play();
            soundPlaying = true;
        }
        else if (soundPlaying)
        {
            source?.Stop();
            // Lets the next turn start the creak again.
            soundPlaying = false;
        }
    }
}
