using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Closing the option panel: the game runs again, the controls come back and the look sensitivity is
/// saved. A frozen player stays without the crouch button until the ice lets go.
/// </summary>
public sealed class closeOptionMenuIG : Component
{
    public GameObject optionMenu = null!;
    public GameObject optionButton = null!;
    public GameObject joystick = null!;
    public GameObject crouchButton = null!;
    public GameObject bedButtons = null!;
    public GameObject carControls = null!;
    public GameObject diffButtons = null!;
    public GameObject? soundHolder;
    public GameObject gameController = null!;
    public GameObject savedValue = null!;
    public UiButton btn1 = null!;

    protected override void Awake() => btn1 ??= GetComponent<UiButton>()!;

    protected override void Start() => btn1.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        adsmanager.instanceOf(World)?.showInterstitial();
        Time.TimeScale = 1f;
        optionMenu.SetActive(false);
        optionButton.SetActive(true);
        joystick.SetActive(true);
        bool frozen = gameController?.GetComponent<PlayerFreeze>()?.playerStuckTimer ?? false;
        if (!frozen) crouchButton.SetActive(true);
        bedButtons?.SetActive(true);
        carControls?.SetActive(true);
        diffButtons?.SetActive(true);
        SensitivityStore.Save(World, savedValue);
        ClickSound.PlayInGame(soundHolder);
    }
}
