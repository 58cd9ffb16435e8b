/*
 * Keeps a capsule's local radius and height, reports every assignment through ShapeChanged, and
 * turns both into a world-space capsule in BuildShape.
 */
using System.Numerics;

namespace Vorkla.Platform;

/// <summary>A capsule along the owner's local Y axis; <see cref="Height"/> includes both caps.</summary>
public class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    internal override void BuildShape(ref WorldShape shape)
    {
        var t = Transform;
        var s = AbsScale(t);
        var rotation = t.Rotation;
        // The larger of the X and Z scales keeps the cross-section round: radius 0.5 under scale
        // (1, 2, 3) becomes 1.5, while height follows Y alone.
        float r = MathF.Abs(_radius) * MathF.Max(s.X, s.Z);
        shape.SetCapsule(t.TransformPoint(Center), rotation, Vector3.Transform(Vector3.UnitY, rotation), MathF.Abs(_height) * s.Y, r);
    }
}
