using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The menu button of the in-game option panel: the look sensitivity is saved, the house fades to black
/// and the menu loads. Leaving this way gives up the teddy laid in the cradle.
/// </summary>
public sealed class BackToMenu : ClickButton
{
    public GameObject savedValue = null!;
    public GameObject? soundHolder;
    public GameObject gameController = null!;

    public override void TaskOnClick()
    {
        adsmanager.instanceOf(World)?.showInterstitial();
        SensitivityStore.Save(World, savedValue);
        ClickSound.PlayInGame(soundHolder);
        gameController.GetComponent<FetchAds>()?.toMainMenu();
        World.Settings.SetInt(SettingsKeys.TeddyInPlace, 0);
    }
}
