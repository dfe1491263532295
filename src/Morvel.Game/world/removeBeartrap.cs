using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The bar button's press and release. Held while he looks at the trap, it works the jaws open (the eye
/// fills the bar); let go, the bar sinks back at 1 a second; looking away empties it.
/// </summary>
public sealed class removeBeartrap : Component
{
    public const float DrainPerSecond = 1f;

    public UiImage removeBar = null!;
    /// <summary>The button is held.</summary>
    public bool PressButton;
    /// <summary>Carries the eye's <see cref="seeBearTrap"/>.</summary>
    public GameObject rayHolder = null!;
    /// <summary>He looks at the trap that holds him.</summary>
    public bool seeTrap;
    /// <summary>A catch is under way: the button does nothing.</summary>
    public bool playerTaken;
    /// <summary>The button itself.</summary>
    public UiButton btn1 = null!;

    private seeBearTrap? eye;

    protected override void Start()
    {
        removeBar.FillAmount = 0f;
        btn1.OnPress.AddListener(OnPointerDown);
        btn1.OnRelease.AddListener(OnPointerUp);
    }

    public void OnPointerDown()
    {
        if (playerTaken) return;
        eye ??= rayHolder.GetComponent<seeBearTrap>();
        if (seeTrap)
        {
            PressButton = true;
            if (eye != null) eye.destroyTrap = true;
        }
        else
        {
            removeBar.FillAmount = 0f;
            if (eye != null) eye.destroyTrap = false;
        }
    }

    public void OnPointerUp()
    {
        PressButton = false;
        eye ??= rayHolder.GetComponent<seeBearTrap>();
        if (eye != null) eye.destroyTrap = false;
    }

    protected override void Update()
    {
        if (!PressButton && removeBar.FillAmount > 0f) removeBar.FillAmount = MathF.Max(0f, removeBar.FillAmount - DrainPerSecond * Time.DeltaTime);
        if (!seeTrap && removeBar.FillAmount != 0f) removeBar.FillAmount = 0f;
    }
}
