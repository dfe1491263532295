using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Morvel's voice: a muttering when she gives up a search, a laugh when she has him shut in the cell.</summary>
public sealed class MorvelSounds : Component
{
    /// <summary>Her mutterings; one is drawn at random.</summary>
    public List<AudioClip> Glaugh = new();
    /// <summary>Her laugh, heard where she stands.</summary>
    public AudioClip? skratt;

    public void startMorvelSound()
    {
        var source = GetComponent<AudioSource>();
        if (source == null || Glaugh.Count == 0) return;
        source.Clip = Glaugh[World.Random.Range(0, Glaugh.Count)];
        source.Play();
    }

    public void morvelSkrattar()
    {
        if (skratt != null) World.Audio.PlayClipAtPoint(skratt, Transform.Position);
    }
}
