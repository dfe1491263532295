using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The shared mechanic of every door, drawer and lid that moves on a clip: it watches its own animation.
/// When the open clip starts on a shut door it plays the door's sound, blanks the tag while the leaf moves
/// and writes the open tag once it has stopped; the close clip does the same the other way; the rattle
/// clip on a shut door plays the locked sound once per rattle. Nothing calls it: whoever wants a door open
/// plays its clip. Each member of the family is a thin class naming its <see cref="DoorRules"/>.
/// </summary>
public abstract class OpenCloseDoorBase : Component
{
    public bool DoorOpen;
    public bool DoorMoving;
    /// <summary>The locked rattle is playing.</summary>
    public bool doorLocked;

    /// <summary>The leaf's obstacle where it stands open: it cuts the antagonist's map while the door is open.</summary>
    public NavMeshObstacle? Innerdoor;
    /// <summary>A second obstacle on the door, off in practice mode.</summary>
    public NavMeshObstacle? obs;

    public AudioClip? doorOpen;
    public AudioClip? doorClose;
    public AudioClip? doorLockedLjud;
    public AudioClip? doorUnLockedLjud;

    private enum Pending { None, Opened, Closed }

    private Animation anim = null!;
    private AudioSource? source;
    private Collider? leafCollider;
    private Collider? ignoredPlayer;
    private Pending pending;
    private float pendingLeft;
    private float rattleLeft;
    private float closeItselfLeft;

    private DoorRules? moving;
    private Watched watched, otherWatched;

    /// <summary>The states of the clips a set of rules watches, looked up once.</summary>
    private readonly record struct Watched(
        AnimationState? Open, AnimationState? OtherOpen, AnimationState? Close, AnimationState? OtherClose,
        AnimationState? Locked, AnimationState? OtherLocked);

    protected abstract DoorRules Rules { get; }

    /// <summary>A second way the same door moves (a door that swings either way); null for most.</summary>
    protected virtual DoorRules? OtherRules => null;

    protected virtual AudioClip? OpenSound => doorOpen;
    protected virtual AudioClip? CloseSound => doorClose;

    /// <summary>The leaf's own solid collider (not a trigger).</summary>
    public Collider? LeafCollider => leafCollider;

    protected override void Start()
    {
        anim = GetComponent<Animation>() ?? throw new InvalidOperationException($"{Name}: a door needs its animation");
        watched = StatesOf(Rules);
        if (OtherRules is { } other) otherWatched = StatesOf(other);
        source = GetComponent<AudioSource>();
        foreach (var c in GameObject.Components)
            if (c is Collider { IsTrigger: false } solid) { leafCollider = solid; break; }
        if (Rules.ReadsDiffData && obs != null && World.Settings.GetInt(SettingsKeys.DiffData) == Difficulty.Practice) obs.Enabled = false;
    }

    private Watched StatesOf(DoorRules r) => new(State(r.OpenClip), State(r.OtherOpenClip), State(r.CloseClip), State(r.OtherCloseClip),
        State(r.LockedClip), State(r.OtherLockedClip));

    private AnimationState? State(string? clip) => clip == null ? null : anim.GetState(clip);

    protected override void Update()
    {
        Watch(Rules, watched);
        if (OtherRules is { } other) Watch(other, otherWatched);

        float dt = Time.DeltaTime;
        if (doorLocked && rattleLeft > 0f && (rattleLeft -= dt) <= 0f) doorLocked = false;
        if (pending != Pending.None && (pendingLeft -= dt) <= 0f) Settle(moving!);
        if (closeItselfLeft > 0f && (closeItselfLeft -= dt) <= 0f && DoorOpen && !DoorMoving) anim.Play(moving!.CloseItselfClip!);
    }

    private void Watch(DoorRules r, in Watched w)
    {
        if (!DoorOpen && Playing(w.Open, w.OtherOpen)) Begin(r, opening: true);
        if (DoorOpen && Playing(w.Close, w.OtherClose)) Begin(r, opening: false);
        if (!DoorOpen && !doorLocked && Playing(w.Locked, w.OtherLocked))
        {
            doorLocked = true;
            rattleLeft = r.RattleWait;
            Play(doorLockedLjud);
        }
    }

    private static bool Playing(AnimationState? clip, AnimationState? other) => clip is { Enabled: true } || other is { Enabled: true };

    private void Begin(DoorRules r, bool opening)
    {
        bool unlocking = opening && r.UnlockSound && Tag == DoorTags.InnerdoorLocked;
        Play(unlocking ? doorUnLockedLjud : opening ? OpenSound : CloseSound);
        DoorOpen = opening;
        DoorMoving = true;
        GameObject.Tag = DoorTags.Untagged;
        // An open leaf stands in the room beside the doorway; the map goes round it.
        if (opening) Carve(Enabled);
        StartMoving(r);
        moving = r;
        closeItselfLeft = 0f;
        pending = opening ? Pending.Opened : Pending.Closed;
        pendingLeft = r.Wait;
    }

    // The later of an opening and a closing that overlap decides the tag: one step is pending at a time.
    private void Settle(DoorRules r)
    {
        if (pending == Pending.Opened)
        {
            GameObject.Tag = r.OpenTag;
            if (r.ClosesItselfAfter > 0f) closeItselfLeft = r.ClosesItselfAfter;
        }
        else
        {
            GameObject.Tag = r.ClosedTag;
            Carve(!Enabled);
            doorLocked = false;
        }
        var done = pending;
        pending = Pending.None;
        DoorMoving = false;
        StopMoving(r);
        if (done == Pending.Opened) Opened();
        else Closed();
    }

    /// <summary>Called once the door has stopped open, its tag written.</summary>
    protected virtual void Opened() { }

    /// <summary>Called once the door has stopped shut, its tag written.</summary>
    protected virtual void Closed() { }

    // An obstacle that cuts nothing is switched off too, so a shut door costs the map nothing each frame.
    private void Carve(bool on)
    {
        if (Innerdoor == null) return;
        Innerdoor.Carving = on;
        Innerdoor.Enabled = on;
    }

    private void StartMoving(DoorRules r)
    {
        if (r.ColliderOffWhileMoving && leafCollider != null) leafCollider.Enabled = false;
        if (r.IgnorePlayerWhileMoving && World.FindWithTag(Tags.Player)?.GetComponent<CharacterController>() is { } player) IgnorePlayer(player, true);
    }

    private void StopMoving(DoorRules r)
    {
        if (r.ColliderOffWhileMoving && leafCollider != null) leafCollider.Enabled = true;
        if (r.IgnorePlayerWhileMoving && ignoredPlayer != null) IgnorePlayer(ignoredPlayer, false);
    }

    /// <summary>
    /// A collider came into the door's trigger volume: the player walks through a leaf that is swinging (so
    /// it never jams him), and meets it again once it has stopped.
    /// </summary>
    public virtual void DoorTriggerEntered(Collider other)
    {
        if (DoorMoving && other.Tag == Tags.Player) IgnorePlayer(other, true);
        else if (ignoredPlayer == other) IgnorePlayer(other, false);
    }

    private void IgnorePlayer(Collider player, bool ignore)
    {
        if (leafCollider == null) return;
        World.Physics.IgnoreCollision(leafCollider, player, ignore);
        ignoredPlayer = ignore ? player : null;
    }

    private void Play(AudioClip? clip)
    {
        if (clip != null) source?.PlayOneShot(clip);
    }
}
