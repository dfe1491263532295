using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The freeze trap the player carries and sets down. Once it has touched a floor it is armed (its lamp
/// green); the next to step on it is frozen in a burst of cold steam (its lamp red again): Morvel stands
/// frozen, the player is iced in where he stands and she hears it, the spider is held too. 3.5 s later the
/// steam stops and it can be picked up and set again. While she is catching the player it does nothing.
/// </summary>
public sealed class freezeTrap : Component
{
    public const string SpiderTag = "Spider";
    public const float RearmSeconds = 3.5f;

    /// <summary>Where the spot for her is made when it takes the player.</summary>
    public Transform spawnObject = null!;
    /// <summary>The template of the spot.</summary>
    public GameObject tempNavObject = null!;
    public GameObject? Morvel;
    public GameObject? gameController;
    /// <summary>Armed: it has touched a floor and not fired since.</summary>
    public bool trapActivated;
    public bool MorvelFreeze;
    public ParticleEmitter steam = null!;
    /// <summary>The lamp: red idle or fired, green armed.</summary>
    public Texture2D red = null!;
    public Texture2D green = null!;
    public MeshRenderer rend = null!;
    public AudioClip? freezeSound;

    protected override void Start()
    {
        Morvel ??= World.FindIncludingInactive(EnemyAIMorvel.ObjectName);
        gameController ??= World.FindWithTag(Tags.GameController);
        Lamp(red);
        steam.Stop();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.GameObject.Tag;
        if (tag == FallNoise.FloorTag || tag == FallNoise.GravelTag)
        {
            trapActivated = true;
            Lamp(green);
        }
        var her = Morvel != null && !Morvel.IsDestroyed ? Morvel.GetComponent<EnemyAIMorvel>() : null;
        if (her == null || her.playerGetCaught || !trapActivated) return;
        if (tag == DoorTags.Morvel)
        {
            Fire();
            her.freeze = true;
            MorvelFreeze = true;
        }
        else if (tag == Tags.Player)
        {
            Fire();
            var body = GetComponent<Rigidbody>();
            if (body != null) body.IsKinematic = true;
            gameController?.GetComponent<PlayerFreeze>()?.playerFreezeStuck();
            TempNavTarget.DropAtTrap(World, tempNavObject, spawnObject.Position, spawnObject.Rotation);
        }
        else if (tag == SpiderTag)
        {
            Fire();
            var body = GetComponent<Rigidbody>();
            if (body != null) body.IsKinematic = true;
            TempNavTarget.DropAtTrap(World, tempNavObject, spawnObject.Position, spawnObject.Rotation);
        }
    }

    /// <summary>The trap goes off: no longer to be picked up or fired until it rearms.</summary>
    private void Fire()
    {
        GameObject.Tag = GameObject.Untagged;
        trapActivated = false;
        steam.Play();
        Lamp(red);
        if (freezeSound != null) GetComponent<AudioSource>()?.PlayOneShot(freezeSound);
        StartRoutine(Rearm());
    }

    private IEnumerator Rearm()
    {
        yield return new WaitForSeconds(RearmSeconds);
        steam.Stop();
        GameObject.Tag = ItemTags.FreezeTrap;
    }

    private void Lamp(Texture2D look)
    {
        var m = rend.InstanceMaterial();
        if (m.MainTexture != look) m.MainTexture = look;
    }
}
