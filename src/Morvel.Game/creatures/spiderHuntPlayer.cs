using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Once the player is well into the room, the hunt follows him over all of it: the large zone takes over from the nest's.</summary>
public sealed class spiderHuntPlayer : SpiderPlayerZone
{
    public GameObject largeTrigger = null!;
    public GameObject startTrigger = null!;

    protected override void Entered()
    {
        if (Controller is not { SpiderBitePlayer: false }) return;
        largeTrigger.SetActive(true);
        startTrigger.SetActive(false);
    }
}
