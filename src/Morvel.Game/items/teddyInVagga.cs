using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The cradle in the nursery. A teddy dropped into it fades away, and the little ghost who owned it comes
/// to rest; Morvel, unless a dart has her down, is sent back to where she starts. The game remembers that
/// the teddy lies in its cradle, and the ending shows it. Nothing happens while Morvel has hold of the player.
/// </summary>
public sealed class teddyInVagga : Component
{
    public const string TeddyTag = "teddy";
    public const string TeddyCopyName = "Teddy(Clone)";
    public const float FadePerSecond = 0.3f;

    /// <summary>The ghost who shows herself once the teddy is home.</summary>
    public GameObject ombrelia = null!;
    public GameObject? teddyTexture;
    public GameObject gameController = null!;
    public GameObject morvel = null!;
    public bool fadeDown;
    /// <summary>The see-through shader the teddy fades in.</summary>
    public string shader1 = "";
    public MeshRenderer? rend;
    public Transform MorvelStartPos = null!;

    private readonly List<MeshRenderer> fading = new();
    private float alpha = 1f;

    protected override void Start() => shader1 = Shader.Transparent.Name;

    protected override void OnTriggerEnter(Collider other)
    {
        var ai = morvel.GetComponent<EnemyAIMorvel>()!;
        if (ai.playerGetCaught || !other.GameObject.CompareTag(TeddyTag)) return;
        other.GameObject.Tag = GameObject.Untagged;
        fadeDown = true;
        if (!ai.hitByArrow)
        {
            morvel.SetActive(false);
            morvel.Transform.Position = MorvelStartPos.Position;
            morvel.SetActive(true);
        }
        gameController.GetComponent<startNewDay>()!.ombreliaAppeard = true;
    }

    protected override void Update()
    {
        if (!fadeDown || morvel.GetComponent<EnemyAIMorvel>()!.playerGetCaught) return;
        if (teddyTexture == null || teddyTexture.IsDestroyed)
        {
            teddyTexture = Find(TeddyCopyName);
            if (teddyTexture == null) return;
            fading.Clear();
            fading.AddRange(teddyTexture.GetComponentsInChildren<MeshRenderer>());
            foreach (var r in fading)
            {
                var m = r.InstanceMaterial();
                m.Shader = shader1;
            }
            rend = fading.Count > 0 ? fading[0] : null;
            alpha = 1f;
        }
        alpha -= FadePerSecond * Time.DeltaTime;
        foreach (var r in fading)
        {
            var m = r.Material!;
            m.Color = m.Color.WithAlpha(MathF.Max(0f, alpha));
        }
        if (alpha > 0f) return;
        ombrelia.SetActive(true);
        fadeDown = false;
        World.Destroy(teddyTexture);
        teddyTexture = null;
        rend = null;
        fading.Clear();
        World.Settings.SetInt(SettingsKeys.TeddyInPlace, 1);
    }
}
