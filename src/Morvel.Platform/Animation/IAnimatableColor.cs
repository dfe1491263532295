using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// A component whose colour clips may drive (a mesh renderer's material colour): r, g, b, a in 0..1.
/// Colour curves of a clip write to the first component of this kind on their target object.
/// </summary>
public interface IAnimatableColor
{
    Vector4 AnimatedColor { get; set; }
}
