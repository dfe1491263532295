using Morvel.Platform;

namespace Morvel.Game;

/// <summary>More info: the maker's web page in the browser.</summary>
public sealed class clickMoreInfo : Component
{
    /// <summary>The maker's page; the scene sets it from the game's settings.</summary>
    public string infoUrl = "";
    public UiButton btn1 = null!;

    protected override void Awake() => btn1 ??= GetComponent<UiButton>()!;

    protected override void Start() => btn1.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick() => World.Services.OpenUrl(infoUrl);
}
