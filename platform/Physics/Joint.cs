using System.Numerics;

namespace Vorkla.Platform;

public enum JointKind { Ball, Hinge }

/// <summary>
/// Holds its object's rigid body to another body (or, without one, to the world) at an anchor point.
/// A ball joint lets the bodies turn every way about it, within a cone of <see cref="MaxAngle"/> when
/// limited; a hinge turns only about <see cref="Axis"/>, between <see cref="MinAngle"/> and
/// <see cref="MaxAngle"/> when limited. Angles are measured from the pose the bodies had when the joint
/// first took hold. Solved in the physics step with the contacts.
/// </summary>
public sealed class Joint : Component
{
    public JointKind Kind { get; set; } = JointKind.Ball;

    /// <summary>The other body; null holds this one to the world where the anchor first was.</summary>
    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>The anchor, in this object's local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The hinge's axis, or the ball joint's cone axis, in this object's local space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitX;

    public bool UseLimits { get; set; }
    /// <summary>Degrees. A ball joint uses only <see cref="MaxAngle"/>: the widest swing of its cone.</summary>
    public float MinAngle { get; set; } = -45f;
    public float MaxAngle { get; set; } = 45f;

    // Captured when the joint first takes hold: the anchor and axes as the other side sees them.
    internal bool Bound;
    internal Vector3 OtherAnchor;        // local to the connected body's object, or world without one
    internal Vector3 OtherAxis;          // likewise
    internal Vector3 Reference, OtherReference; // at right angles to the axis, for the hinge's angle
    internal Rigidbody? Body;

    protected internal override void OnEnterWorld() => World?.Physics.AddJoint(this);

    protected internal override void OnLeaveWorld() => World?.TryGetSystem<PhysicsWorld>()?.RemoveJoint(this);

    protected internal override void OnCloned() => Bound = false;

    /// <summary>The hinge's angle now, in degrees (0 for a ball joint or before it took hold).</summary>
    public float Angle => Bound && Kind == JointKind.Hinge ? PhysicsWorld.HingeAngle(this) * 180f / MathF.PI : 0f;
}
