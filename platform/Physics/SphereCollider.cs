using System.Numerics;

namespace Vorkla.Platform;

/// <summary>A sphere; its radius grows with the largest axis of the transform's scale.</summary>
public class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override void BuildShape(ref WorldShape shape)
    {
        var t = Transform;
        var s = AbsScale(t);
        float r = MathF.Abs(_radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        shape.SetCapsule(t.TransformPoint(Center), t.Rotation, Vector3.UnitY, 2f * r, r);
    }
}
