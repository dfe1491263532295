using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// A view from its object: looks along the object's forward with <see cref="FieldOfView"/> degrees
/// vertically. The main camera is the enabled one on an active object tagged "MainCamera".
/// Matrices here are in the game's left-handed frame (view space: +z into the screen);
/// the renderer converts them at its edge.
/// </summary>
public sealed class Camera : Component, IRenderListed
{
    public const string MainCameraTag = "MainCamera";

    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras draw from low depth to high.</summary>
    public float Depth { get; set; }
    public Color ClearColor { get; set; } = new(0.05f, 0.05f, 0.06f);

    int IRenderListed.ListSlot { get; set; } = -1;

    /// <summary>World to view, left-handed: the camera at the origin looking along +z.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.Rotation));
        }
    }

    /// <summary>View to clip, left-handed, depth 0..1 (for culling and tests; the renderer builds OpenGL's own).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float near = MathF.Max(NearClip, 1e-4f), far = MathF.Max(FarClip, near + 1e-3f);
        float fov = Math.Clamp(FieldOfView, 1f, 179f) * MathX.Deg2Rad;
        // CreatePerspectiveFieldOfView is right-handed (looks down -z); mirroring z makes it left-handed.
        return Matrix4x4.CreateScale(1, 1, -1) * Matrix4x4.CreatePerspectiveFieldOfView(fov, aspect, near, far);
    }

    /// <summary>A world point to the viewport: x, y in 0..1 from the bottom left, z the distance along the view.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world, float aspect)
    {
        Vector3 v = Vector3.Transform(world, ViewMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(v, 1), ProjectionMatrix(aspect));
        float w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, v.Z);
    }

    /// <summary>The ray through a viewport point (0..1 from the bottom left): origin and unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ViewportPointToRay(Vector2 viewport, float aspect)
    {
        float tan = MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * 0.5f * MathX.Deg2Rad);
        var local = new Vector3((viewport.X * 2 - 1) * tan * aspect, (viewport.Y * 2 - 1) * tan, 1f);
        return (Transform.Position, Vector3.Normalize(Transform.TransformDirection(local)));
    }

    protected internal override void OnEnable() => World.Render.Cameras.Add(this);
    protected internal override void OnDisable() => World.Render.Cameras.Remove(this);
    protected internal override void OnCloned(Component original) => ((IRenderListed)this).ListSlot = -1;
}
