/*
 * Tests how static renderers are merged into batches: grouping by texture, region and vertex
 * limit, conversion to world space, cutting of long faces, and winding. Place makes one static
 * piece in a world, and StaticBatcher.Build takes the pieces as a list and returns the batches.
 * The tests then compare triangle counts, surface areas, bounds and normals with those of the
 * sources. An infinite maxEdge switches cutting off, so that triangle counts can be compared
 * exactly.
 */
using System.Numerics;
using Vorkla.Platform.Tests.Support;

namespace Vorkla.Platform.Tests.Rendering;

public class StaticBatcherTests
{
    private static readonly Material Wood = new(new Color(0.4f, 0.3f, 0.2f), TextureLibrary.WoodPlanks);
    /// <summary>
    /// Equal to Wood in every value but a separate instance, so merging the two shows that looks
    /// are compared by content and not by reference.
    /// </summary>
    private static readonly Material WoodTwin = new(new Color(0.4f, 0.3f, 0.2f), TextureLibrary.WoodPlanks);
    /// <summary>
    /// Cloth and Bone have no texture and differ in colour: they should share one batch yet keep
    /// two looks.
    /// </summary>
    private static readonly Material Cloth = new(new Color(0.5f, 0.1f, 0.1f));
    private static readonly Material Bone = new(new Color(0.8f, 0.78f, 0.7f));

