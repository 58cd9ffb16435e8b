namespace Vorkla.Content;

/// <summary>
/// Smooth-shaded meshes for figures: surfaces of revolution and ellipsoids with shared corners whose
/// normals are averaged from the faces round them, so a body reads round under the lamps rather than
/// faceted. Built once and shared; sizes are in metres unless a caller scales them.
/// </summary>
public static class FigureMeshes
{
    /// <summary>
    /// A surface of revolution about Y through <paramref name="profile"/> (height, radius) from bottom to top,
    /// with <paramref name="sides"/> sides; <paramref name="radius"/> may reshape each ring by angle and height
    /// (folds in a dress). A ring of radius 0 closes the end.
    /// </summary>
    public static Mesh Lathe(string name, (float Y, float R)[] profile, int sides, Func<float, float, float, float>? radius = null, Vector3 scale = default)
    {
        if (scale == default) scale = Vector3.One;
        int rings = profile.Length;
        var vertices = new Vector3[rings * (sides + 1)];
        for (int i = 0; i < rings; i++)
            for (int s = 0; s <= sides; s++)
            {
                float a = s * MathF.Tau / sides;
                var (y, r) = profile[i];
                float rr = radius?.Invoke(a, y, r) ?? r;
                vertices[i * (sides + 1) + s] = new Vector3(MathF.Sin(a) * rr, y, MathF.Cos(a) * rr) * scale;
            }
        var indices = new List<int>();
        for (int i = 0; i + 1 < rings; i++)
            for (int s = 0; s < sides; s++)
            {
                int a = i * (sides + 1) + s, b = a + 1, c = a + sides + 1, d = c + 1;
                indices.AddRange([a, b, d, a, d, c]);
            }
        float middle = (profile[0].Y + profile[^1].Y) * 0.5f * scale.Y;
        return Finish(name, vertices, indices, new Vector3(0f, middle, 0f));
    }

    /// <summary>An ellipsoid of <paramref name="radii"/>, each corner moved by <paramref name="shape"/> (in metres) before shading.</summary>
    public static Mesh Ellipsoid(string name, Vector3 radii, int segments = 24, int rings = 16, Func<Vector3, Vector3>? shape = null)
    {
        var vertices = new Vector3[(rings + 1) * (segments + 1)];
        for (int i = 0; i <= rings; i++)
        {
            float polar = MathF.PI * i / rings;
            for (int s = 0; s <= segments; s++)
            {
                float a = MathF.Tau * s / segments;
                var p = new Vector3(MathF.Sin(polar) * MathF.Sin(a), -MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(a)) * radii;
                vertices[i * (segments + 1) + s] = shape?.Invoke(p) ?? p;
            }
        }
        var indices = new List<int>();
        for (int i = 0; i < rings; i++)
            for (int s = 0; s < segments; s++)
            {
                int a = i * (segments + 1) + s, b = a + 1, c = a + segments + 1, d = c + 1;
                indices.AddRange([a, b, d, a, d, c]);
            }
        return Finish(name, vertices, indices, Vector3.Zero);
    }

    /// <summary>A rounded rod along -Y from the origin, <paramref name="length"/> long, thinning from <paramref name="r0"/> to <paramref name="r1"/>.</summary>
    public static Mesh Rod(string name, float length, float r0, float r1, int sides = 10)
    {
        var profile = new List<(float, float)>();
        // Round ends: a quarter circle at each, the straight run between.
        for (int k = 0; k <= 2; k++)
        {
            float t = k / 2f * MathF.PI / 2f;
            profile.Add((-length - r1 * MathF.Cos(t) + r1, r1 * MathF.Sin(t)));
        }
        for (int k = 0; k <= 2; k++)
        {
            float t = k / 2f * MathF.PI / 2f;
            profile.Add((-r0 + r0 * MathF.Sin(t), r0 * MathF.Cos(t)));
        }
        return Lathe(name, profile.ToArray(), sides);
    }

    /// <summary>Several meshes made one, each placed by its matrix (so a hand with its fingers is one draw).</summary>
    public static Mesh Merge(string name, params (Mesh Mesh, Matrix4x4 Place)[] parts)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        foreach (var (mesh, place) in parts)
        {
            int start = vertices.Count;
            foreach (var v in mesh.Vertices) vertices.Add(Vector3.Transform(v, place));
            foreach (var n in mesh.Normals) normals.Add(Vector3.Normalize(Vector3.TransformNormal(n, place)));
            foreach (int i in mesh.Indices) indices.Add(start + i);
        }
        return new Mesh(vertices.ToArray(), normals.ToArray(), indices.ToArray(), name: name);
    }

    /// <summary>A place for <see cref="Merge"/>: scale, then turn (degrees), then move.</summary>
    public static Matrix4x4 Place(Vector3 at, Vector3 euler = default, Vector3 scale = default) =>
        Matrix4x4.CreateScale(scale == default ? Vector3.One : scale) * Matrix4x4.CreateFromQuaternion(Angles.FromEuler(euler.X, euler.Y, euler.Z)) * Matrix4x4.CreateTranslation(at);

    // Winds every face outward (the engine's winding: the edges' cross product points inside) and
    // averages face normals at each corner, corners at one spot (seams, poles) sharing one normal.
    private static Mesh Finish(string name, Vector3[] vertices, List<int> indices, Vector3 centre)
    {
        var normals = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < indices.Count; t += 3)
        {
            Vector3 a = vertices[indices[t]], b = vertices[indices[t + 1]], c = vertices[indices[t + 2]];
            var inward = Vector3.Cross(b - a, c - a);
            if (Vector3.Dot(inward, (a + b + c) / 3f - centre) > 0f)
            {
                (indices[t + 1], indices[t + 2]) = (indices[t + 2], indices[t + 1]);
                inward = -inward;
            }
            for (int k = 0; k < 3; k++) normals[indices[t + k]] -= inward;
        }
        var shared = new Dictionary<(int, int, int), Vector3>();
        (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
        for (int i = 0; i < vertices.Length; i++)
            shared[Key(vertices[i])] = shared.GetValueOrDefault(Key(vertices[i])) + normals[i];
        for (int i = 0; i < vertices.Length; i++)
        {
            var n = shared[Key(vertices[i])];
            normals[i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.Normalize(vertices[i] - centre + new Vector3(0f, 1e-6f, 0f));
        }
        return new Mesh(vertices, normals, indices.ToArray(), name: name);
    }
}
