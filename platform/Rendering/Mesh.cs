using System.Numerics;

namespace Vorkla.Platform;

/// <summary>Triangles with normals (and optional texture coordinates), shared by any number of renderers.</summary>
public sealed class Mesh
{
    private Bounds _bounds;
    private int _boundsVersion = -1;

    public Mesh(Vector3[] vertices, Vector3[] normals, int[] indices, Vector2[]? uvs = null, string name = "mesh")
    {
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Uvs = uvs;
        Name = name;
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public int[] Indices { get; }
    public Vector2[]? Uvs { get; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>True when the mesh is solid all through its bounds (a box), so a point inside them is inside it.</summary>
    public bool FillsBounds { get; init; }

    /// <summary>Bumped when the arrays are edited in place, so a renderer re-uploads them.</summary>
    public int Version { get; set; }

    /// <summary>The box around the vertices, in mesh space.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_boundsVersion != Version)
            {
                _bounds = Bounds.Of(Vertices);
                _boundsVersion = Version;
            }
            return _bounds;
        }
    }

    public override string ToString() => $"{Name} ({TriangleCount} triangles)";
}
