using System.Numerics;
using Vorkla.Platform.Tests.Support;
using static Vorkla.Platform.Tests.Physics.PhysicsKit;

namespace Vorkla.Platform.Tests.Physics;

public class RaycastTests
{
    private static readonly float Diagonal = MathF.Sqrt(2f);

    // A 2 x 2 x 2 box at the origin turned 45 degrees about Y, on layer 8; a second box on layer 10 behind it.
    private static TestHost RotatedBoxes() => TestHost.With(w =>
    {
        Box(w, "Turned", Vector3.Zero, new Vector3(2f), Angles.FromEuler(0f, 45f, 0f), tag: "door", layer: 8);
        Box(w, "Behind", new Vector3(6f, 0f, 0f), new Vector3(2f), layer: 10);
        Box(w, "Zone", new Vector3(-3f, 0f, 0f), new Vector3(1f), trigger: true);
        // A mesh collider is the box around its renderer's mesh: a 1-unit cube scaled to 1 x 4 x 1, high above.
        var statue = w.Create("Statue");
        statue.Transform.Position = new Vector3(-6f, 3f, 0f);
        statue.Transform.LocalScale = new Vector3(1f, 4f, 1f);
        statue.AddComponent(new MeshRenderer { Mesh = MeshShapes.UnitBox });
        statue.AddComponent<MeshCollider>();
        // Too big for the grid's cells: kept on the list every query checks.
        Box(w, "Ground", new Vector3(0f, -20f, 0f), new Vector3(400f, 1f, 400f));
    });

    [Theory]
    // origin x, max distance, mask, hit triggers, expected object (null: nothing), expected distance
    [InlineData(-10f, 100f, PhysicsWorld.AllLayers, false, "Turned", 10f)]
    [InlineData(-10f, 8.5f, PhysicsWorld.AllLayers, false, null, 0f)]         // too short to reach the turned corner
    [InlineData(-10f, 100f, ~(1 << 8), false, "Behind", 15f)]                 // interaction rays skip layer 8
    [InlineData(-10f, 100f, ~(1 << 8) & ~(1 << 10), false, null, 0f)]
    [InlineData(-10f, 100f, PhysicsWorld.AllLayers, true, "Zone", 6.5f)]      // triggers only when asked
    [InlineData(0f, 100f, PhysicsWorld.AllLayers, false, "Behind", 5f)]       // starting inside a box does not hit it
    public void Ray_along_x_honours_length_mask_triggers_and_the_box_rotation(float originX, float maxDistance, int mask, bool triggers, string? expected, float distance)
    {
        using var t = RotatedBoxes();
        var physics = t.World.Physics;
        bool hit = physics.Raycast(new Vector3(originX, 0f, 0f), Vector3.UnitX, out var info, maxDistance, mask, triggers);

        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        float expectedDistance = expected == "Turned" ? distance - Diagonal : distance;
        Assert.Equal(expected, info.Object.Name);
        Assert.Equal(expectedDistance, info.Distance, 3);
        Assert.Equal(new Vector3(originX + expectedDistance, 0f, 0f).X, info.Point.X, 3);
    }

    [Fact]
    public void Hit_normal_is_the_face_of_the_turned_box_and_lines_stop_at_their_end()
    {
        using var t = RotatedBoxes();
        var physics = t.World.Physics;

        Assert.True(physics.Raycast(new Vector3(-6f, 10f, 0f), -Vector3.UnitY, out var top, 20f));
        Assert.Equal("Statue", top.Object.Name);
        Assert.Equal(5f, top.Point.Y, 3);
        Assert.True(physics.Raycast(new Vector3(150f, 0f, -150f), -Vector3.UnitY, out var ground));
        Assert.Equal("Ground", ground.Object.Name);
        Assert.Equal(19.5f, ground.Distance, 3);

        // Aim at the middle of the face that looks towards -X,-Z after the turn.
        Assert.True(physics.Raycast(new Vector3(-5f, 0f, -5f), new Vector3(1f, 0f, 1f), out var hit, 20f));
        Assert.Equal(-1f / Diagonal, hit.Normal.X, 3);
        Assert.Equal(-1f / Diagonal, hit.Normal.Z, 3);
        Assert.Equal(5f * Diagonal - 1f, hit.Distance, 3);

        Assert.False(physics.Linecast(new Vector3(-10f, 0f, 0f), new Vector3(-2f, 0f, 0f)));
        Assert.True(physics.Linecast(new Vector3(-10f, 0f, 0f), new Vector3(0f, 0f, 0f), out var line));
        Assert.Equal("Turned", line.Object.Name);
        Assert.False(physics.Linecast(new Vector3(-10f, 0f, 0f), new Vector3(0f, 0f, 0f), ~(1 << 8) & ~(1 << 10)));
    }

    [Fact]
    public void Ray_all_lists_every_hit_nearest_first_and_spheres_find_what_they_touch()
    {
        using var t = RotatedBoxes();
        var physics = t.World.Physics;

        var hits = physics.RaycastAll(new Vector3(-10f, 0f, 0f), Vector3.UnitX, 100f, PhysicsWorld.AllLayers, hitTriggers: true);
        Assert.Equal(["Zone", "Turned", "Behind"], hits.Select(h => h.Object.Name).ToArray());

        var touched = physics.OverlapSphere(new Vector3(4f, 0f, 0f), 1.05f);
        Assert.Equal(["Behind"], touched.Select(c => c.Owner.Name).ToArray());
        Assert.Equal(2, physics.OverlapSphere(new Vector3(4f, 0f, 0f), 2.65f).Length);

        Assert.True(physics.SphereCast(new Vector3(-10f, 0f, 0f), 0.5f, Vector3.UnitX, out var swept, 100f, ~(1 << 8)));
        Assert.Equal("Behind", swept.Object.Name);
        Assert.Equal(14.5f, swept.Distance, 2);
    }

    [Fact]
    public void Rays_see_a_door_where_it_turned_to_and_not_a_disabled_or_inactive_collider()
    {
        using var t = TestHost.With(w => Box(w, "Door", new Vector3(0f, 1f, 0.05f), new Vector3(1f, 2f, 0.1f)));
        var physics = t.World.Physics;
        var door = t.World.Find("Door")!;
        var ray = (origin: new Vector3(0f, 1f, -3f), dir: Vector3.UnitZ);
        Assert.True(physics.Raycast(ray.origin, ray.dir, 10f));

        // Swing it open about a hinge at its left edge: the ray now passes by, in the very next frame.
        door.Transform.Position = new Vector3(-0.5f, 1f, 0.5f);
        door.Transform.Rotation = Angles.FromEuler(0f, 90f, 0f);
        t.Host.Clock.TimeScale = 0f; // a frame without a physics step
        t.Host.RunFrames(1);
        Assert.False(physics.Raycast(ray.origin, ray.dir, 10f));
        t.Host.Clock.TimeScale = 1f;

        door.Transform.Position = new Vector3(0f, 1f, 0.05f);
        door.Transform.Rotation = Quaternion.Identity;
        t.Host.RunFrames(2);
        door.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(physics.Raycast(ray.origin, ray.dir, 10f));
        door.GetComponent<BoxCollider>()!.Enabled = true;
        door.SetActive(false);
        Assert.False(physics.Raycast(ray.origin, ray.dir, 10f));
        door.SetActive(true);
        Assert.True(physics.Raycast(ray.origin, ray.dir, 10f));
    }
}
