using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Starts the ending's music when the scene asks.</summary>
public sealed class playEndMusic : Component
{
    public void play() => GetComponent<AudioSource>()?.Play();
}
