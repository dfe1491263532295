using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A picture off the wall: every landing is heard, each with one of its sounds drawn at random; 6 s later it
/// lies where it fell, marked as fallen.
/// </summary>
public sealed class objectsFallFloorTavla : FallNoise
{
    public const float SettleSeconds = 6f;

    /// <summary>The sounds a falling picture makes, one drawn for each landing.</summary>
    public List<AudioClip> ObjectLjud = new();

    protected override IEnumerator Noise()
    {
        if (!Alert(clearSafeTimer: true)) yield break;
        if (ObjectLjud.Count > 0) Sound(ObjectLjud[World.Random.Range(0, ObjectLjud.Count)]);
        yield return Spot();
        yield return new WaitForSeconds(SettleSeconds);
        Settle();
    }

    protected override void OnCloned(Component original) => ObjectLjud = new List<AudioClip>(((objectsFallFloorTavla)original).ObjectLjud);
}
