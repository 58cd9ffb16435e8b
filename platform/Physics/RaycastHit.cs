/*
 * Holds a cast's result as an immutable value; object, transform and body are read through the
 * collider on each access, so they throw on a default value.
 */
using System.Numerics;

namespace Vorkla.Platform;

/// <summary>What a ray or line cast hit.</summary>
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
    public SceneObject Object => Collider.Owner;
    public Transform Transform => Collider.Transform;
    /// <summary>
    /// Body is the link physics caches while filing the collider; it stays null for a character
    /// controller, so the collider is then asked directly.
    /// </summary>
    public Rigidbody? Rigidbody => Collider.Body ?? Collider.AttachedRigidbody;
}
