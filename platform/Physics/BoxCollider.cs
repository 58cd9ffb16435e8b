using System.Numerics;

namespace Vorkla.Platform;

/// <summary>An oriented box; <see cref="Size"/> is in the owner's local space (scaled by the transform).</summary>
public class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override void BuildShape(ref WorldShape shape)
    {
        var t = Transform;
        shape.SetBox(t.TransformPoint(Center), t.Rotation, Vector3.Abs(_size) * AbsScale(t) * 0.5f);
    }
}
