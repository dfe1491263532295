using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A pin of the prison door: once it has been pulled (its clip "sprintAnim" plays) it drops to the floor a
/// second later, its sparkle goes out, and 5 s after that it is gone.
/// </summary>
public sealed class sprintScript : Component
{
    public const float FallsAfter = 1f;
    public const float GoneAfter = 5f;

    public GameObject? sparcle1;
    /// <summary>The rasp of the pin coming out.</summary>
    public AudioClip? sprintLjud;
    /// <summary>The pin has been pulled.</summary>
    public bool sprintBort;

    private Animation anim = null!;

    protected override void Start() => anim = GetComponent<Animation>()!;

    protected override void Update()
    {
        if (sprintBort || !anim.IsPlaying(DoorClips.SprintAnim)) return;
        sprintBort = true;
        if (sprintLjud != null) GetComponent<AudioSource>()?.PlayOneShot(sprintLjud);
        StartRoutine(Fall());
    }

    private IEnumerator Fall()
    {
        yield return new WaitForSeconds(FallsAfter);
        var body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.UseGravity = true;
        sparcle1?.SetActive(false);
        yield return new WaitForSeconds(GoneAfter);
        World.Destroy(GameObject);
    }
}
