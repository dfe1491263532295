using Morvel.Platform;

namespace Morvel.Game;

/// <summary>More games: the maker's store page in the browser.</summary>
public sealed class ClickMoregamesButton : Component
{
    public GameObject? ljudHolder;
    /// <summary>The store page; the scene sets it from the game's settings.</summary>
    public string storeUrl = "";
    public UiButton btn1 = null!;

    protected override void Awake() => btn1 ??= GetComponent<UiButton>()!;

    protected override void Start() => btn1.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        World.Services.OpenUrl(storeUrl);
        ClickSound.Play(ljudHolder);
    }
}
