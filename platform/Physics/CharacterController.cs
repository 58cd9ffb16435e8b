using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// A first-person or creature capsule moved by script: <see cref="Move"/> slides along walls and
/// climbs steps up to <see cref="StepOffset"/>; <see cref="IsGrounded"/> tells whether the last move ended on ground.
/// The capsule stays upright whatever the object's rotation; <see cref="Height"/> includes both caps
/// and may change at any time (crouching).
/// </summary>
public sealed class CharacterController : Collider
{
    private float _height = 2f;
    private float _radius = 0.5f;
    private float _fallSpeed;
    private readonly List<Collider> _obstacles = new();

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    public float StepOffset { get; set; } = 0.5f;

    /// <summary>Steepest walkable slope in degrees; anything steeper is a wall.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Contacts this close count as touching (for the grounded flag and the collision flags).</summary>
    public float SkinWidth { get; set; } = 0.02f;

    public bool IsGrounded { get; private set; }

    /// <summary>Velocity of the last move (distance moved over the step time).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Moves by <paramref name="motion"/> in world space, stopped and deflected by solid colliders.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        float dt = World?.Time.DeltaTime ?? 0f;
        var start = Transform.Position;
        if (!IsFinite(motion))
        {
            // A broken motion (a division by zero upstream) must not throw the character into NaN.
            Velocity = Vector3.Zero;
            return CollisionFlags = CollisionFlags.None;
        }
        if (Physics is not { } physics || !IsParticipating)
        {
            Transform.Position = start + motion;
            Velocity = dt > 0f ? motion / dt : Vector3.Zero;
            return CollisionFlags = CollisionFlags.None;
        }

        RefreshShape();
        var mover = new CharacterMover(this, start);
        float reach = motion.Length() + StepOffset + mover.Radius + SkinWidth + 0.1f;
        var pad = new Vector3(reach);
        physics.GatherObstacles(this, Shape.Min - pad, Shape.Max + pad, _obstacles);

        var end = mover.Run(motion, IsGrounded, _obstacles, out var flags, out bool grounded);
        Transform.Position = end;
        IsGrounded = grounded;
        Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        CollisionFlags = flags;
        _obstacles.Clear();
        physics.AfterControllerMove(this);
        return flags;
    }

    /// <summary>
    /// Moves horizontally at <paramref name="speed"/> (units per second) and falls under gravity,
    /// like a simple walker; returns whether it ended on the ground.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = World?.Time.DeltaTime ?? 0f;
        float g = (Physics?.Gravity ?? new Vector3(0f, -9.81f, 0f)).Y;
        _fallSpeed = IsGrounded ? g * dt : _fallSpeed + g * dt;
        Move(new Vector3(speed.X * dt, _fallSpeed * dt, speed.Z * dt));
        return IsGrounded;
    }

    internal override void BuildShape(ref WorldShape shape)
    {
        var t = Transform;
        var s = AbsScale(t);
        float r = MathF.Abs(_radius) * MathF.Max(s.X, s.Z);
        shape.SetCapsule(t.TransformPoint(Center), Quaternion.Identity, Vector3.UnitY, MathF.Abs(_height) * s.Y, r);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

[Flags]
public enum CollisionFlags { None = 0, Sides = 1, Above = 2, Below = 4 }
