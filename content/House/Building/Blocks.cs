namespace Vorkla.Content;

/// <summary>
/// The smallest building word: a box with a renderer and, usually, a collider. Boxes share one unit
/// mesh and are sized by their transform's scale, so a wall costs no mesh of its own.
/// </summary>
public static class Blocks
{
    /// <summary>A box spanning <paramref name="min"/>..<paramref name="max"/> in world space.</summary>
    public static SceneObject Span(World world, SceneObject parent, string name, Vector3 min, Vector3 max, Material material,
        bool solid = true, bool isStatic = true, string? tag = null)
    {
        var size = Vector3.Abs(max - min);
        return Box(world, parent, name, (min + max) / 2f, size, material, solid, isStatic, tag);
    }

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/> (local to the parent).</summary>
    public static SceneObject Box(World world, SceneObject parent, string name, Vector3 center, Vector3 size, Material material,
        bool solid = true, bool isStatic = true, string? tag = null, float yawDegrees = 0f)
    {
        var box = world.Create(name, parent);
        box.Transform.LocalPosition = center;
        if (yawDegrees != 0f) box.Transform.LocalRotation = Angles.FromEuler(0, yawDegrees, 0);
        box.Transform.LocalScale = size;
        if (tag is not null) box.Tag = tag;
        box.AddComponent(new MeshRenderer { Mesh = MeshShapes.UnitBox, SharedMaterial = material, IsStatic = isStatic });
        if (solid) box.AddComponent(new BoxCollider());
        return box;
    }

    /// <summary>A shape other than a box (cylinder, sphere, cone …), drawn only.</summary>
    public static SceneObject Shape(World world, SceneObject parent, string name, Mesh mesh, Vector3 center, Vector3 scale,
        Material material, bool isStatic = true, Vector3 eulerDegrees = default)
    {
        var obj = world.Create(name, parent);
        obj.Transform.LocalPosition = center;
        if (eulerDegrees != default) obj.Transform.LocalRotation = Angles.FromEuler(eulerDegrees.X, eulerDegrees.Y, eulerDegrees.Z);
        obj.Transform.LocalScale = scale;
        obj.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material, IsStatic = isStatic });
        return obj;
    }

    /// <summary>An invisible volume that reports overlaps.</summary>
    public static SceneObject Trigger(World world, SceneObject parent, string name, Vector3 center, Vector3 size, string? tag = null)
    {
        var obj = world.Create(name, parent);
        obj.Transform.LocalPosition = center;
        if (tag is not null) obj.Tag = tag;
        obj.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return obj;
    }

    /// <summary>An empty transform: a waypoint, a start position, a look target.</summary>
    public static SceneObject Marker(World world, SceneObject parent, string name, Vector3 position, float yawDegrees = 0f)
    {
        var obj = world.Create(name, parent);
        obj.Transform.Position = position;
        if (yawDegrees != 0f) obj.Transform.Rotation = Angles.FromEuler(0, yawDegrees, 0);
        return obj;
    }
}