    private static MeshRenderer Place(World w, Mesh mesh, Material m, Vector3 pos, Vector3? scale = null, Vector3? euler = null)
    {
        var o = w.Create("Piece");
        o.Transform.Position = pos;
        o.Transform.LocalScale = scale ?? Vector3.One;
        if (euler is { } e) o.Transform.EulerAngles = e;
        return o.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = m, IsStatic = true });
    }

    /// <summary>
    /// Sums half the length of the cross product of two edges of each triangle. Cutting a face
    /// changes its triangle count but not this sum, so a lost or doubled piece shows up.
    /// </summary>
    private static float Area(Mesh mesh)
    {
        float area = 0;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            area += Vector3.Cross(mesh.Vertices[mesh.Indices[i + 1]] - a, mesh.Vertices[mesh.Indices[i + 2]] - a).Length() / 2;
        }
        return area;
    }

    [Fact]
    public void Merging_keeps_every_triangle_one_texture_per_batch_and_each_vertex_its_own_look()
    {
        using var t = TestHost.With(_ => { });
        var renderers = new List<MeshRenderer>
        {
            Place(t.World, MeshShapes.UnitBox, Wood, new(0, 0, 0)),
            Place(t.World, MeshShapes.UnitSphere, Cloth, new(1, 0, 0)),
            Place(t.World, MeshShapes.UnitBox, WoodTwin, new(2, 0, 0), new(3, 1, 1)),
            Place(t.World, MeshShapes.UnitWedge, Wood, new(3, 0, 1)),
            Place(t.World, MeshShapes.UnitCapsule, Cloth, new(4, 0, 2)),
            Place(t.World, MeshShapes.UnitBox, Bone, new(7, 0, 0)),
        };

        var batches = StaticBatcher.Build(renderers, maxEdge: float.PositiveInfinity);

        // One batch per texture, drawn in white; colours of untextured looks share one batch.
        Assert.Equal(2, batches.Count);
        Assert.Equal(renderers.Sum(r => r.Mesh!.TriangleCount), batches.Sum(b => b.Mesh.TriangleCount));
        var wood = Assert.Single(batches, b => b.Material.MainTexture == TextureLibrary.WoodPlanks);
        // The colour is carried by each vertex's look, so the batch material must be neutral or
        // the wood would be tinted twice.
        Assert.Equal(Color.White, wood.Material.Color);
        // The two boxes and the wedge; the stretched box uses WoodTwin.
        Assert.Equal(3, wood.SourceCount);
        Assert.Single(wood.Looks); // look-alikes share a look even as separate instances
        Assert.Equal(MeshShapes.UnitBox.TriangleCount * 2 + MeshShapes.UnitWedge.TriangleCount, wood.Mesh.TriangleCount);
        var plain = Assert.Single(batches, b => b.Material.MainTexture is null);
        Assert.Equal(MeshShapes.UnitSphere.TriangleCount + MeshShapes.UnitCapsule.TriangleCount + MeshShapes.UnitBox.TriangleCount, plain.Mesh.TriangleCount);
        // LookOf runs parallel to the vertices, one entry each, and LookAt(v) resolves a vertex to
        // its material.
        Assert.Equal(plain.Mesh.Vertices.Length, plain.LookOf.Length);
        // The box at x 7 keeps its bone look, the cloth shapes theirs.
        for (int v = 0; v < plain.Mesh.Vertices.Length; v++)
            Assert.Same(plain.Mesh.Vertices[v].X > 6f ? Bone : Cloth, plain.LookAt(v));
    }

    [Fact]
    public void Merged_vertices_are_in_world_space_and_long_faces_are_subdivided_without_losing_area()
    {
        using var t = TestHost.With(_ => { });
        // The size is uneven and the piece is turned and moved off the origin, so a scale,
        // rotation or translation left out of the merge would shift the bounds.
        var floor = Place(t.World, MeshShapes.UnitBox, Wood, new(10, 0, 0), new(8, 0.2f, 6), new(0, 90, 0));

        var whole = Assert.Single(StaticBatcher.Build([floor], maxEdge: float.PositiveInfinity));
        var cut = Assert.Single(StaticBatcher.Build([floor], maxEdge: 1.5f));

        // Turned a quarter about Y, the 8 x 6 slab spans 6 along X and 8 along Z.
        Assert.Equal(new Vector3(7, -0.1f, -4), whole.Bounds.Min, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(13, 0.1f, 4), whole.Bounds.Max, new Vector3Comparer(1e-4f));
        // Two each of 48, 1.6 and 1.2 square metres, 101.6 in all, compared to two decimals.
        Assert.Equal(2 * (8 * 6 + 8 * 0.2f + 6 * 0.2f), Area(whole.Mesh), 2);
        // Sides of 8 and 6 m need at least 6 x 4 cells of 1.5 m, so 48 triangles on the top and 48
        // on the bottom, well over 4 x 12 = 48.
        Assert.True(cut.Mesh.TriangleCount > whole.Mesh.TriangleCount * 4);
        Assert.Equal(Area(whole.Mesh), Area(cut.Mesh), 2);
        for (int i = 0; i < cut.Mesh.Indices.Length; i += 3)
        {
            var a = cut.Mesh.Vertices[cut.Mesh.Indices[i]];
            var b = cut.Mesh.Vertices[cut.Mesh.Indices[i + 1]];
            var c = cut.Mesh.Vertices[cut.Mesh.Indices[i + 2]];
            // Faces are cut into cells of at most 1.5 m a side: only a cell's diagonal is longer.
            float[] sides = [Vector3.Distance(a, b), Vector3.Distance(b, c), Vector3.Distance(c, a)];
            Array.Sort(sides);
            // After sorting, the last side is the diagonal, at most 1.5 x 1.414 = 2.12 m; the
            // other two are cell edges. The 1 mm allows for float rounding.
            Assert.True(sides[1] <= 1.5f + 1e-3f && sides[2] <= 1.5f * MathF.Sqrt(2f) + 1e-3f);
        }
    }

    [Fact]
    public void Batches_split_by_region_and_vertex_limit_and_a_mirroring_scale_keeps_faces_outward()
    {
        using var t = TestHost.With(_ => { });
        var near = Enumerable.Range(0, 5).Select(i => Place(t.World, MeshShapes.UnitBox, Wood, new(i * 1.1f, 0, 0))).ToList();
        // A scale of -1 along X turns the winding inside out unless the merge swaps it back. At
        // 100 m away the box also falls in another region than the five near ones.
        var far = Place(t.World, MeshShapes.UnitBox, Wood, new(100, 0, 0), new(-1, 1, 1));

        var batches = StaticBatcher.Build([.. near, far], maxVertices: 50, maxEdge: float.PositiveInfinity);

        Assert.All(batches, b => Assert.True(b.Mesh.Vertices.Length <= 50));
        // Splitting must not drop or repeat a piece: six boxes of 12 triangles give 72.
        Assert.Equal(6 * 12, batches.Sum(b => b.Mesh.TriangleCount));
        var farBatch = Assert.Single(batches, b => b.Bounds.Contains(new Vector3(100, 0, 0)));
        // The same wood as the near boxes, yet merged with none of them, because distance splits
        // batches too.
        Assert.Equal(1, farBatch.SourceCount);
        // Box winding: the cross product of a triangle's edges points into the solid.
        var m = farBatch.Mesh;
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            var a = m.Vertices[m.Indices[i]];
            var cross = Vector3.Cross(m.Vertices[m.Indices[i + 1]] - a, m.Vertices[m.Indices[i + 2]] - a);
            // Opposite signs mean that winding and normal agree under that convention; a mirrored
            // box left uncorrected would give a positive product.
            Assert.True(Vector3.Dot(cross, m.Normals[m.Indices[i]]) < 0f);
            // The vector from the box's centre to the vertex points outward, so a positive product
            // shows that the normal does too.
            Assert.True(Vector3.Dot(m.Normals[m.Indices[i]], a - new Vector3(100, 0, 0)) > 0f);
        }
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant is
        /// the simplest way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
