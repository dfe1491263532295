using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The pressure plate before the root cellar's sliding door. While the iron lump lies on it the door is
/// held open; otherwise the door is open only while the player stands on the plate, and shuts when he
/// steps off. The plate clunks as it goes down, and the door grinds each way.
/// </summary>
public sealed class tryckplatta : Component
{
    public const string IronLumpTag = "ironklump";

    /// <summary>The iron lump lies on the plate.</summary>
    public bool ironKlumpOnPlace;
    /// <summary>The sliding door.</summary>
    public GameObject slideDoor = null!;
    /// <summary>Carries the item state (<see cref="haveObjects"/>) that records him standing on the plate.</summary>
    public GameObject standOnPlatta = null!;
    public AudioClip? tryckplattaLjud;

    private doorSlide? door;
    private int lumpsOn;

    private doorSlide? Door => door ??= slideDoor.GetComponent<doorSlide>();

    protected override void Update()
    {
        if (ironKlumpOnPlace && Door is { } d) d.plattaTryck = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.GameObject.Tag;
        if (tag == IronLumpTag)
        {
            lumpsOn++;
            if (!ironKlumpOnPlace)
            {
                ironKlumpOnPlace = true;
                Clunk();
                Door?.StartSound();
            }
            return;
        }
        if (tag != Tags.Player || ironKlumpOnPlace || Door is not { } d) return;
        d.plattaTryck = true;
        Standing(true);
        Clunk();
        d.StartSound();
    }

    protected override void OnTriggerExit(Collider other)
    {
        string tag = other.GameObject.Tag;
        if (tag == IronLumpTag)
        {
            if (--lumpsOn > 0 || !ironKlumpOnPlace) return;
            ironKlumpOnPlace = false;
            if (Door is { } shut)
            {
                shut.plattaTryck = false;
                shut.StartSound();
            }
            return;
        }
        if (tag != Tags.Player || ironKlumpOnPlace || Door is not { } d) return;
        d.plattaTryck = false;
        Standing(false);
        d.StartSound();
    }

    private void Standing(bool on)
    {
        var state = standOnPlatta.GetComponent<haveObjects>();
        if (state != null) state.playerStandOnPlatta = on;
    }

    private void Clunk()
    {
        if (tryckplattaLjud != null) World.Audio.PlayClipAtPoint(tryckplattaLjud, Transform.Position);
    }
}
