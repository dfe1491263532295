using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Trailer shots: the first camera in slow motion for five seconds of game time, then the second camera at full speed.</summary>
public sealed class StartTrailer : Component
{
    public const float SlowMotion = 0.13f;
    public const float SlowSeconds = 5f;

    public GameObject Cam1 = null!;
    public GameObject Cam2 = null!;

    protected override void Start() => StartRoutine(Shots());

    private IEnumerator Shots()
    {
        Time.TimeScale = SlowMotion;
        yield return new WaitForSeconds(SlowSeconds);
        Time.TimeScale = 1f;
        Cam2.SetActive(true);
        Cam1.SetActive(false);
    }
}
