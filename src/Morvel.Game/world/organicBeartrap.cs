using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The nightmare's living bear trap: 2 s after it is laid its jaws start to breathe, until they have snapped.</summary>
public sealed class organicBeartrap : Component
{
    public const string LiveClip = "BeartrapLive";
    public const float WakeSeconds = 2f;

    /// <summary>The trap it lives in.</summary>
    public BearTrap trap = null!;

    private Animation? anim;
    private bool living;

    protected override void Start()
    {
        anim = GetComponent<Animation>();
        StartRoutine(Wake());
    }

    private IEnumerator Wake()
    {
        yield return new WaitForSeconds(WakeSeconds);
        if (trap.beartrapOn) yield break;
        anim?.Play(LiveClip);
        living = true;
    }

    protected override void Update()
    {
        if (!living || !trap.beartrapOn) return;
        living = false;
        anim?.Stop(LiveClip);
    }
}
