using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// An old door hung with a weight on a rope: once it stands open it swings shut again after a few seconds,
/// as soon as nobody stands in its doorway.
/// </summary>
public sealed class oldDoorWeight : Component
{
    public const float ShutsAfterSeconds = 4f;
    /// <summary>Anyone nearer the doorway's middle than this holds it open.</summary>
    public const float ClearRadius = 2.0f;

    public OpenCloseDoorBase door = null!;
    public string closeClip = DoorClips.InnerdoorClose;
    /// <summary>The middle of the doorway.</summary>
    public Transform doorway = null!;
    /// <summary>Who holds the door open by standing in it.</summary>
    public List<Transform> keepClear = new();

    private float open;

    protected override void Update()
    {
        if (!door.DoorOpen || door.DoorMoving)
        {
            open = 0f;
            return;
        }
        open += Time.DeltaTime;
        if (open < ShutsAfterSeconds || Blocked()) return;
        door.GetComponent<Animation>()?.Play(closeClip);
        open = 0f;
    }

    private bool Blocked()
    {
        var at = doorway.Position;
        for (int i = 0; i < keepClear.Count; i++)
        {
            var t = keepClear[i];
            if (!t.GameObject.ActiveInHierarchy) continue;
            var d = t.Position - at;
            d.Y = 0f;
            if (d.LengthSquared() < ClearRadius * ClearRadius) return true;
        }
        return false;
    }

    protected override void OnCloned(Component original) => keepClear = new List<Transform>();
}
