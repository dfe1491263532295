using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The rain barrel stands in one of four places, drawn at the start.</summary>
public sealed class RandomDunkPlace : RandomPlace
{
    public GameObject dunkPlace1 = null!, dunkPlace2 = null!, dunkPlace3 = null!, dunkPlace4 = null!;

    protected override int Count => 4;
    protected override GameObject Variant(int n) => n switch { 1 => dunkPlace1, 2 => dunkPlace2, 3 => dunkPlace3, _ => dunkPlace4 };
}
