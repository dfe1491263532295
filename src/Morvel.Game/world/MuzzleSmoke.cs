using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A short burst of particles each time its object is switched on (a shot's smoke, the dust where it strikes).</summary>
public sealed class MuzzleSmoke : Component
{
    public const float BurstSeconds = 0.12f;

    public ParticleEmitter emitter = null!;

    protected override void OnEnable()
    {
        emitter.Play();
        StartRoutine(Burst());
    }

    private IEnumerator Burst()
    {
        yield return new WaitForSeconds(BurstSeconds);
        emitter.Stop();
    }
}
