using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The ambience switch at the broken floor, which also arms the landing zone below it.</summary>
public sealed class fadeBGsoundsBR : AmbienceSwitch
{
    public GameObject landSoundTrigger = null!;

    protected override void Passed() => landSoundTrigger.SetActive(true);
}
