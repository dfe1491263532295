using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The crowbar lies in one of three places, drawn at the start.</summary>
public sealed class RandomKofotPlace : RandomPlace
{
    public GameObject kofotPlace1 = null!, kofotPlace2 = null!, kofotPlace3 = null!;

    protected override int Count => 3;
    protected override GameObject Variant(int n) => n switch { 1 => kofotPlace1, 2 => kofotPlace2, _ => kofotPlace3 };
}
