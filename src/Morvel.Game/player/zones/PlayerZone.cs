using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A trigger volume that answers the player's body only: entering, staying (each physics step) and leaving.</summary>
public abstract class PlayerZone : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Tags.Player) Entered();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Tag == Tags.Player) Stayed();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == Tags.Player) Left();
    }

    protected virtual void Entered() { }
    protected virtual void Stayed() { }
    protected virtual void Left() { }
}
