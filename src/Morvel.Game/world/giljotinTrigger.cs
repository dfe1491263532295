using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Under the guillotine's blade: when the blade comes down it cuts the melon lying in place (if one does)
/// and shows the key that was inside; the thud calls Morvel. The lever can be pulled again 2.1 s later.
/// </summary>
public sealed class giljotinTrigger : Component
{
    public const string BladeTag = "giljotinklinga";
    public const string LeverTag = "giljotinspak";
    public const float OldSpotSeconds = TempNavTarget.OldSpotSeconds;
    public const float LeverBackSeconds = 1.6f;

    /// <summary>The melon lies under the blade.</summary>
    public bool meloninPlace;
    /// <summary>The lever that drops the blade.</summary>
    public GameObject spak = null!;
    /// <summary>The whole melon in place, the cut one, and the key it held.</summary>
    public GameObject melon = null!;
    public GameObject deladMelon = null!;
    public GameObject keyShow = null!;
    public GameObject? Morvel;
    /// <summary>Where the spot for her is made, and its template.</summary>
    public Transform spawnObject = null!;
    public GameObject tempNavObject = null!;
    public AudioClip? ObjectLjud;

    protected override void Start() => Morvel ??= World.FindIncludingInactive(EnemyAIMorvel.ObjectName);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != BladeTag) return;
        StartRoutine(Cut());
    }

    private IEnumerator Cut()
    {
        spak.Tag = GameObject.Untagged;
        if (meloninPlace)
        {
            melon.SetActive(false);
            deladMelon.SetActive(true);
            keyShow.SetActive(true);
            meloninPlace = false;
        }
        if (ObjectLjud != null) GetComponent<AudioSource>()?.PlayOneShot(ObjectLjud);
        var her = Morvel != null && !Morvel.IsDestroyed ? Morvel.GetComponent<EnemyAIMorvel>() : null;
        if (her != null)
        {
            her.timerSearch = 0f;
            her.morvelHearObject = true;
            her.startTimerSearch = false;
            her.MorvelSearching = false;
            TempNavTarget.DropAtTrap(World, tempNavObject, spawnObject.Position, spawnObject.Rotation);
        }
        yield return new WaitForSeconds(OldSpotSeconds);
        World.Destroy(World.Find(TempNavTarget.Old));
        yield return new WaitForSeconds(LeverBackSeconds);
        spak.Tag = LeverTag;
    }
}
