using System.Numerics;

namespace Morvel.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed frame (+z forward) meets OpenGL's right-handed one
/// (-z forward): z is mirrored, on the world side of every model matrix and on both sides of the
/// view. The mirror turns clockwise front faces into the counter-clockwise ones OpenGL expects
/// only together with the index flip at upload (<see cref="GpuCache"/>), so culling stays on.
/// Results are in raylib's matrix layout (the transpose of System.Numerics' row-vector form).
/// </summary>
internal static class GlSpace
{
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>Object to OpenGL world: the game's local-to-world, then the mirror (M · S(1,1,-1)).</summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld)
    {
        var m = localToWorld;
        m.M13 = -m.M13; m.M23 = -m.M23; m.M33 = -m.M33; m.M43 = -m.M43;
        return Matrix4x4.Transpose(m);
    }

    /// <summary>OpenGL world to OpenGL view: S · V · S, so the camera looks down -z.</summary>
    public static Matrix4x4 View(in Matrix4x4 gameView)
    {
        var m = gameView;
        m.M13 = -m.M13; m.M23 = -m.M23; m.M43 = -m.M43;
        m.M31 = -m.M31; m.M32 = -m.M32; m.M34 = -m.M34;
        return Matrix4x4.Transpose(m);
    }

    /// <summary>True when a model matrix mirrors (odd number of negative scales): its faces wind the other way.</summary>
    public static bool Mirrors(in Matrix4x4 localToWorld) => localToWorld.GetDeterminant() < 0;
}
