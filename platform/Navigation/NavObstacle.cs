using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// A box that can cut itself out of the navigation mesh. While <see cref="Carving"/> is on (and the
/// component is enabled and active) the box, widened by the agents' radius, is no longer walkable: paths go
/// round it and agents whose path crossed it plan again. A door carves while it stands open. Without
/// carving the obstacle does nothing to paths. Colliders on its object and below it are left out of the bake.
/// </summary>
public sealed class NavObstacle : Component
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;
    private bool _carving;

    // What is cut now, and from which pose, so a change gives back exactly those cells.
    private List<int> _cut = new();
    private NavQuery? _cutInto;
    private int _cutVersion = -1;
    private bool _cutShapeStale;

    /// <summary>Size of the box in the object's local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; _cutShapeStale = true; }
    }

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; _cutShapeStale = true; }
    }

    /// <summary>Read by the mesh before each use, so switching it is cheap and takes effect at once.</summary>
    public bool Carving
    {
        get => _carving;
        set => _carving = value;
    }

    /// <summary>True while the box is actually cut out of the mesh.</summary>
    public bool IsCarved => _cutInto is not null;

    protected internal override void OnEnterWorld() => World!.GetSystem<NavigationSystem>().Add(this);

    protected internal override void OnLeaveWorld() => World?.TryGetSystem<NavigationSystem>()?.Remove(this);

    protected internal override void OnCloned()
    {
        _cut = new List<int>();
        _cutInto = null;
        _cutVersion = -1;
    }

    /// <summary>Cuts or gives back cells as the obstacle now asks; true when the mesh changed.</summary>
    internal bool UpdateCarve(NavQuery q)
    {
        bool want = _carving && IsActiveAndEnabled;
        if (!want) return ReleaseCarve(q);
        int version = Transform.Version;
        if (_cutInto == q && version == _cutVersion && !_cutShapeStale) return false;
        ReleaseCarve(q);
        var box = Matrix4x4.CreateScale(_size) * Matrix4x4.CreateTranslation(_center) * Transform.WorldMatrix;
        q.Carve(box, _cut);
        _cutInto = q;
        _cutVersion = version;
        _cutShapeStale = false;
        return true;
    }

    internal bool ReleaseCarve(NavQuery q)
    {
        if (_cutInto is null) return false;
        if (_cutInto == q) q.Uncarve(_cut);
        _cut.Clear();
        _cutInto = null;
        return true;
    }
}
