using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The spider in the attic loft.</summary>
public sealed class spiderControll : Component
{
    public const string IdleClip = "idle";

    /// <summary>Meat lies on its plate: it goes to eat.</summary>
    public bool foodTime;
    public bool dead;
    /// <summary>Morvel has the player: the spider leaves him be.</summary>
    public bool playerCaught;
    public bool huntPlayer;
    public bool spiderInNest;
    public bool SpiderBitePlayer;
    public bool soundSeePlayed;
    public bool soundAttackPlayed;
    [Optional] public GameObject? spiderTrigger2;
    [Optional] public GameObject? inactivateSpiderTrigger;
    [Optional] public Transform? spiderParent;
    [Optional] public Transform? spiderStartPosition;

    /// <summary>Morvel has caught the player: back to the nest, its zones shut.</summary>
    public void morvelCaughtPlayer()
    {
        if (dead) return;
        playerCaught = true;
        Idle();
        spiderInNest = true;
        SpiderBitePlayer = soundSeePlayed = soundAttackPlayed = false;
        spiderTrigger2?.SetActive(false);
        inactivateSpiderTrigger?.SetActive(true);
    }

    /// <summary>The end of the day: the spider back where it starts, at rest.</summary>
    public void morvelCaughtPlayerReset()
    {
        if (spiderParent != null && spiderStartPosition != null)
            spiderParent.SetPositionAndRotation(spiderStartPosition.Position, spiderStartPosition.Rotation);
        playerCaught = huntPlayer = false;
        Idle();
    }

    private void Idle()
    {
        var anim = GetComponent<Animation>();
        if (anim?.GetState(IdleClip) != null) anim.Play(IdleClip);
    }
}
