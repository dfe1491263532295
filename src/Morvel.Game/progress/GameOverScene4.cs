using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The fourth game-over scene, on its own stage object: switched on, it plays its routine. Morvel forces the
/// player back over the well's rim, laughs at him, strikes him, and he falls into the well, where the trap
/// waits at the bottom (the bloodier one in nightmare mode); the thud of his landing, the words, the menu.
/// </summary>
public sealed class GameOverScene4 : Component
{
    public const string MorvelPush = "MorvelPush";
    public const float CrossFadeSeconds = 0.3f;

    /// <summary>Holds the way back to the menu.</summary>
    public GameObject AdsController = null!;
    /// <summary>Morvel on the stage, with her clips.</summary>
    public GameObject Morvel = null!;
    public GameObject vindSound = null!;
    public AudioClip smack = null!;
    public AudioClip MorvelSound = null!;
    public AudioClip playerLand = null!;
    public UiImage blackScreenTexture = null!;
    public GameObject gameOverText = null!;
    public UiImage gameOverTexture = null!;
    public GameObject Beartrap = null!;
    public GameObject BeartrapNM = null!;

    protected override void Start() => StartRoutine(Scene());

    private IEnumerator Scene()
    {
        if (World.Settings.GetInt(SettingsKeys.NightMareOnOff) == 1) BeartrapNM.SetActive(true);
        else Beartrap.SetActive(true);
        var anim = Morvel.GetComponent<Animation>();
        if (anim?.GetState(MorvelPush) != null) anim.CrossFade(MorvelPush, CrossFadeSeconds);
        yield return new WaitForSeconds(15f);

        World.Audio.PlayClipAtPoint(MorvelSound, Transform.Position);
        yield return new WaitForSeconds(10.5f);

        World.Audio.PlayClipAtPoint(smack, Transform.Position);
        yield return new WaitForSeconds(2.5f);

        blackScreenTexture.CrossFadeAlpha(1f, 0.02f, false);
        gameOverText.SetActive(true);
        vindSound.SetActive(false);
        World.Audio.PlayClipAtPoint(playerLand, Transform.Position);
        yield return new WaitForSeconds(4f);

        gameOverTexture.CrossFadeAlpha(0f, 2.2f, false);
        yield return new WaitForSeconds(3f);

        AdsController.GetComponent<FetchAds>()?.toMainMenu();
    }
}
