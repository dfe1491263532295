using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Something that is there only for the first moments of the scene: gone <see cref="timer"/> seconds after the start.</summary>
public sealed class destroyObjects : Component
{
    public GameObject @object = null!;
    public float timer;

    protected override void Start() => StartRoutine(Later());

    private IEnumerator Later()
    {
        yield return new WaitForSeconds(timer);
        World.Destroy(@object);
    }
}
