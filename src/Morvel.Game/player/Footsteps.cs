using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The player's footsteps and the switch of his head bob, on the camera that bobs. The head-bob clip calls
/// <see cref="step"/> at each footfall; a step sounds only while the body really walks, from the list of
/// the surface underfoot.
/// </summary>
public sealed class Footsteps : Component, IAnimationEventReceiver
{
    public List<AudioClip> footstepConcrete = new();
    public List<AudioClip> footstepConcreteSticky = new();
    public List<AudioClip> footstepGrus = new();
    public List<AudioClip> footstepWater = new();

    public bool isWalking = true;
    public bool walkGrus;
    public bool walkWater;

    /// <summary>The object whose animation carries the head-bob clips.</summary>
    public GameObject headBob = null!;

    /// <summary>Which morning it is, for the head bob that changes from day to day.</summary>
    public bool day2;
    public bool day3;

    private string Clip => FPSControllerNEW.HeadBobClip(day2, day3);

    /// <summary>Start or stop the head bob, as the body walks or not; never over the hurt shake.</summary>
    public void walk()
    {
        var anim = headBob.GetComponent<Animation>();
        if (anim == null || anim.IsPlaying(HeadBob.Hurt)) return;
        if (isWalking)
        {
            // Already bobbing: keep its place in the stride.
            if (!anim.IsPlaying(Clip)) anim.Play(Clip);
        }
        else
        {
            anim.Stop(Clip);
        }
    }

    /// <summary>Quiet the footsteps and stop the head bob.</summary>
    public void stopwalk()
    {
        GetComponent<AudioSource>()?.Stop();
        headBob.GetComponent<Animation>()?.Stop(Clip);
    }

    /// <summary>One footfall, from the list of the surface underfoot.</summary>
    public void step()
    {
        if (!isWalking) return;
        var list = walkGrus ? footstepGrus
            : walkWater ? footstepWater
            : World.Settings.GetInt(SettingsKeys.NightMareOnOff) == 1 ? footstepConcreteSticky
            : footstepConcrete;
        if (list.Count == 0) return;
        var clip = list[World.Random.Range(0, list.Count)];
        GetComponent<AudioSource>()?.PlayOneShot(clip, 1f);
    }

    void IAnimationEventReceiver.OnAnimationEvent(string operation, string? argument)
    {
        if (operation == HeadBob.StepEvent) step();
    }
}
