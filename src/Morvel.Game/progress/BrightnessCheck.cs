using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The first start's brightness screen: a mark on black, painted as dark as the darkest shadow the house
/// shows at the brightness being set, and the brightness slider beside it; the player moves it until the
/// mark is barely visible, then Done keeps the choice (<see cref="SettingsKeys.BrightnessChosen"/>). Opened
/// after the consent screen is first answered, and not again once a brightness was chosen.
/// </summary>
public sealed class BrightnessCheck : Component
{
    /// <summary>The mark's light in linear terms: a shadow just above black.</summary>
    public const float MarkLight = 0.0025f;

    public GameObject screen = null!;
    public UiImage mark = null!;
    public UiButton done = null!;

    protected override void Start() => done.OnClick.AddListener(Done);

    /// <summary>Show the screen unless a brightness was chosen already.</summary>
    public void Open()
    {
        if (World.Settings.GetInt(SettingsKeys.BrightnessChosen) == 1) return;
        screen.SetActive(true);
    }

    public void Done()
    {
        World.Settings.SetInt(SettingsKeys.BrightnessChosen, 1);
        screen.SetActive(false);
    }

    protected override void Update()
    {
        // As the scene's shader shows it: the light scaled by the exposure, then back to the screen's gamma.
        float v = MathF.Sqrt(MarkLight * MathF.Pow(2f, World.Render.Brightness));
        mark.Color = new Color(v, v, v, 1f);
    }
}
