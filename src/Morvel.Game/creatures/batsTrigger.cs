using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// In the backyard: the player walking in starts the bats up off the clothes line and tells the second
/// pursuer, where the night has one, that it sees him; the next zone of the yard wakes, and this one is spent.
/// </summary>
public sealed class batsTrigger : PlayerZone
{
    /// <summary>The second pursuer (its <see cref="AIfollow"/>), when the scene has one.</summary>
    public GameObject? NOS;
    public GameObject nextTrigger = null!;
    public GameObject bats = null!;

    protected override void Entered()
    {
        if (NOS != null && NOS.GetComponent<AIfollow>() is { } pursuer)
        {
            pursuer.seePlayer = true;
            pursuer.FollowPlayer = true;
        }
        bats.SetActive(true);
        nextTrigger.SetActive(true);
        GameObject.SetActive(false);
    }
}
