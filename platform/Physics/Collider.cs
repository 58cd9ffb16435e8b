using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// Base of every collider; a trigger reports overlaps instead of blocking. A collider takes part in
/// physics while it is enabled and its object is active in the hierarchy.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    // Physics bookkeeping, owned by PhysicsWorld (reset on clone).
    internal PhysicsWorld? Physics;
    internal int Id;
    internal int ListIndex = -1;
    internal WorldShape Shape;
    internal int ShapeTransformVersion = -1;
    internal int ShapeParamVersion = -1;
    internal int ParamVersion;
    /// <summary>Counts the rebuilds of <see cref="Shape"/>: unchanged, the shape is the one last tested against.</summary>
    internal int ShapeVersion;
    internal bool InGrid;
    internal bool Oversized;
    internal CellRange Cells;
    internal int QueryStamp;
    internal int MobileIndex = -1;
    internal Rigidbody? Body;
    internal Transform? CachedTransform;
    /// <summary>What a trigger source last found near it (see <see cref="PhysicsWorld"/>'s trigger pairs).</summary>
    internal SpatialGrid.RememberedQuery? NearbyQuery;

    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>Centre of the shape in the owner's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>Friction against other surfaces (0 slides freely, 1 grips); the two sides are averaged.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>Share of the impact speed kept as bounce (0..1); the larger side wins.</summary>
    public float Bounciness { get; set; }

    /// <summary>The rigid body this collider moves with (on its object or an ancestor), if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Owner.Transform; t is not null; t = t.Parent)
                if (t.Owner.GetComponent<Rigidbody>() is { } body) return body;
            return null;
        }
    }

    /// <summary>True while the collider takes part in physics.</summary>
    public bool IsParticipating => Enabled && Owner is { ActiveInHierarchy: true, IsDestroyed: false } && Physics is not null;

    /// <summary>World-space box around the shape.</summary>
    public Vector3 BoundsMin { get { RefreshShape(); return Shape.Min; } }
    public Vector3 BoundsMax { get { RefreshShape(); return Shape.Max; } }

    /// <summary>The point of the shape (surface or inside) closest to <paramref name="point"/>.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        RefreshShape();
        return ShapeMath.ClosestPoint(in Shape, point);
    }

    /// <summary>Casts a ray against this collider alone (triggers included).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-9f) return false;
        RefreshShape();
        var dir = direction / len;
        if (!ShapeMath.Raycast(in Shape, origin, dir, maxDistance, out float t, out var normal)) return false;
        hit = new RaycastHit(this, origin + dir * t, normal, t);
        return true;
    }

    /// <summary>A size or the centre changed: rebuild the shape before it is next used.</summary>
    internal void ShapeChanged()
    {
        ParamVersion++;
        Physics?.Resweep(this);
    }

    /// <summary>Writes the world-space shape from the transform and the collider's own sizes.</summary>
    internal abstract void BuildShape(ref WorldShape shape);

    /// <summary>Rebuilds the cached world shape if the transform or a size changed since the last build.</summary>
    internal bool RefreshShape()
    {
        var t = CachedTransform ?? Owner.Transform;
        if (t.Version == ShapeTransformVersion && ParamVersion == ShapeParamVersion) return false;
        ShapeTransformVersion = t.Version;
        ShapeParamVersion = ParamVersion;
        BuildShape(ref Shape);
        Shape.ComputeBounds();
        ShapeVersion++;
        if (InGrid) Physics?.ShapeRebuilt(this);
        return true;
    }

    protected internal override void OnEnterWorld()
    {
        if (World is { } world) world.Physics.Register(this);
    }

    protected internal override void OnLeaveWorld() => Physics?.Unregister(this);

    protected internal override void OnEnabledChanged() => Physics?.OnParticipationChanged(this);

    protected internal override void OnActiveChanged() => Physics?.OnParticipationChanged(this);

    protected internal override void OnCloned()
    {
        Physics = null;
        ListIndex = MobileIndex = -1;
        Id = 0;
        InGrid = Oversized = false;
        ShapeTransformVersion = ShapeParamVersion = -1;
        Body = null;
        CachedTransform = null;
        NearbyQuery = null;
    }

    /// <summary>Absolute value per axis, so mirrored scales still give positive sizes.</summary>
    internal static Vector3 AbsScale(Transform t) => Vector3.Abs(t.LossyScale);
}
