using Morvel.Platform;

namespace Morvel.Content.Creatures;

/// <summary>The look of a blast as it is shown: its fire and smoke thrown out at once, its flash dying over a second.</summary>
public sealed class BlastFlash : Component
{
    public const int Particles = 60;
    public const float FlashSeconds = 1.2f;

    public Light flash = null!;
    private float brightest, left;

    protected override void OnEnable()
    {
        foreach (var b in GameObject.GetComponentsInChildren<ParticleEmitter>(true)) b.Emit(Particles);
        brightest = brightest > 0f ? brightest : flash.Intensity;
        left = FlashSeconds;
        flash.Intensity = brightest;
    }

    protected override void Update()
    {
        if (left <= 0f) return;
        left -= Time.DeltaTime;
        flash.Intensity = brightest * MathX.Clamp01(left / FlashSeconds);
    }
}
