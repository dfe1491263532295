using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A doorway between two ambiences: walking through fades the loop on <see cref="Sound1"/> out and the one on <see cref="Sound2"/> in.</summary>
public abstract class AmbienceSwitch : Component
{
    public GameObject Sound1 = null!;
    public GameObject Sound2 = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        Sound1.GetComponent<backgroundSound>()!.fadeDown = true;
        Sound2.GetComponent<backgroundSound>()!.fadeUp = true;
        Passed();
    }

    /// <summary>What else the doorway does once the ambiences are switched.</summary>
    protected virtual void Passed() { }
}
