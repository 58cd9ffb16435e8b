using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// A collider for a mesh, approximated by the oriented box around the mesh's vertices. Its mesh is
/// <see cref="Mesh"/>, or else the mesh of the object's renderer.
/// </summary>
public class MeshCollider : Collider
{
    private Mesh? _mesh;
    private Mesh? _boundsMesh;
    private int _boundsMeshVersion = -1;
    private Vector3 _localCenter;
    private Vector3 _localHalf = new(0.5f);

    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; ShapeChanged(); }
    }

    /// <summary>Kept for the scripts that flip it before letting a body fall; the box is always convex.</summary>
    public bool Convex { get; set; }

    internal override void BuildShape(ref WorldShape shape)
    {
        var mesh = _mesh ?? Owner.GetComponent<MeshRenderer>()?.Mesh;
        if (mesh is not null && (mesh != _boundsMesh || mesh.Version != _boundsMeshVersion))
        {
            _boundsMesh = mesh;
            _boundsMeshVersion = mesh.Version;
            FitBounds(mesh);
        }
        var t = Transform;
        shape.SetBox(t.TransformPoint(Center + _localCenter), t.Rotation, _localHalf * AbsScale(t));
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _boundsMesh = null;
        _boundsMeshVersion = -1;
    }

    private void FitBounds(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        if (vertices.Length == 0) { _localCenter = Vector3.Zero; _localHalf = new Vector3(1e-3f); return; }
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        _localCenter = (min + max) * 0.5f;
        _localHalf = (max - min) * 0.5f;
    }
}
