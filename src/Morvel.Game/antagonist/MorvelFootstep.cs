using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Morvel's footsteps, called by her walk at each heel strike ("step"): boots on the boards, on gravel
/// outside, and heavier on the stairs. Her ground probe says what is underfoot.
/// </summary>
public sealed class MorvelFootstep : Component, IAnimationEventReceiver
{
    public const string StepEvent = "step";

    /// <summary>Steps on a floor.</summary>
    public List<AudioClip> footstepMorvel = new();
    /// <summary>Steps on gravel.</summary>
    public List<AudioClip> footstepGrusMorvel = new();
    /// <summary>Steps on a flight of stairs.</summary>
    public List<AudioClip> footstepStairsMorvel = new();
    public bool walkGrus;
    public bool walkStairs;

    public void step()
    {
        var list = walkGrus ? footstepGrusMorvel : walkStairs && footstepStairsMorvel.Count > 0 ? footstepStairsMorvel : footstepMorvel;
        if (list.Count == 0) return;
        GetComponent<AudioSource>()?.PlayOneShot(list[World.Random.Range(0, list.Count)]);
    }

    public void OnAnimationEvent(string operation, string? argument)
    {
        if (operation == StepEvent) step();
    }
}
