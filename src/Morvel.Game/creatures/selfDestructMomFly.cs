using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>On the flying head: a second after it comes it is gone.</summary>
public sealed class selfDestructMomFly : Component
{
    public const float AfterSeconds = 1f;

    public GameObject head = null!;

    protected override void Start() => StartRoutine(Later());

    private IEnumerator Later()
    {
        yield return new WaitForSeconds(AfterSeconds);
        World.Destroy(head);
    }
}
