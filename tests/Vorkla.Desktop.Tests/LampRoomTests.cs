using System.Numerics;
using Vorkla.Desktop.Rendering;
using Vorkla.Platform;

namespace Vorkla.Desktop.Tests;

/// <summary>Lamps that keep to their rooms: the room each finds, which merged geometry it lights, and the light it bakes.</summary>
public class LampRoomTests
{
    private static readonly Material Boards = new(new Color(0.4f, 0.3f, 0.2f));
    private static readonly Material Paper = new(new Color(0.5f, 0.45f, 0.4f));
    private static readonly Material Oak = new(new Color(0.3f, 0.2f, 0.1f));

    // Two rooms side by side (x 0..6 and 6..12, z 0..6, 3 m high) with 0.3 m walls on the grid lines,
    // a floor slab each, one ceiling over both, a table under lamp A and an open doorway in the
    // shared wall right in line with lamp A.
    private static (GameHost Host, Light A, Light B) TwoRooms()
    {
        Light? a = null, b = null;
        var catalog = new SceneCatalog().Add("Rooms", w =>
        {
            Box(w, "FloorA", new(3, -0.15f, 3), new(6, 0.3f, 6), Boards);
            Box(w, "FloorB", new(9, -0.15f, 3), new(6, 0.3f, 6), Boards);
            Box(w, "Ceiling", new(6, 3.15f, 3), new(12.3f, 0.3f, 6.3f), Paper);
            Box(w, "WallWest", new(0, 1.5f, 3), new(0.3f, 3, 6.3f), Paper);
            Box(w, "WallEast", new(12, 1.5f, 3), new(0.3f, 3, 6.3f), Paper);
            Box(w, "WallNorth", new(6, 1.5f, 6), new(12.3f, 3, 0.3f), Paper);
            Box(w, "WallSouth", new(6, 1.5f, 0), new(12.3f, 3, 0.3f), Paper);
            // The shared wall with a 1.2 m wide, 2.2 m high doorway at z 2.4..3.6.
            Box(w, "SharedWallLeft", new(6, 1.5f, 1.2f), new(0.3f, 3, 2.4f), Paper);
            Box(w, "SharedWallRight", new(6, 1.5f, 4.8f), new(0.3f, 3, 2.4f), Paper);
            Box(w, "Lintel", new(6, 2.6f, 3), new(0.3f, 0.8f, 1.2f), Paper);
            Box(w, "Table", new(3, 0.75f, 3), new(1.2f, 0.1f, 1.2f), Oak);
            a = Lamp(w, "LampA", new(3, 2.2f, 3));
            b = Lamp(w, "LampB", new(9, 2.2f, 3));
        });
        var host = GameHost.CreateHeadless(new GameOptions { InMemorySettings = true, Seed = 1 }, catalog);
        host.LoadScene("Rooms");
        host.World.Rendering.RefreshStaticBatches();
        return (host, a!, b!);
    }

    private static void Box(World w, string name, Vector3 centre, Vector3 size, Material m)
    {
        var o = w.Create(name);
        o.Transform.Position = centre;
        o.Transform.LocalScale = size;
        o.AddComponent(new MeshRenderer { Mesh = MeshShapes.UnitBox, SharedMaterial = m, IsStatic = true });
    }

    private static Light Lamp(World w, string name, Vector3 at)
    {
        var o = w.Create(name);
        o.Transform.Position = at;
        return o.AddComponent(new Light { Range = 12f, KeepsToRoom = true });
    }

    [Fact]
    public void A_lamp_finds_its_rooms_walls_floor_and_ceiling_past_the_table_and_the_doorway()
    {
        var (host, a, b) = TwoRooms();
        using var _ = host;

        var room = Assert.NotNull(a.Room);
        Assert.Equal(new Vector3(0.15f, 0f, 0.15f), room.Min, Near);
        Assert.Equal(new Vector3(5.85f, 3f, 5.85f), room.Max, Near);
        Assert.Equal(new Vector3(6.15f, 0f, 0.15f), Assert.NotNull(b.Room).Min, Near);
    }

