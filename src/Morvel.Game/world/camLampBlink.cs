using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The red lamp of a watching camera: grey, half a second, red with a beep, half a second, again, for as
/// long as the alarm runs. Once <see cref="soundOff"/> is set the next cycle leaves it grey for good.
/// </summary>
public sealed class camLampBlink : Component
{
    public const float HalfCycle = 0.5f;

    public bool startBlink;
    public bool soundOff;
    public Texture2D? red;
    public Texture2D? grey;
    public AudioClip? pipljud;

    protected override void Update()
    {
        if (!startBlink) return;
        startBlink = false;
        StartRoutine(Blink());
    }

    private IEnumerator Blink()
    {
        SetTexture(grey);
        if (soundOff) yield break;
        yield return new WaitForSeconds(HalfCycle);
        SetTexture(red);
        if (!soundOff && pipljud != null) GetComponent<AudioSource>()?.PlayOneShot(pipljud);
        yield return new WaitForSeconds(HalfCycle);
        startBlink = true;
    }

    private void SetTexture(Texture2D? texture) => GetComponent<MeshRenderer>()!.InstanceMaterial().MainTexture = texture;
}
