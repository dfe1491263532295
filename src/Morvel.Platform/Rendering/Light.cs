using System.Numerics;

namespace Morvel.Platform;

public enum LightType { Point, Spot, Directional }

/// <summary>
/// A light at its object's position, shining along its forward (spot and directional). Point and
/// spot lights fade to nothing at <see cref="Range"/>; the renderer lights each surface with the
/// nearest few (how many depends on the quality level).
/// </summary>
public sealed class Light : Component, IRenderListed
{
    public LightType Type { get; set; } = LightType.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;

    /// <summary>
    /// A steady light whose light and shadow on the still surfaces of the scene are worked out once (baked); things
    /// that move are still lit by it live. A light that flickers, moves or is switched is not baked.
    /// </summary>
    public bool Baked { get; set; }

    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    int IRenderListed.ListSlot { get; set; } = -1;

    public Vector3 Position => Transform.Position;
    public Vector3 Direction => Transform.Forward;

    /// <summary>How much of this light reaches a point: 0 beyond range or outside the cone (distance and angle only).</summary>
    public float Attenuation(Vector3 point)
    {
        if (Type == LightType.Directional) return Intensity;
        Vector3 d = point - Position;
        float dist = d.Length();
        if (dist >= Range) return 0f;
        float k = 1f - dist / Range;
        float a = Intensity * k * k;
        if (Type == LightType.Spot && dist > 1e-6f)
        {
            float cos = Vector3.Dot(d / dist, Direction);
            float outer = MathF.Cos(SpotAngle * 0.5f * MathX.Deg2Rad);
            float inner = MathF.Cos(SpotAngle * 0.4f * MathX.Deg2Rad);
            a *= Math.Clamp((cos - outer) / MathF.Max(inner - outer, 1e-4f), 0f, 1f);
        }
        return a;
    }

    protected internal override void OnEnable() => World.Render.Lights.Add(this);
    protected internal override void OnDisable() => World.Render.Lights.Remove(this);
    protected internal override void OnCloned(Component original) => ((IRenderListed)this).ListSlot = -1;
}
