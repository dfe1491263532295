using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Closing the option panel: the game runs again, the controls come back and the look sensitivity is
/// saved. A frozen player stays without the crouch button until the ice lets go.
/// </summary>
public sealed class closeOptionMenuIG : InGamePanelButton
{
    public GameObject gameController = null!;
    public GameObject savedValue = null!;

    public override void TaskOnClick()
    {
        adsmanager.instanceOf(World)?.showInterstitial();
        bool frozen = gameController.GetComponent<PlayerFreeze>()?.playerStuckTimer ?? false;
        ShowPanel(open: false, crouchButtonToo: !frozen);
        SensitivityStore.Save(World, savedValue);
        ClickSound.PlayInGame(soundHolder);
    }
}
