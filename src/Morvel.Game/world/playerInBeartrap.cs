using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The blood screens, on the game controller: caught (a trap, the fan, the crow), hit (Morvel's blow) and
/// bitten (the rats). Each comes up at once, a smear of blood over a red veil; the veil holds a moment and
/// fades out over 0.8 s, and the smear goes with it.
/// </summary>
public sealed class playerInBeartrap : Component
{
    public const float StuckHold = 3f;
    public const float HitTextureAfter = 0.8f;
    public const float FadeSeconds = 0.8f;
    private const float Gone = 0.1f;

    public UiImage bloodScreen = null!;
    public UiImage bloodScreenHit = null!;
    public UiImage bloodScreenBiten = null!;
    public GameObject bloodScreenTexture = null!;
    public GameObject bloodScreenHitTexture = null!;
    public GameObject bloodScreenBitenTexture = null!;
    /// <summary>The overlay is fading out.</summary>
    public bool bloodON;
    public bool bloodHitON;
    public bool bloodBitenON;

    public void playerStuck() => StartRoutine(Show(bloodScreen, bloodScreenTexture, 0f, StuckHold, () => bloodON = true));

    public void playerHit() => StartRoutine(Show(bloodScreenHit, bloodScreenHitTexture, HitTextureAfter, StuckHold, () => bloodHitON = true));

    public void playerBiten() => StartRoutine(Show(bloodScreenBiten, bloodScreenBitenTexture, 0f, StuckHold, () => bloodBitenON = true));

    protected override void Update()
    {
        bloodON = Fade(bloodON, bloodScreen, bloodScreenTexture);
        bloodHitON = Fade(bloodHitON, bloodScreenHit, bloodScreenHitTexture);
        bloodBitenON = Fade(bloodBitenON, bloodScreenBiten, bloodScreenBitenTexture);
    }

    private static IEnumerator Show(UiImage veil, GameObject smear, float smearAfter, float hold, Action fade)
    {
        veil.Alpha = 1f;
        if (smearAfter > 0f) yield return new WaitForSeconds(smearAfter);
        smear.SetActive(true);
        yield return new WaitForSeconds(hold);
        fade();
    }

    private static bool Fade(bool on, UiImage veil, GameObject smear)
    {
        if (!on) return false;
        if (!veil.IsFading) veil.CrossFadeAlpha(0f, FadeSeconds, false);
        if (veil.Alpha >= Gone) return true;
        smear.SetActive(false);
        return false;
    }
}
