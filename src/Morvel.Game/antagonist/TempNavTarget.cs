using System.Collections;
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The spots Morvel goes to when she hears something, made from a template where the noise happened and
/// found by name. There is one current spot and at most one old one: a newer noise renames the current spot
/// "…Old" and the old one is removed. The heard-player names belong to an alarm channel that no maker uses.
/// </summary>
public static class TempNavTarget
{
    public const string TemplateName = "TempNavObjects";
    public const string Current = "TempNavObjects(Clone)";
    public const string Old = "TempNavObjects(Clone)Old";
    public const string HeardPlayer = "TempNav(Clone)";
    public const string HeardPlayerOld = "TempNav(Clone)Old";
    /// <summary>The tag of things dropped to draw her (cleared when she gives up on a noise).</summary>
    public const string NoiseObjectTag = "noiseobject";
    /// <summary>How long the old spot stays after a newer noise (the timed makers).</summary>
    public const float OldSpotSeconds = 0.5f;

    /// <summary>
    /// The short form (the noise zones, the bell): with a current spot, it becomes the old one and a new spot
    /// is made; with only an old spot, that is removed and nothing is made; with none, a spot is made.
    /// True when a new spot was made.
    /// </summary>
    public static bool DropShort(World world, GameObject template, Vector3 position, Quaternion rotation)
    {
        var current = world.Find(Current);
        if (current != null)
        {
            current.Name = Old;
            world.Instantiate(template, position, rotation);
            return true;
        }
        var old = world.Find(Old);
        if (old != null)
        {
            world.Destroy(old);
            return false;
        }
        world.Instantiate(template, position, rotation);
        return true;
    }

    /// <summary>
    /// The full form, as steps of a maker's routine: the current spot becomes the old one, the new spot is
    /// made, and half a second later whatever is then named "…Old" goes; with no current spot an old one
    /// goes at once and the new spot is made. <paramref name="made"/> runs as soon as the new spot stands
    /// (the makers whose sound follows the spot), before the half second.
    /// </summary>
    public static IEnumerator Drop(World world, GameObject template, Vector3 position, Quaternion rotation, Action? made = null)
    {
        var current = world.Find(Current);
        if (current != null)
        {
            current.Name = Old;
            world.Instantiate(template, position, rotation);
            made?.Invoke();
            yield return new WaitForSeconds(OldSpotSeconds);
            world.Destroy(world.Find(Old));
            yield break;
        }
        world.Destroy(world.Find(Old));
        world.Instantiate(template, position, rotation);
        made?.Invoke();
    }

    /// <summary>
    /// The traps' form: a current spot becomes the old one (an older one goes, so there is never more than
    /// one), or with no current spot an old one goes; then the new spot is made. Nothing goes later.
    /// </summary>
    public static void DropAtTrap(World world, GameObject template, Vector3 position, Quaternion rotation)
    {
        var current = world.Find(Current);
        if (current != null)
        {
            world.Destroy(world.Find(Old));
            current.Name = Old;
        }
        else world.Destroy(world.Find(Old));
        world.Instantiate(template, position, rotation);
    }

    /// <summary>Tell her she heard an object: she drops what she was searching and goes to the newest spot.</summary>
    public static void Alert(EnemyAIMorvel morvel, bool clearSafeTimer)
    {
        morvel.morvelHearObject = true;
        morvel.startTimerSearch = false;
        morvel.MorvelSearching = false;
        if (clearSafeTimer) morvel.resetSafeTimer = false;
    }
}
