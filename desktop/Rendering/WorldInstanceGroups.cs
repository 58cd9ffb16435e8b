using System.Numerics;
using Vorkla.Platform;
using Material = Vorkla.Platform.Material;
using Mesh = Vorkla.Platform.Mesh;

namespace Vorkla.Desktop.Rendering;

/// <summary>
/// This frame's visible opaque dynamic renderers, gathered by mesh and material so that copies of one
/// look go to the GPU in a single instanced draw. Groups and their buffers are kept between frames.
/// </summary>
internal sealed class WorldInstanceGroups
{
    private readonly Dictionary<(Mesh, Material), Group> _byKey = new();
    private readonly List<Group> _active = new();

    /// <summary>The groups with at least one copy this frame (a concrete list: walked every frame without garbage).</summary>
    public List<Group> Active => _active;

    /// <summary>Adds a copy in view; a <paramref name="hidden"/> one counts in the group's bounds and size but is not drawn.</summary>
    public void Add(MeshRenderer r, in Matrix4x4 glTransform, in Bounds bounds, bool hidden = false)
    {
        var key = (r.Mesh!, r.SharedMaterial!);
        if (!_byKey.TryGetValue(key, out var g))
        {
            g = new Group(key.Item1, key.Item2);
            _byKey[key] = g;
        }
        if (g.InView == 0)
        {
            _active.Add(g);
            g.Bounds = Bounds.Empty;
        }
        g.InView++;
        g.Bounds = g.Bounds.Encapsulate(bounds);
        if (hidden) return;
        if (g.Count == 0) g.First = r;
        g.Add(glTransform);
    }

    /// <summary>Empties the groups for the next frame (buffers stay).</summary>
    public void EndFrame()
    {
        foreach (var g in _active) g.Count = g.InView = 0;
        _active.Clear();
    }

    /// <summary>Forgets every group (the scene changed, its meshes and materials are gone).</summary>
    public void Clear()
    {
        EndFrame();
        _byKey.Clear();
    }

    internal sealed class Group(Mesh mesh, Material material)
    {
        public Mesh Mesh { get; } = mesh;
        public Material Material { get; } = material;
        public MeshRenderer? First { get; set; }
        public Bounds Bounds { get; set; }

        /// <summary>Copies drawn this frame, and copies in view (the hidden ones too).</summary>
        public int Count { get; set; }
        public int InView { get; set; }

        /// <summary>GL-layout (transposed, mirrored) model matrices, one per copy.</summary>
        public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[4];

        public void Add(in Matrix4x4 glTransform)
        {
            if (Count == Transforms.Length)
            {
                var bigger = new Matrix4x4[Transforms.Length * 2];
                Transforms.CopyTo(bigger, 0);
                Transforms = bigger;
            }
            Transforms[Count++] = glTransform;
        }
    }
}
