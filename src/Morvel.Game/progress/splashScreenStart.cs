/*
 * Awake looks up the audio source, then Start launches one routine that plays the sting, waits and
 * loads the menu.
 */
using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The splash: one sting, five seconds of the maker's card, then the menu.</summary>
public sealed class splashScreenStart : Component
{
    public const float ShowSeconds = 5f;
    public const string MenuScene = "Menu";

    public AudioClip? sound2;

    private AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void Start() => StartRoutine(ShowThenMenu());

    private IEnumerator ShowThenMenu()
    {
        // Without an audio source here the sting plays at this object's position; without a clip
        // the wait is silent.
        if (sound2 != null)
        {
            if (source != null) source.PlayOneShot(sound2);
            else World.Audio.PlayClipAtPoint(sound2, Transform.Position);
        }
        yield return new WaitForSeconds(ShowSeconds);
        World.Scenes.Load(MenuScene);
    }
}
