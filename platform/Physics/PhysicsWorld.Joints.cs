using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// Joints in the rigid-body step: sequential impulses on the bodies' velocities, after the contacts in
/// every substep, with a Baumgarte pull that closes what the anchors drifted apart. A body not in the
/// step (asleep, kinematic, or the world) counts as immovable. A joint whose body moves wakes the body
/// it holds, so a chain falls together, and the chain sleeps once all of it is still.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const int JointIterations = 8;
    private const float JointBaumgarte = 0.2f;
    private const float JointSlop = 0.002f;
    private const float AngleSlop = 0.01f;

    private readonly List<Joint> _joints = new();

    public int JointCount => _joints.Count;

    internal void AddJoint(Joint joint)
    {
        if (!_joints.Contains(joint)) _joints.Add(joint);
    }

    // What the joint held may now fall: both sides wake.
    internal void RemoveJoint(Joint joint)
    {
        if (!_joints.Remove(joint)) return;
        joint.Body?.Disturb();
        joint.ConnectedBody?.Disturb();
    }

    // Before the bodies are gathered: bind new joints and wake what a moving partner pulls on.
    private void PrepareJoints()
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (!j.IsActiveAndEnabled) continue;
            var a = j.Body = j.Owner.GetComponent<Rigidbody>();
            if (a is null) continue;
            if (!j.Bound) Bind(j, a);
            if (!j.Bound) continue;
            var b = j.ConnectedBody;
            if (b is null || b.IsKinematic || a.IsKinematic) continue;
            if (!a.Sleeping && b.Sleeping && IsMoving(a)) b.Disturb();
            else if (!b.Sleeping && a.Sleeping && IsMoving(b)) a.Disturb();
        }
    }

    private static bool IsMoving(Rigidbody body) =>
        body.Velocity.LengthSquared() > SleepSpeed * SleepSpeed || body.AngularVelocity.LengthSquared() > SleepAngularSpeed * SleepAngularSpeed;

    private void Bind(Joint j, Rigidbody a)
    {
        var t = a.Transform;
        var anchor = t.TransformPoint(j.Anchor);
        var axis = SafeNormal(t.TransformDirection(j.Axis), Vector3.UnitX);
        var reference = Perpendicular(axis);
        j.Reference = Vector3.Transform(reference, Quaternion.Conjugate(t.Rotation));
        if (j.ConnectedBody is { } b)
        {
            // Joined limbs overlap at the joint: their shapes must not push each other apart.
            a.RefreshMassProperties();
            b.RefreshMassProperties();
            if (a.ShapeCollider is { } ca && b.ShapeCollider is { } cb) IgnoreCollision(ca, cb);
            var other = b.Transform;
            j.OtherAnchor = other.InverseTransformPoint(anchor);
            var back = Quaternion.Conjugate(other.Rotation);
            j.OtherAxis = Vector3.Transform(axis, back);
            j.OtherReference = Vector3.Transform(reference, back);
        }
        else
        {
            j.OtherAnchor = anchor;
            j.OtherAxis = axis;
            j.OtherReference = reference;
        }
        j.Bound = true;
    }

    private void SolveJoints(float h)
    {
        if (_joints.Count == 0) return;
        for (int iteration = 0; iteration < JointIterations; iteration++)
            for (int i = 0; i < _joints.Count; i++)
            {
                var j = _joints[i];
                if (!j.Bound || !j.IsActiveAndEnabled || j.Body is not { } a) continue;
                int ia = a.SolverIndex, ib = j.ConnectedBody?.SolverIndex ?? -1;
                if (ia < 0 && ib < 0) continue;
                SolvePoint(j, a, ia, ib, h);
                if (j.Kind == JointKind.Hinge) SolveHinge(j, a, ia, ib, h);
                else if (j.UseLimits) SolveCone(j, a, ia, ib, h);
            }
    }

    // The two anchors stay together: a 3x3 effective mass, inverted once per solve.
    private void SolvePoint(Joint j, Rigidbody a, int ia, int ib, float h)
    {
        var b = j.ConnectedBody;
        var pa = a.Transform.TransformPoint(j.Anchor);
        var pb = b is null ? j.OtherAnchor : b.Transform.TransformPoint(j.OtherAnchor);
        var ra = pa - a.Center;
        var rb = b is null ? Vector3.Zero : pb - b.Center;
        var va = ia >= 0 ? _v[ia] + Vector3.Cross(_w[ia], ra) : Vector3.Zero;
        var vb = ib >= 0 ? _v[ib] + Vector3.Cross(_w[ib], rb) : Vector3.Zero;
        var error = pb - pa;
        float length = error.Length();
        var bias = length > JointSlop ? error * (1f - JointSlop / length) * (JointBaumgarte / h) : Vector3.Zero;
        var wanted = vb - va + bias;

        var k = Matrix4x4.Identity;
        k.M11 = k.M22 = k.M33 = 0f;
        AddPointMass(ref k, a, ia, ra);
        if (b is not null) AddPointMass(ref k, b, ib, rb);
        if (!Matrix4x4.Invert(k, out var inverse)) return;
        var impulse = Vector3.TransformNormal(wanted, inverse);
        if (ia >= 0)
        {
            _v[ia] += impulse / a.Mass;
            _w[ia] += a.ApplyInverseInertia(Vector3.Cross(ra, impulse));
        }
        if (ib >= 0)
        {
            _v[ib] -= impulse / b!.Mass;
            _w[ib] -= b.ApplyInverseInertia(Vector3.Cross(rb, impulse));
        }
    }

    // Column by column: how the anchor's velocity answers a unit impulse along each axis.
    private static void AddPointMass(ref Matrix4x4 k, Rigidbody body, int index, Vector3 r)
    {
        if (index < 0) return;
        float inverseMass = 1f / body.Mass;
        var x = Vector3.UnitX * inverseMass + Vector3.Cross(body.ApplyInverseInertia(Vector3.Cross(r, Vector3.UnitX)), r);
        var y = Vector3.UnitY * inverseMass + Vector3.Cross(body.ApplyInverseInertia(Vector3.Cross(r, Vector3.UnitY)), r);
        var z = Vector3.UnitZ * inverseMass + Vector3.Cross(body.ApplyInverseInertia(Vector3.Cross(r, Vector3.UnitZ)), r);
        // Row vectors: TransformNormal multiplies a row vector by the matrix.
        k.M11 += x.X; k.M12 += x.Y; k.M13 += x.Z;
        k.M21 += y.X; k.M22 += y.Y; k.M23 += y.Z;
        k.M31 += z.X; k.M32 += z.Y; k.M33 += z.Z;
    }

    // The two axes stay in line (two angular rows across the axis), and the turn about it within its limits.
    private void SolveHinge(Joint j, Rigidbody a, int ia, int ib, float h)
    {
        var axisA = AxisA(j, a);
        var axisB = AxisB(j);
        var t1 = Perpendicular(axisA);
        var t2 = Vector3.Cross(axisA, t1);
        var misalign = Vector3.Cross(axisA, axisB);
        AngularRow(j, a, ia, ib, t1, -Vector3.Dot(t1, misalign), h, clamp: 0);
        AngularRow(j, a, ia, ib, t2, -Vector3.Dot(t2, misalign), h, clamp: 0);
        if (!j.UseLimits) return;
        float angle = HingeAngle(j);
        float min = j.MinAngle * MathF.PI / 180f, max = j.MaxAngle * MathF.PI / 180f;
        // Past a limit the turn is pushed back, never pulled: one-sided rows.
        if (angle < min - AngleSlop) AngularRow(j, a, ia, ib, axisA, angle - min, h, clamp: -1);
        else if (angle > max + AngleSlop) AngularRow(j, a, ia, ib, axisA, angle - max, h, clamp: 1);
    }

    // A ball joint's swing stays within its cone.
    private void SolveCone(Joint j, Rigidbody a, int ia, int ib, float h)
    {
        var axisA = AxisA(j, a);
        var axisB = AxisB(j);
        float cos = Math.Clamp(Vector3.Dot(axisA, axisB), -1f, 1f);
        float swing = MathF.Acos(cos);
        float max = j.MaxAngle * MathF.PI / 180f;
        if (swing <= max + AngleSlop) return;
        var n = SafeNormal(Vector3.Cross(axisB, axisA), Perpendicular(axisA));
        AngularRow(j, a, ia, ib, n, swing - max, h, clamp: 1);
    }

    /// <summary>
    /// One angular row along <paramref name="n"/>: the turn of A against B along it is driven to close
    /// <paramref name="error"/> radians. With a clamp only the push that reduces a positive (1) or
    /// negative (-1) error is applied.
    /// </summary>
    private void AngularRow(Joint j, Rigidbody a, int ia, int ib, Vector3 n, float error, float h, int clamp)
    {
        var b = j.ConnectedBody;
        float k = 0f;
        if (ia >= 0) k += Vector3.Dot(n, a.ApplyInverseInertia(n));
        if (ib >= 0) k += Vector3.Dot(n, b!.ApplyInverseInertia(n));
        if (k < 1e-9f) return;
        float relative = Vector3.Dot(n, (ia >= 0 ? _w[ia] : Vector3.Zero) - (ib >= 0 ? _w[ib] : Vector3.Zero));
        float lambda = -(relative + error * JointBaumgarte / h) / k;
        if (clamp > 0) lambda = MathF.Min(lambda, 0f);
        else if (clamp < 0) lambda = MathF.Max(lambda, 0f);
        var impulse = n * lambda;
        if (ia >= 0) _w[ia] += a.ApplyInverseInertia(impulse);
        if (ib >= 0) _w[ib] -= b!.ApplyInverseInertia(impulse);
    }

    private static Vector3 AxisA(Joint j, Rigidbody a) => SafeNormal(a.Transform.TransformDirection(j.Axis), Vector3.UnitX);

    private static Vector3 AxisB(Joint j) =>
        SafeNormal(j.ConnectedBody is { } b ? Vector3.Transform(j.OtherAxis, b.Transform.Rotation) : j.OtherAxis, Vector3.UnitX);

    /// <summary>The turn of A against B about the hinge's axis, in radians, from the pose it was bound in.</summary>
    internal static float HingeAngle(Joint j)
    {
        var a = j.Body ?? j.Owner.GetComponent<Rigidbody>();
        if (a is null) return 0f;
        var axis = AxisA(j, a);
        var refA = Vector3.Transform(j.Reference, a.Transform.Rotation);
        var refB = j.ConnectedBody is { } b ? Vector3.Transform(j.OtherReference, b.Transform.Rotation) : j.OtherReference;
        refB -= axis * Vector3.Dot(refB, axis);
        return MathF.Atan2(Vector3.Dot(Vector3.Cross(refB, refA), axis), Vector3.Dot(refA, refB));
    }

    private static Vector3 Perpendicular(Vector3 axis)
    {
        var other = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(axis, other));
    }

    private static Vector3 SafeNormal(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;
}
