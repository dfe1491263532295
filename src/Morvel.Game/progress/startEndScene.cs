using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The front-door ending, on the road outside the house at night. Without the teddy in its cradle, Morvel
/// watches from the open door and the fog swallows the house; with it, the little ghost comes out to the
/// road where the teddy lies, fades away at peace, and Morvel stands alone at the gate. In Practice she is
/// at home behind a window instead. Then the screen goes black and the menu comes back.
/// </summary>
public sealed class startEndScene : Component
{
    public const string MenuScene = "Menu";
    public const float FogShrinkPerSecond = 9f;
    public const float GhostFadePerSecond = 0.3f;

    public int CountDown1;
    public float fadeBlackSpeed;
    public UiImage blackScreen = null!;
    /// <summary>The fog closes in while this is set.</summary>
    public bool fog;
    public GameObject morvel1 = null!, morvel1Anim = null!, morvel2 = null!, morvel2Gone = null!, morvel3Home = null!, MorvelGoneTeddy = null!;
    public GameObject teddy = null!;
    public GameObject cam1 = null!, cam2 = null!;
    public GameObject morvelAnim = null!;
    /// <summary>Plays her sound when it is switched on.</summary>
    public GameObject soundEffects = null!;
    public GameObject ombreliaTexture = null!;
    public float fadeSpeed = 1f;
    public bool ombreliaFade;
    public GameObject theEndText1 = null!, theEndText2 = null!;

    private bool Practice => World.Settings.GetInt(SettingsKeys.DiffData) == Difficulty.Practice;

    protected override void Start()
    {
        CountDown1 = 0;
        StartRoutine(World.Settings.GetInt(SettingsKeys.TeddyInPlace) == 1 ? startTheEnd2() : startTheEnd1());
        adsmanager.instanceOf(World)?.showInterstitial();
    }

    protected override void Update()
    {
        var r = World.Render;
        if (fog)
        {
            r.FogEnd -= FogShrinkPerSecond * Time.DeltaTime;
            if (r.FogEnd <= 0f)
            {
                r.FogEnd = 0f;
                fog = false;
            }
        }
        if (ombreliaFade && ombreliaTexture.GetComponent<MeshRenderer>() is { Material: { } m })
            m.Color = m.Color.WithAlpha(m.Color.A - GhostFadePerSecond * Time.DeltaTime * fadeSpeed);
    }

    /// <summary>Out through the front door, the teddy still lost.</summary>
    public IEnumerator startTheEnd1()
    {
        bool practice = Practice;
        if (practice)
        {
            morvel1.SetActive(false);
            morvel3Home.SetActive(true);
            theEndText2.SetActive(true);
        }
        else
        {
            morvel1.SetActive(true);
            theEndText1.SetActive(true);
        }
        cam1.SetActive(true);
        morvel2.SetActive(false);
        cam2.SetActive(false);
        blackScreen.CrossFadeAlpha(0f, 3f, false);
        yield return new WaitForSeconds(7f);

        if (!practice) fog = true;
        yield return new WaitForSeconds(2f);

        if (!practice)
        {
            morvel1Anim.GetComponent<Animation>()!.Play("MorvelMoveCamera");
            morvelAnim.GetComponent<Animation>()!.Play("idle");
        }
        yield return new WaitForSeconds(1f);

        if (!practice) soundEffects.SetActive(true);
        else yield return new WaitForSeconds(6f);

        fadeBlackSpeed = 0.6f;
        blackScreen.CrossFadeAlpha(1f, 3f, false);
        yield return new WaitForSeconds(7f);
        readyToMainMenu();
    }

    /// <summary>Out through the front door after the teddy was laid in its cradle.</summary>
    public IEnumerator startTheEnd2()
    {
        bool practice = Practice;
        morvel2.SetActive(true);
        if (practice)
        {
            MorvelGoneTeddy.SetActive(true);
            morvel2Gone.SetActive(false);
            teddy.SetActive(false);
            morvel3Home.SetActive(true);
            theEndText2.SetActive(true);
        }
        else
        {
            theEndText1.SetActive(true);
            MorvelGoneTeddy.SetActive(false);
            teddy.SetActive(true);
        }
        cam2.SetActive(true);
        morvel1.SetActive(false);
        cam1.SetActive(false);
        blackScreen.CrossFadeAlpha(0f, 3f, false);
        yield return new WaitForSeconds(7f);

        ombreliaFade = true;
        if (!practice) fog = true;
        yield return new WaitForSeconds(3f);

        World.Settings.SetInt(SettingsKeys.TeddyInPlace, 0);
        fadeBlackSpeed = 0.6f;
        if (practice) yield return new WaitForSeconds(6f);

        blackScreen.CrossFadeAlpha(1f, 3f, false);
        yield return new WaitForSeconds(7f);
        readyToMainMenu();
    }

    public void readyToMainMenu()
    {
        Time.TimeScale = 1f;
        World.Scenes.Load(MenuScene);
    }

    /// <summary>The advert shown over the ending was closed: straight on to the menu.</summary>
    public void InterstitialAdClosedEvent() => readyToMainMenu();
}
