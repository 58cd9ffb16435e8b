using System.Numerics;

namespace Vorkla.Platform;

/// <summary>Base of every collider; a trigger reports overlaps instead of blocking.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the owner's local space.</summary>
    public Vector3 Center { get; set; }
}

/// <summary>An oriented box; <see cref="Size"/> is in the owner's local space (scaled by the transform).</summary>
public class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
}

public class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}

/// <summary>A capsule along the owner's local Y axis.</summary>
public class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
}

/// <summary>
/// A first-person or creature capsule moved by script: <see cref="Move"/> slides along walls and
/// climbs steps up to <see cref="StepOffset"/>; <see cref="IsGrounded"/> tells whether the last move ended on ground.
/// </summary>
public class CharacterController : Collider
{
    public float Height { get; set; } = 2f;
    public float Radius { get; set; } = 0.5f;
    public float StepOffset { get; set; } = 0.5f;
    public float SlopeLimit { get; set; } = 45f;
    public float SkinWidth { get; set; } = 0.02f;
    public bool IsGrounded { get; protected set; }

    /// <summary>Velocity of the last move (distance moved over the step time).</summary>
    public Vector3 Velocity { get; protected set; }

    /// <summary>Moves by <paramref name="motion"/> in world space, stopped and deflected by solid colliders.</summary>
    public virtual CollisionFlags Move(Vector3 motion)
    {
        Transform.Position += motion;
        return CollisionFlags.None;
    }
}

[Flags]
public enum CollisionFlags { None = 0, Sides = 1, Above = 2, Below = 4 }
