using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Shows the description of the chosen difficulty and, on Extreme, switches the darker and extra-lock
/// toggles on and locks them there (their own settings are left as they were), with
/// <see cref="lockedHint"/> saying why while they are locked.
/// </summary>
public sealed class DiffEasyTextCheck : Component
{
    public GameObject diffEasyText = null!;
    public GameObject diffHardText = null!;
    public GameObject diffNormalText = null!;
    public GameObject diffExtremeText = null!;
    public GameObject diffPractiseText = null!;
    public UiToggle darkerToggle = null!;
    public UiToggle extraLockToggle = null!;
    /// <summary>Shown while the two toggles are locked; optional.</summary>
    public GameObject? lockedHint;

    protected override void Start()
    {
        if (World.Settings.GetInt(SettingsKeys.FogOnExtreme) == 1) LockTogglesOn();
        else UnlockToggles();
    }

    protected override void Update()
    {
        int level = World.Settings.GetInt(SettingsKeys.DiffData);
        if (Difficulty.ToDropdownIndex(level) < 0) return;
        diffNormalText.SetActive(level == Difficulty.Normal);
        diffEasyText.SetActive(level == Difficulty.Easy);
        diffHardText.SetActive(level == Difficulty.Hard);
        diffExtremeText.SetActive(level == Difficulty.Extreme);
        diffPractiseText.SetActive(level == Difficulty.Practice);
        if (level == Difficulty.Extreme) LockTogglesOn();
        else UnlockToggles();
    }

    private void LockTogglesOn()
    {
        darkerToggle.IsOn = true;
        darkerToggle.Interactable = false;
        extraLockToggle.IsOn = true;
        extraLockToggle.Interactable = false;
        lockedHint?.SetActive(true);
    }

    private void UnlockToggles()
    {
        darkerToggle.Interactable = true;
        extraLockToggle.Interactable = true;
        lockedHint?.SetActive(false);
    }
}
