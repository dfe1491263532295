using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A light thing on the floor (a cardboard box, planks): every landing is heard, and 2 s after its noise it
/// no longer blocks the player, who walks through it from then on instead of being held up by it.
/// </summary>
public abstract class FallNoiseThenAside : FallNoise
{
    public const float AsideSeconds = 2f;

    public AudioClip? ObjectLjud;
    /// <summary>Set 2 s after the noise: the player passes through the thing from then on.</summary>
    public bool haveMakedSound;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == Tags.Player)
        {
            if (haveMakedSound) LetThrough(other);
            return;
        }
        if (Lands(other)) StartRoutine(Noise());
    }

    // One already pressing against it when the 2 s are up is let through too.
    protected override void OnTriggerStay(Collider other)
    {
        if (haveMakedSound && other.GameObject.Tag == Tags.Player) LetThrough(other);
    }

    /// <summary>The 2 s after the noise, then the player may pass.</summary>
    protected IEnumerator StepAside()
    {
        yield return new WaitForSeconds(AsideSeconds);
        haveMakedSound = true;
    }

    private void LetThrough(Collider player)
    {
        if (ParentObject == null || ParentObject.IsDestroyed) return;
        foreach (var c in ParentObject.GetComponents<Collider>())
            if (!c.IsTrigger && !World.Physics.GetIgnoreCollision(c, player)) World.Physics.IgnoreCollision(c, player);
    }
}
