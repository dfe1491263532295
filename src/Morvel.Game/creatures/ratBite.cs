using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A rat's bite zone, round its head. The player touching it is bitten: the view jerks, blood comes over it,
/// and the rat drops the noise of its scurry where he stands and runs off squeaking. A dart or Morvel
/// touching it only sends it running. Every touch bites again.
/// </summary>
public sealed class ratBite : Component
{
    public const string HurtClip = "playerHurt";

    /// <summary>Holds the view's animation with "playerHurt".</summary>
    public GameObject playerAnim = null!;
    /// <summary>The template of the noise it leaves.</summary>
    public GameObject noiseobject = null!;
    public Transform noiseDropPoint = null!;
    public GameObject gameController = null!;
    public GameObject ratController = null!;
    public AudioClip? ratNoise, ratNoise2;

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (tag == Tags.Player)
        {
            playerAnim.GetComponent<Animation>()?.Play(HurtClip);
            gameController.GetComponent<playerInBeartrap>()?.playerStuck();
            World.Instantiate(noiseobject, noiseDropPoint.Position, noiseDropPoint.Rotation);
            Run();
            Squeak(ratNoise);
        }
        else if (tag == SkjutplattaDoor.ArrowTag || tag == DoorTags.Morvel)
        {
            Run();
            Squeak(ratNoise2);
        }
    }

    private void Run()
    {
        var rat = ratController.GetComponent<ratController>();
        if (rat != null) rat.Waittimer = Game.ratController.PastAnyWait;
    }

    private void Squeak(AudioClip? clip)
    {
        if (clip != null) GetComponent<AudioSource>()?.PlayOneShot(clip);
    }
}
