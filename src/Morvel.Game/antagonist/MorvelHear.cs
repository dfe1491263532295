using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A place that gives the player away (a creaking board): walking onto it makes its sound and leaves a spot
/// there for Morvel to come and search. When only an older spot is left from before, stepping on it only
/// clears that spot: no sound, no new spot.
/// </summary>
public sealed class MorvelHear : Component
{
    public GameObject Morvel = null!;
    /// <summary>The template of the spot she walks to.</summary>
    public GameObject spawnObject = null!;
    /// <summary>The sound the place makes.</summary>
    public AudioClip? PlayerLjud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(EnemyAIMorvel.PlayerTag)) return;
        var brain = Morvel.GetComponent<EnemyAIMorvel>();
        if (brain == null) return;
        brain.morvelHearObject = true;
        brain.startTimerSearch = false;
        brain.MorvelSearching = false;
        if (TempNavTarget.DropShort(World, spawnObject, Transform.Position, Transform.Rotation) && PlayerLjud != null)
            GetComponent<AudioSource>()?.PlayOneShot(PlayerLjud);
    }
}
