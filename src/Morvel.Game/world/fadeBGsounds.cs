using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A doorway between two ambiences: walking through fades the first loop out and the second in.</summary>
public sealed class fadeBGsounds : Component
{
    public GameObject? Sound1;
    public GameObject? Sound2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player") return;
        Sound1!.GetComponent<backgroundSound>()!.fadeDown = true;
        Sound2!.GetComponent<backgroundSound>()!.fadeUp = true;
    }
}
