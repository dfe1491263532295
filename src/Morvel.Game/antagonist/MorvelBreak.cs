using System.Collections;
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Her frozen body, stiff where the freeze trap caught her: after a while (15 s at Extreme, else
/// <see cref="fadeStartTime"/>), or at once when it topples onto the floor, it shatters: her upper body,
/// her head and her arms break off and fall with a crash of ice. 5 s later the pieces are gone and the
/// respawn controller starts counting down to her return.
/// </summary>
public sealed class MorvelBreak : Component
{
    public const float ExtremeBreak = 15f;
    public const float GoneAfterSeconds = 5f;

    /// <summary>The statue, which goes with its pieces.</summary>
    public GameObject parent = null!;
    [Optional] public GameObject? gameController;
    public GameObject top = null!, head = null!, leftArm = null!, RightArm = null!;
    public AudioClip? crashLjud;
    public bool haveBreaked;
    /// <summary>Seconds it stands before it breaks.</summary>
    public float fadeStartTime = 8f;

    protected override void Start()
    {
        gameController ??= World.FindWithTag(Tags.GameController) ?? World.FindIncludingInactive(Tags.GameController);
        StartRoutine(Stand());
    }

    private IEnumerator Stand()
    {
        yield return new WaitForSeconds(World.Settings.GetInt(SettingsKeys.DiffData) == 3 ? ExtremeBreak : fadeStartTime);
        Break();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(DoorTags.Golv)) Break();
    }

    /// <summary>The four pieces come loose and fall; then, 5 s on, they are gone and her countdown starts.</summary>
    public void Break()
    {
        if (haveBreaked) return;
        haveBreaked = true;
        // The stand she froze on gives way under the pieces.
        foreach (var c in parent.GetComponents<Collider>()) c.Enabled = false;
        foreach (var piece in new[] { top, head, leftArm, RightArm }) Loosen(piece);
        if (crashLjud != null) World.Audio.PlayClipAtPoint(crashLjud, Transform.Position);
        // The routine belongs to the statue's own timer, not to the stand it was on.
        StartRoutine(Gone());
    }

    private static void Loosen(GameObject piece)
    {
        piece.Transform.SetParent(null, worldPositionStays: true);
        var body = piece.GetComponent<Rigidbody>() ?? piece.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.Mass = 8f;
        if (piece.GetComponent<Collider>() is not { } c)
        {
            var (min, max) = PieceBounds(piece);
            var box = piece.AddComponent<BoxCollider>();
            box.Center = (min + max) * 0.5f;
            box.Size = Vector3.Max(max - min, new Vector3(0.08f));
        }
        else c.Enabled = true;
        body.WakeUp();
    }

    /// <summary>The piece's own box: its meshes in its own frame.</summary>
    private static (Vector3 Min, Vector3 Max) PieceBounds(GameObject piece)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var toLocal = piece.Transform.WorldToLocal;
        foreach (var r in piece.GetComponentsInChildren<MeshRenderer>(true))
        {
            var b = r.WorldBounds.Transformed(toLocal);
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        return min.X <= max.X ? (min, max) : (new Vector3(-0.1f), new Vector3(0.1f));
    }

    private IEnumerator Gone()
    {
        yield return new WaitForSeconds(GoneAfterSeconds);
        if (gameController?.GetComponent<morvelRestart>() is { } restart)
        {
            restart.setTime();
            restart.startTimer = true;
        }
        World.Destroy(parent);
        foreach (var piece in new[] { top, head, leftArm, RightArm }) World.Destroy(piece);
    }
}
