using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A cue of a staged scene: the first time its object comes on, after <see cref="delaySeconds"/>, a figure
/// blends into one of its states (Morvel raising her club as the view comes up from the black).
/// </summary>
public sealed class StageCue : Component
{
    public const float CrossFadeSeconds = 0.2f;

    public Animator animator = null!;
    public string state = "";
    public float delaySeconds;

    protected override void Start() => StartRoutine(Cue());

    private IEnumerator Cue()
    {
        yield return new WaitForSeconds(delaySeconds);
        if (animator.GetState(state) != null) animator.CrossFade(state, CrossFadeSeconds);
    }
}
