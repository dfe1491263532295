using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The bell itself: asked to ring, it swings once and rings.</summary>
public sealed class klockaRinger : Component
{
    public const string SwingClip = "Klocka";

    public bool startKlock;
    public AudioClip? klockljud;
    /// <summary>The bell's swing (its clip "Klocka").</summary>
    public Animation klocka = null!;

    protected override void Update()
    {
        if (!startKlock) return;
        startKlock = false;
        if (klockljud != null) GetComponent<AudioSource>()?.PlayOneShot(klockljud);
        klocka.Play(SwingClip);
    }
}