    [Fact]
    public void Merged_geometry_is_lit_only_by_the_lamps_whose_room_it_is_in()
    {
        var (host, a, b) = TwoRooms();
        using var _ = host;
        var batches = host.World.Rendering.StaticBatches;

        StaticBatch BatchOf(string name)
        {
            var r = host.World.Find(name)!.GetComponent<MeshRenderer>()!;
            return batches.Single(x => x.Looks.Contains(r.SharedMaterial!) && x.Bounds.Contains(r.WorldBounds.Center));
        }

        Assert.True(BatchOf("FloorA").IsLitBy(a));
        Assert.False(BatchOf("FloorA").IsLitBy(b));
        Assert.False(BatchOf("FloorB").IsLitBy(a));
        Assert.True(BatchOf("Table").IsLitBy(a));
        Assert.False(BatchOf("Table").IsLitBy(b));
        // The wall between them is in both rooms (each lamp lights its own face).
        var wall = Assert.Single(batches, x => x.RoomLights.Length == 2 && x.Bounds.Contains(new Vector3(6, 1.5f, 1.2f)));
        Assert.True(wall.IsLitBy(a) && wall.IsLitBy(b));
    }

    [Fact]
    public void Baked_light_stops_at_the_room_but_a_lamp_that_keeps_to_none_goes_through()
    {
        var (host, a, _) = TwoRooms();
        using var __ = host;
        var up = Vector3.UnitY;

        Assert.True(StaticLightBake.LightAt(a, new Vector3(4, 0, 3), up).X > 0.1f);
        Assert.Equal(Vector3.Zero, StaticLightBake.LightAt(a, new Vector3(7.5f, 0, 3), up));
        // Facing away from the lamp stays dark inside the room too.
        Assert.Equal(Vector3.Zero, StaticLightBake.LightAt(a, new Vector3(4, 0, 3), -up));

        a.KeepsToRoom = false;
        Assert.True(StaticLightBake.LightAt(a, new Vector3(7.5f, 0, 3), up).X > 0f);
    }

    [Fact]
    public void Baked_shadows_keep_a_lamp_behind_a_wall_off_the_far_side_and_a_table_shades_the_floor_under_it()
    {
        var (host, a, b) = TwoRooms();
        using var _ = host;
        // Without its room to stop it, only the walls themselves keep lamp A out of room B.
        a.KeepsToRoom = false;
        b.Intensity = 0f;
        var rendering = host.World.Rendering;
        rendering.RefreshStaticBatches();
        Assert.All(rendering.StaticBatches, x => Assert.NotNull(x.Shadows));

        float Floor(float x, float z) => BakedAt(rendering, new Vector3(x, 0, z));
        Assert.Equal(0f, Floor(7.5f, 0.9f));      // behind the shared wall
        Assert.Equal(0f, Floor(8.5f, 5.4f));
        Assert.True(Floor(7.5f, 3f) > 0.05f);     // in line with the doorway
        Assert.True(Floor(4.6f, 3f) > 0.3f);      // beside the table
        Assert.True(Floor(3f, 3f) < 0.1f * Floor(4.6f, 3f)); // under it
    }

    [Fact]
    public void The_light_bake_of_the_same_rooms_comes_from_the_cache_the_second_time()
    {
        var (first, _, _) = TwoRooms();
        first.Dispose();
        var (again, _, _) = TwoRooms();
        using var __ = again;
        Assert.False(again.World.Rendering.LastLightBakeRan);
        Assert.All(again.World.Rendering.StaticBatches, x => Assert.NotNull(x.Shadows));
    }

    // The baked light (no ambient) at the upward-facing merged corner nearest to a floor point.
    private static float BakedAt(RenderWorld rendering, Vector3 point)
    {
        var (batch, vertex, best) = (default(StaticBatch), -1, float.MaxValue);
        foreach (var x in rendering.StaticBatches)
            for (int v = 0; v < x.Mesh.Vertices.Length; v++)
            {
                float d = Vector3.DistanceSquared(x.Mesh.Vertices[v], point);
                if (x.Mesh.Normals[v].Y > 0.9f && d < best) (batch, vertex, best) = (x, v, d);
            }
        Assert.True(best < 0.5f * 0.5f, $"no floor corner near {point}");
        var light = new Vector4[batch!.Mesh.Vertices.Length];
        StaticLightBake.Shade(batch, rendering.Lights, Vector3.Zero, light);
        return light[vertex].X / batch.LookAt(vertex).Color.R; // the light, without the floor's own colour
    }

    private static readonly IEqualityComparer<Vector3> Near = new Vector3Near(0.02f);

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
        public int GetHashCode(Vector3 obj) => 0;
    }
}
