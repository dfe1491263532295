using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The steel door's lock in the crypt: a shot on its plate or a dart in it springs the two bolts, and the
/// door is an ordinary door from then on. The lock itself is gone a second later.
/// </summary>
public sealed class SkjutplattaDoor : Component
{
    public const string ArrowTag = "arrow";
    public const float GoneAfterSeconds = 1f;

    /// <summary>Set by the shotgun when its shot hits the lock's plate.</summary>
    public bool doorUnlocked;
    public bool doorUnlockedArrow;
    public GameObject steelDoor = null!;
    public GameObject lockDel1 = null!;
    public GameObject lockDel2 = null!;
    public AudioClip? unlockLjud;

    protected override void Update()
    {
        if (!doorUnlocked) return;
        doorUnlocked = false;
        Unlock();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (doorUnlockedArrow || !other.GameObject.CompareTag(ArrowTag)) return;
        doorUnlockedArrow = true;
        Unlock();
    }

    private void Unlock()
    {
        steelDoor.Tag = DoorTags.InnerdoorClosed;
        lockDel1.GetComponent<Animation>()!.Play("skjutPlatta");
        lockDel2.GetComponent<Animation>()!.Play("skjutPlattaDel1");
        if (unlockLjud != null) World.Audio.PlayClipAtPoint(unlockLjud, Transform.Position);
        StartRoutine(Gone());
    }

    private IEnumerator Gone()
    {
        yield return new WaitForSeconds(GoneAfterSeconds);
        World.Destroy(GameObject);
    }
}
