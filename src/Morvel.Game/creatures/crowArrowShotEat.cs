using Morvel.Platform;

namespace Morvel.Game;

/// <summary>On the crow eating at the plate: a dart that comes close makes it cry out.</summary>
public sealed class crowArrowShotEat : Component
{
    public AudioClip? crowShootLjud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SkjutplattaDoor.ArrowTag) || crowShootLjud == null) return;
        var source = GetComponent<AudioSource>();
        if (source != null) source.PlayOneShot(crowShootLjud, CrowControl.CryVolume);
        else World.Audio.PlayClipAtPoint(crowShootLjud, Transform.Position, CrowControl.CryVolume);
    }
}
