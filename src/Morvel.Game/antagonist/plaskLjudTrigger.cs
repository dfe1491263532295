using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Water underfoot: the first time the player steps in it splashes, once, and the zone is gone when the splash has sounded.</summary>
public sealed class plaskLjudTrigger : Component
{
    public AudioClip? plaskljud;
    /// <summary>The splash has been played.</summary>
    public bool ljudSpelats;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Tags.Player || ljudSpelats) return;
        ljudSpelats = true;
        StartRoutine(Splash());
    }

    private IEnumerator Splash()
    {
        if (plaskljud != null)
        {
            var source = GetComponent<AudioSource>();
            if (source != null) source.PlayOneShot(plaskljud);
            else World.Audio.PlayClipAtPoint(plaskljud, Transform.Position);
            yield return new WaitForSeconds(plaskljud.Length);
        }
        GameObject.SetActive(false);
    }
}
