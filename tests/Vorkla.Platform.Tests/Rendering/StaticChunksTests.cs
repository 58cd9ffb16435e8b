using System.Numerics;
using Vorkla.Tests;

namespace Vorkla.Platform.Tests.Rendering;

/// <summary>Merged geometry cut into cells of space: nothing lost or doubled, nothing in view left out.</summary>
public class StaticChunksTests
{
    // A 12 m x 12 m floor at y 0 cut into 1 m quads (two triangles each), as one batch's mesh.
    private static Mesh Floor(float x0 = 0f)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int z = 0; z < 12; z++)
            for (int x = 0; x < 12; x++)
            {
                int s = vertices.Count;
                vertices.AddRange([new(x0 + x, 0, z), new(x0 + x + 1, 0, z), new(x0 + x + 1, 0, z + 1), new(x0 + x, 0, z + 1)]);
                indices.AddRange([s, s + 2, s + 1, s, s + 3, s + 2]);
            }
        return new Mesh(vertices.ToArray(), vertices.Select(_ => Vector3.UnitY).ToArray(), indices.ToArray());
    }

    private static StaticBatch Batch(Mesh mesh) => new(new Material(Color.White), mesh, Bounds.Of(mesh.Vertices), 1);

    private static string Triangle(Mesh m, int[] indices, int t) =>
        $"{m.Vertices[indices[3 * t]]} {m.Vertices[indices[3 * t + 1]]} {m.Vertices[indices[3 * t + 2]]}";

    [Fact]
    public void Every_triangle_lands_in_exactly_one_chunk_that_holds_it()
    {
        var mesh = Floor();
        var chunks = new StaticChunks([Batch(mesh)]);
        var indices = chunks.IndicesOf(0);

        // The same triangles, each once, wound as before.
        var before = Enumerable.Range(0, mesh.Indices.Length / 3).Select(t => Triangle(mesh, mesh.Indices, t)).Order(StringComparer.Ordinal).ToList();
        var after = Enumerable.Range(0, indices.Length / 3).Select(t => Triangle(mesh, indices, t)).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(before, after);

        // The chunks tile the index buffer without gaps or overlaps, and each box holds its triangles.
        Assert.Equal(9, chunks.Chunks.Count); // 12 m in 4 m cells both ways
        int next = 0;
        foreach (var c in chunks.Chunks.OrderBy(c => c.Start))
        {
            Assert.Equal(next, c.Start);
            next += c.Count;
            for (int i = c.Start; i < c.Start + c.Count; i++)
                Assert.True(c.Bounds.Contains(mesh.Vertices[indices[i]]));
        }
        Assert.Equal(indices.Length, next);
    }

    [Fact]
    public void A_frame_draws_what_it_sees_nearest_batch_first_and_neighbours_in_one_call()
    {
        // Two floors side by side, the far one first in the list; the eye high over the near one, looking down on both.
        var far = Floor(x0: 12f);
        var near = Floor();
        var chunks = new StaticChunks([Batch(far), Batch(near)]);
        var eye = new Vector3(6, 20, 6);
        var lookingAlong = Frustum.Perspective(eye, Angles.FromEuler(90f, 0f, 0f), 60f, 16f / 9f, 0.1f, 100f);

        // Looking over both floors, everything in reach is drawn, the near batch first.
        var runs = chunks.Gather(lookingAlong, eye, float.PositiveInfinity).ToArray();
        Assert.Equal(1, runs[0].Batch);
        Assert.Equal(chunks.Chunks.Count, CoveredChunks(chunks, runs));
        // Cells drawn together merge into far fewer calls than cells.
        Assert.True(runs.Length < chunks.Chunks.Count / 2, $"{runs.Length} runs");

        // The fog's end leaves out cells wholly past it (some of each floor's) but keeps every cell that reaches into it.
        runs = chunks.Gather(lookingAlong, eye, 22f).ToArray();
        Assert.InRange(CoveredChunks(chunks, runs), 2, chunks.Chunks.Count - 2);
        foreach (var c in chunks.Chunks)
        {
            float nearest = Vector3.Distance(Vector3.Clamp(eye, c.Bounds.Min, c.Bounds.Max), eye);
            bool drawn = runs.Any(r => r.Batch == c.Batch && r.Start <= c.Start && c.Start + c.Count <= r.Start + r.Count);
            Assert.Equal(nearest <= 22f, drawn);
        }

        // Looking away, nothing; and a frame allocates nothing.
        var away = Frustum.Perspective(eye, Angles.FromEuler(-90f, 0f, 0f), 60f, 16f / 9f, 0.1f, 100f);
        Assert.Equal(0, chunks.Gather(away, eye, float.PositiveInfinity).Length);
        Assert.Equal(0, Garbage.Fewest(() => chunks.Gather(lookingAlong, eye, 22f)));
    }

    private static int CoveredChunks(StaticChunks chunks, StaticRun[] runs) =>
        chunks.Chunks.Count(c => runs.Any(r => r.Batch == c.Batch && r.Start <= c.Start && c.Start + c.Count <= r.Start + r.Count));
}
