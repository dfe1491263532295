using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The pick-up button: asks the hand to take (or use on) what the player is looking at.</summary>
public sealed class SeeObjects : Component
{
    public GameObject handHolder = null!;
    public UiButton btn1 = null!;

    protected override void Awake() => btn1 ??= GetComponent<UiButton>()!;

    protected override void Start() => btn1.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick() => handHolder.GetComponent<PickUp>()!.pickUp = true;
}
