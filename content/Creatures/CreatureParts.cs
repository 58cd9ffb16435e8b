namespace Vorkla.Content;

/// <summary>The few building words every creature's body is made of: pivots, drawn shapes and limbs between two points.</summary>
internal static class CreatureParts
{
    /// <summary>An empty pivot a clip can turn.</summary>
    public static SceneObject Joint(World world, SceneObject parent, string name, Vector3 position, Vector3 euler = default)
    {
        var joint = world.Create(name, parent);
        joint.Transform.LocalPosition = position;
        if (euler != default) joint.Transform.LocalRotation = Angles.FromEuler(euler);
        return joint;
    }

    /// <summary>A drawn shape that moves with its parent.</summary>
    public static SceneObject Part(World world, SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material, Vector3 euler = default) =>
        Blocks.Shape(world, parent, name, mesh, position, scale, material, isStatic: false, eulerDegrees: euler);

    /// <summary>A box of the given thickness from <paramref name="from"/> to <paramref name="to"/> (local to the parent).</summary>
    public static SceneObject Segment(World world, SceneObject parent, string name, Vector3 from, Vector3 to, float thickness, Material material)
    {
        var along = to - from;
        var segment = world.Create(name, parent);
        segment.Transform.LocalPosition = (from + to) / 2f;
        segment.Transform.LocalRotation = Angles.LookRotation(Vector3.Normalize(along), MathF.Abs(Vector3.Normalize(along).Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        segment.Transform.LocalScale = new Vector3(thickness, thickness, along.Length());
        segment.AddComponent(new MeshRenderer { Mesh = MeshShapes.UnitBox, SharedMaterial = material, IsStatic = false });
        return segment;
    }

    /// <summary>One mesh of several shapes, each placed by its own transform: a body that fades as one.</summary>
    public static Mesh Merge(string name, params (Mesh Mesh, Vector3 Position, Vector3 Scale, Vector3 Euler)[] parts)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        foreach (var (mesh, position, scale, euler) in parts)
        {
            var rotation = Angles.FromEuler(euler);
            var place = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
            int first = vertices.Count;
            foreach (var v in mesh.Vertices) vertices.Add(Vector3.Transform(v, place));
            foreach (var n in mesh.Normals)
            {
                var turned = Vector3.Transform(n / scale, rotation);
                normals.Add(turned.LengthSquared() > 0f ? Vector3.Normalize(turned) : n);
            }
            foreach (int i in mesh.Indices) indices.Add(first + i);
        }
        return new Mesh([.. vertices], [.. normals], [.. indices], null, name);
    }

    /// <summary>A material that glows a little in the dark: eyes.</summary>
    public static Material Glowing(Color color) => new(color) { Emission = color };
}
