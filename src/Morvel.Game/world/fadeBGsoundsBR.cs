using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The ambience switch at the broken floor, which also arms the landing zone below it.</summary>
public sealed class fadeBGsoundsBR : Component
{
    public GameObject? Sound1;
    public GameObject? Sound2;
    public GameObject? landSoundTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player") return;
        Sound1!.GetComponent<backgroundSound>()!.fadeDown = true;
        Sound2!.GetComponent<backgroundSound>()!.fadeUp = true;
        landSoundTrigger!.SetActive(true);
    }
}
