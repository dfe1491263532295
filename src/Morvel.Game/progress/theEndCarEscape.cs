using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The car ending, on the camera that watches the car break out through the garage wall: when it comes on,
/// the hunt music dies away, the closing text follows <see cref="time"/> seconds later, and
/// <see cref="time2"/> seconds after that the game goes back to the menu, forgetting the teddy.
/// </summary>
public sealed class theEndCarEscape : Component
{
    /// <summary>Carries the way back to the menu (<see cref="FetchAds"/>).</summary>
    public GameObject GameController = null!;
    public GameObject theEndText = null!;
    public float time;
    public float time2;
    /// <summary>Carries the hunt music's fader.</summary>
    public GameObject MorvelHuntMusicHolder = null!;

    protected override void OnEnable() => StartRoutine(TheEnd());

    private IEnumerator TheEnd()
    {
        MorvelHuntMusicHolder.GetComponent<fadeUpDownMorvelHunt>()!.morvelDead = true;
        yield return new WaitForSeconds(time);
        theEndText.SetActive(true);
        yield return new WaitForSeconds(time2);
        GameController.GetComponent<FetchAds>()!.toMainMenu();
        World.Settings.SetInt(SettingsKeys.TeddyInPlace, 0);
    }
}
