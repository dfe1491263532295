using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Her limp body, lying where she fell: after a while (15 s at Extreme, else <see cref="fadeStartTime"/>) it
/// fades away over 5 s, her club, eyes and teeth first, and once gone the respawn controller starts counting
/// down to her return. A death of the player makes it fade at once. The twins differ only in the countdown
/// they start.
/// </summary>
public abstract class RagdollFadeBase : Component
{
    public const float ExtremeFadeStart = 15f;
    public const float FadePerSecond = 0.2f;
    /// <summary>Seconds the fade lasts.</summary>
    public const float FadeSeconds = 5f;
    public const string TransparentShader = "Transparent";

    /// <summary>Carries the respawn controller; found at start.</summary>
    [Optional] public GameObject? gameController;
    /// <summary>The fade runs.</summary>
    public bool ragdollFade;
    /// <summary>The shader the body fades in.</summary>
    public string shader1 = TransparentShader;
    /// <summary>The renderers that fade: her skin, her clothes, her hair.</summary>
    public List<MeshRenderer> rend = new();
    /// <summary>What goes at once when the fade starts.</summary>
    [Optional] public GameObject? Bat, Eyes, Tand, leg1Texture, leg2Texture;
    /// <summary>Seconds the body lies before it fades.</summary>
    public float fadeStartTime = 10f;
    /// <summary>Seconds the fade lasts.</summary>
    public float timerCount = FadeSeconds;

    private bool faded;

    protected override void Start()
    {
        gameController ??= World.FindWithTag(Tags.GameController) ?? World.FindIncludingInactive(Tags.GameController);
        StartRoutine(Wait());
    }

    private IEnumerator Wait()
    {
        yield return new WaitForSeconds(World.Settings.GetInt(SettingsKeys.DiffData) == 3 ? ExtremeFadeStart : fadeStartTime);
        ragdollFade = true;
    }

    private morvelRestart? Restart => gameController != null ? gameController.GetComponent<morvelRestart>() : null;

    protected override void Update()
    {
        var restart = Restart;
        if (restart is { playerFallDead: true }) ragdollFade = true;
        if (!ragdollFade) return;
        timerCount -= Time.DeltaTime;
        if (!faded) BeginFade();
        for (int i = 0; i < rend.Count; i++)
        {
            var m = rend[i].Material;
            if (m == null) continue;
            var c = m.Color;
            m.Color = c.WithAlpha(MathF.Max(0f, c.A - FadePerSecond * Time.DeltaTime));
        }
        if (timerCount >= 0f) return;
        ragdollFade = false;
        if (restart != null) StartCountdown(restart);
        World.Destroy(GameObject);
    }

    /// <summary>The small parts go, and the body takes a see-through copy of each of its materials.</summary>
    private void BeginFade()
    {
        faded = true;
        foreach (var o in new[] { Bat, Eyes, Tand, leg1Texture, leg2Texture }) o?.SetActive(false);
        for (int i = 0; i < rend.Count; i++) rend[i].InstanceMaterial().Shader = shader1;
    }

    /// <summary>Tell the respawn controller how long she stays away, and start its countdown.</summary>
    protected abstract void StartCountdown(morvelRestart restart);
}
