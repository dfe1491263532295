using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Quit: a click, then the game closes.</summary>
public sealed class clickQuitButton : Component
{
    public GameObject? ljudHolder;
    public UiButton btn1 = null!;

    protected override void Awake() => btn1 ??= GetComponent<UiButton>()!;

    protected override void Start() => btn1.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        ClickSound.Play(ljudHolder);
        World.Services.Quit();
    }
}
