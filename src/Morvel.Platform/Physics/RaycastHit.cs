using System.Numerics;

namespace Morvel.Platform;

/// <summary>What a ray or line cast met: the collider, its object, where, the surface normal and how far along the ray.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Distance { get; }

    /// <summary>The object of the hit collider (not of its rigid body).</summary>
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.GameObject.Tag;
    public Rigidbody? Rigidbody => Collider.attached;

    public override string ToString() => Collider == null ? "no hit" : $"{GameObject.Name} at {Point} ({Distance:0.###})";
}
