using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The options button in the house: the game stops and the option panel covers the controls.</summary>
public sealed class clickOptionButtonIG : Component
{
    public GameObject optionMenu = null!;
    public GameObject optionButton = null!;
    public GameObject joystick = null!;
    public GameObject crouchButton = null!;
    public GameObject bedButtons = null!;
    public GameObject carControls = null!;
    public GameObject diffButtons = null!;
    public GameObject? soundHolder;
    public UiButton btn1 = null!;

    protected override void Awake() => btn1 ??= GetComponent<UiButton>()!;

    protected override void Start() => btn1.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        Time.TimeScale = 0f;
        optionMenu.SetActive(true);
        optionButton.SetActive(false);
        joystick.SetActive(false);
        crouchButton.SetActive(false);
        bedButtons?.SetActive(false);
        carControls?.SetActive(false);
        diffButtons?.SetActive(false);
        ClickSound.PlayInGame(soundHolder);
    }
}
