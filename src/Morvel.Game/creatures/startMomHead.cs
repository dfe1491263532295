using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Five seconds after it is woken, the flying head comes.</summary>
public sealed class startMomHead : Component
{
    public const float AfterSeconds = 5f;

    public GameObject head = null!;

    protected override void Start() => StartRoutine(Later());

    private IEnumerator Later()
    {
        yield return new WaitForSeconds(AfterSeconds);
        head.SetActive(true);
    }
}
