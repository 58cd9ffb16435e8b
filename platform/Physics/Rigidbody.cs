using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// Makes its object a simulated body: gravity, forces and contacts move and turn it. The body's shape
/// is its first solid collider (on its object, else on a child); its centre of mass is that shape's
/// centre. A kinematic body is moved only by script or animation but still pushes others and reports
/// trigger contacts. A body that stays still for a moment sleeps until something disturbs it.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // Simulation state, owned by PhysicsWorld (reset on clone).
    internal PhysicsWorld? Physics;
    internal int ListIndex = -1;
    internal bool Sleeping;
    internal float StillTime;
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;
    internal int WrittenTransformVersion = -1;
    internal Vector3 LastCenter;
    internal bool HasLastCenter;
    internal Vector3 KinematicVelocity;
    internal Collider? ShapeCollider;
    internal int SolverIndex = -1;
    internal Vector3 Center;
    internal Vector3 InvInertia;
    internal Quaternion InertiaRotation = Quaternion.Identity;

    public float Mass
    {
        get => _mass;
        set => _mass = MathF.Max(value, 1e-4f);
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>Linear damping per second (0 keeps speed, larger values slow the body like air).</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Spin is capped at this many radians per second so that tumbling stays believable.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    public RigidbodyConstraints Constraints { get; set; }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            HasLastCenter = false;
            WakeUp();
        }
    }

    public Vector3 Velocity
    {
        get => _velocity;
        set { _velocity = value; WakeUp(); }
    }

    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set { _angularVelocity = value; WakeUp(); }
    }

    public bool IsSleeping => Sleeping;

    /// <summary>Where forces without a position act: the centre of the body's shape.</summary>
    public Vector3 WorldCenterOfMass
    {
        get
        {
            var shape = FindShapeCollider();
            if (shape is null) return Transform.Position;
            shape.RefreshShape();
            return shape.Shape.Center;
        }
    }

    public void Sleep()
    {
        Sleeping = true;
        _velocity = _angularVelocity = Vector3.Zero;
        PendingForce = PendingTorque = Vector3.Zero;
    }

    public void WakeUp()
    {
        Sleeping = false;
        StillTime = 0f;
    }

    /// <summary>Wakes a sleeping body without restarting the stillness count of an awake one.</summary>
    internal void Disturb()
    {
        if (!Sleeping) return;
        Sleeping = false;
        StillTime = 0f;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingForce += force * _mass; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>A force at a world point: it pushes the body and turns it about its centre.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        AddForce(force, mode);
        var torque = Vector3.Cross(position - WorldCenterOfMass, force);
        AddTorque(torque, mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingTorque += torque * _mass; break;
            case ForceMode.Impulse: RefreshMassProperties(); _angularVelocity += ApplyInverseInertia(torque); break;
            case ForceMode.VelocityChange: _angularVelocity += torque; break;
        }
        WakeUp();
    }

    /// <summary>Places the body at once (a teleport for a simulated body).</summary>
    public void MovePosition(Vector3 position)
    {
        Transform.Position = position;
        WakeUp();
    }

    public void MoveRotation(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        WakeUp();
    }

    /// <summary>True while the body is simulated (not kinematic, enabled and active).</summary>
    internal bool IsDynamic => !_isKinematic && IsActiveAndEnabled && Physics is not null;

    internal void SetVelocities(Vector3 linear, Vector3 angular)
    {
        _velocity = linear;
        _angularVelocity = angular;
    }

    /// <summary>The first solid, active collider that moves with this body, preferring its own object.</summary>
    internal Collider? FindShapeCollider()
    {
        var own = FirstSolid(Owner);
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = FirstSolidBelow(child.Owner);
            if (found is not null) return found;
        }
        return null;
    }

    private Collider? FirstSolidBelow(SceneObject o)
    {
        if (o.GetComponent<Rigidbody>() is not null) return null;
        var own = FirstSolid(o);
        if (own is not null) return own;
        foreach (var child in o.Transform.Children)
        {
            var found = FirstSolidBelow(child.Owner);
            if (found is not null) return found;
        }
        return null;
    }

    private static Collider? FirstSolid(SceneObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { IsTrigger: false } c && c is not CharacterController && c.IsParticipating)
                return c;
        return null;
    }

    /// <summary>Centre and inertia of the body from its shape (a point mass with unit inertia without one).</summary>
    internal void RefreshMassProperties()
    {
        ShapeCollider = FindShapeCollider();
        if (ShapeCollider is null)
        {
            Center = Transform.Position;
            InvInertia = new Vector3(1f / _mass);
            InertiaRotation = Quaternion.Identity;
            return;
        }
        ShapeCollider.RefreshShape();
        ref readonly var s = ref ShapeCollider.Shape;
        Center = s.Center;
        InertiaRotation = s.Rotation;
        Vector3 inertia;
        if (s.Kind == ShapeKind.Box)
        {
            var h = s.HalfExtents;
            inertia = _mass / 3f * new Vector3(h.Y * h.Y + h.Z * h.Z, h.X * h.X + h.Z * h.Z, h.X * h.X + h.Y * h.Y);
        }
        else
        {
            float r = s.Radius, length = Vector3.Distance(s.A, s.B) + 2f * r;
            float side = _mass * (3f * r * r + length * length) / 12f;
            inertia = length <= 2f * r + 1e-4f ? new Vector3(0.4f * _mass * r * r) : new Vector3(side, 0.5f * _mass * r * r, side);
        }
        InvInertia = new Vector3(1f / MathF.Max(inertia.X, 1e-6f), 1f / MathF.Max(inertia.Y, 1e-6f), 1f / MathF.Max(inertia.Z, 1e-6f));
    }

    /// <summary>Angular velocity change from an angular impulse, in world space.</summary>
    internal Vector3 ApplyInverseInertia(Vector3 worldImpulse)
    {
        var local = Vector3.Transform(worldImpulse, Quaternion.Conjugate(InertiaRotation));
        var result = Vector3.Transform(local * InvInertia, InertiaRotation);
        var c = Constraints;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) result.X = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) result.Y = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) result.Z = 0f;
        return result;
    }

    internal Vector3 MaskLinear(Vector3 v)
    {
        var c = Constraints;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    protected internal override void OnEnterWorld()
    {
        if (World is { } world) world.Physics.RegisterBody(this);
    }

    protected internal override void OnLeaveWorld() => Physics?.UnregisterBody(this);

    protected internal override void OnActiveChanged() => WakeUp();

    protected internal override void OnEnabledChanged() => WakeUp();

    protected internal override void OnCloned()
    {
        Physics = null;
        ListIndex = SolverIndex = -1;
        Sleeping = false;
        StillTime = 0f;
        WrittenTransformVersion = -1;
        HasLastCenter = false;
        ShapeCollider = null;
    }
}
