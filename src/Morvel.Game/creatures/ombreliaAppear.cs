using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Ombrelia, the ghost girl, come when her teddy is back in its cradle: she fades in over 5 s, out over 4,
/// in again over 5 and out over 3, her mist stops, and 21 s after she came she is gone. Her body and her hair
/// fade together; their alpha rises and falls by frame time × 0.01 × <see cref="fadeSpeed"/>.
/// </summary>
public sealed class ombreliaAppear : Component
{
    public const float FadeRate = 0.01f;

    /// <summary>The fading runs.</summary>
    public bool OmbreliaAppear;
    /// <summary>False: she fades in; true: she fades out.</summary>
    public bool fadeUpDown;
    public float fadeSpeed = 12f;
    /// <summary>Her body and her hair, each with its own renderer.</summary>
    public GameObject ombreliaTexture = null!, ombreliaHairTexture = null!;
    /// <summary>Holds the mist she stands in.</summary>
    public GameObject particleSys = null!;

    private MeshRenderer? body, hair;

    protected override void Start() => StartRoutine(Appear());

    private IEnumerator Appear()
    {
        OmbreliaAppear = true;
        yield return new WaitForSeconds(5f);
        fadeUpDown = true;
        yield return new WaitForSeconds(4f);
        fadeUpDown = false;
        yield return new WaitForSeconds(5f);
        fadeUpDown = true;
        yield return new WaitForSeconds(3f);
        particleSys.GetComponent<ParticleEmitter>()?.Stop();
        yield return new WaitForSeconds(4f);
        World.Destroy(GameObject);
    }

    protected override void Update()
    {
        if (!OmbreliaAppear) return;
        float step = Time.DeltaTime * FadeRate * fadeSpeed * (fadeUpDown ? -1f : 1f);
        Fade(body ??= ombreliaTexture.GetComponent<MeshRenderer>(), step);
        Fade(hair ??= ombreliaHairTexture.GetComponent<MeshRenderer>(), step);
    }

    private static void Fade(MeshRenderer? r, float step)
    {
        if (r == null) return;
        var m = r.InstanceMaterial();
        var c = m.Color;
        m.Color = c.WithAlpha(c.A + step);
    }
}
