using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The bunch of old keys hangs in one of three places, drawn at the start.</summary>
public sealed class RandomKeyPlace : RandomPlace
{
    public GameObject keyPlace1 = null!, keyPlace2 = null!, keyPlace3 = null!;

    protected override int Count => 3;
    protected override GameObject Variant(int n) => n switch { 1 => keyPlace1, 2 => keyPlace2, _ => keyPlace3 };
}
