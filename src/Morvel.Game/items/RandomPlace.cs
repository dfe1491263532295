using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// One of several places, drawn when the scene starts: the variant with the drawn number (1 to the count,
/// both included) is shown; the others stay as the scene left them.
/// </summary>
public abstract class RandomPlace : Component
{
    /// <summary>The variant drawn, 1 to the count.</summary>
    public int number;

    /// <summary>How many variants there are.</summary>
    protected abstract int Count { get; }

    /// <summary>Variant <paramref name="n"/> (1-based).</summary>
    protected abstract GameObject Variant(int n);

    protected override void Start()
    {
        number = World.Random.Range(1, Count + 1);
        Variant(number).SetActive(true);
    }
}
