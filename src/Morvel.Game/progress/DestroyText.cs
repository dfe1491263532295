using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A passing text: three seconds after it appears, it is gone for good.</summary>
public sealed class DestroyText : Component
{
    public const float LifeSeconds = 3f;

    protected override void Start() => StartRoutine(Expire());

    private IEnumerator Expire()
    {
        yield return new WaitForSeconds(LifeSeconds);
        World.Destroy(GameObject);
    }
}
