/*
 * Drives a CharacterController through small static scenes and checks where it ends up. Each test
 * calls Walk, which lays the floor, lets the test add its obstacles and then puts in a player
 * moved by a Walker on each fixed step. The test runs the host for some simulated seconds and
 * reads the outcome back through PlayerOf, WalkerOf and ControllerOf. Most expected positions are
 * an obstacle's face plus or minus the capsule's radius of 0.5.
 */
using System.Numerics;
using Vorkla.Platform.Tests.Support;
using static Vorkla.Platform.Tests.Physics.PhysicsKit;

namespace Vorkla.Platform.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// The direction must not be zero, because normalizing a zero vector gives NaN, which would
    /// spread into each move. It is normalized only here, so a test that changes Direction later
    /// has to assign a unit vector itself.
    /// </summary>
    private static TestHost Walk(Vector3 start, Vector3 direction, float speed, Action<World> build, float height = 2f) => TestHost.With(w =>
    {
        Floor(w);
        build(w);
        Player(w, start, height).AddComponent(new Walker { Direction = Vector3.Normalize(direction), Speed = speed });
    });

    private static SceneObject PlayerOf(TestHost t) => t.World.Find("Player")!;
    private static Walker WalkerOf(TestHost t) => PlayerOf(t).GetComponent<Walker>()!;
    private static CharacterController ControllerOf(TestHost t) => PlayerOf(t).GetComponent<CharacterController>()!;

    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it_and_stays_on_the_floor()
    {
        using var t = Walk(Vector3.Zero, new Vector3(1f, 0f, 1f), 5f,
            w => Box(w, "Wall", new Vector3(0f, 1.5f, 2f), new Vector3(40f, 3f, 0.2f)));
        t.Host.RunSeconds(2);

        var p = PlayerOf(t).Transform.Position;
        Assert.InRange(p.Z, 1.35f, 1.41f);      // the capsule's radius from the wall face at 1.9
        Assert.True(p.X > 6f, $"slid only to {p}"); // 5 units/s * cos 45 along the wall
        Assert.InRange(p.Y, -0.01f, 0.01f);
        Assert.True(ControllerOf(t).IsGrounded);
        Assert.True((ControllerOf(t).CollisionFlags & CollisionFlags.Sides) != 0);
        // The wall takes only the part of the velocity that points into it, so 5 * cos 45 = 3.54
        // is left along X.
        Assert.InRange(ControllerOf(t).Velocity.X, 3.3f, 3.8f);
    }

    [Fact]
    public void A_staircase_of_step_boxes_is_climbed_without_leaving_the_ground()
    {
        const int steps = 8;
        using var t = Walk(Vector3.Zero, Vector3.UnitZ, 3f, w =>
        {
            // Step i covers z from 2 + 0.35i to 2 + 0.35(i + 1) and reaches down to the floor. The
            // last one tops out at 2.0 and ends at z 4.8, where the landing of equal height
            // begins. Each rise of 0.25 is below the StepOffset of 0.4 that Player sets.
            for (int i = 0; i < steps; i++)
            {
                float top = 0.25f * (i + 1);
                Box(w, "Step" + i, new Vector3(0f, top / 2f, 2f + 0.35f * i + 0.175f), new Vector3(3f, top, 0.35f));
            }
            Box(w, "Landing", new Vector3(0f, 1f, 2f + 0.35f * steps + 4f), new Vector3(3f, 2f, 8f));
        });
        t.Host.RunSeconds(3);

        var p = PlayerOf(t).Transform.Position;
        Assert.True(p.Z > 2f + 0.35f * steps + 0.5f, $"stuck at {p}");
        Assert.InRange(p.Y, 1.99f, 2.01f);
        Assert.True(ControllerOf(t).IsGrounded);
        // The end position alone would not reveal a hop between two steps; Walker keeps the flag
        // from the first landing onwards.
        Assert.False(WalkerOf(t).EverUngroundedAfterLanding);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(40f, true)]
    [InlineData(60f, false)] // steeper than the 45 degree slope limit: a wall
    public void A_ramp_of_a_turned_box_is_walked_up_only_while_it_is_walkable(float slope, bool climbs)
    {
        const float length = 6f;
        float rise = length * MathF.Sin(slope * Angles.Deg2Rad);
        float run = length * MathF.Cos(slope * Angles.Deg2Rad);
        using var t = Walk(Vector3.Zero, Vector3.UnitZ, 4f, w =>
        {
            // Tilted about X so that it climbs towards +Z, its top surface starting at the floor at z = 1.
            var up = new Vector3(0f, MathF.Cos(slope * Angles.Deg2Rad), -MathF.Sin(slope * Angles.Deg2Rad));
            // Midpoint of the sloping surface. At 20 degrees rise is 2.05 and run 5.64, which puts
            // it at y 1.03, z 3.82; the box centre then sits half the 0.2 thickness below it along
            // the surface normal.
            var centerOfTop = new Vector3(0f, rise / 2f, 1f + run / 2f);
            Box(w, "Ramp", centerOfTop - up * 0.1f, new Vector3(3f, 0.2f, length), Angles.FromEuler(-slope, 0f, 0f));
            Box(w, "Landing", new Vector3(0f, rise / 2f, 1f + run + 5f), new Vector3(3f, rise, 10f));
        });
        t.Host.RunSeconds(2.5);

        var p = PlayerOf(t).Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 1f + run, $"stuck at {p}");
            Assert.InRange(p.Y, rise - 0.01f, rise + 0.01f);
        }
        else
        {
            Assert.True(p.Z < 1.2f, $"walked up a wall: {p}");
            Assert.True(p.Y < 0.5f, $"climbed a wall: {p}");
        }
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(40f)] // 0.8 units a step, more than the capsule's width
    public void A_thin_wall_stops_a_fast_walker(float speed)
    {
        // The near face is at 3 - 0.025 = 2.975, so the walker should rest at 2.475. Unhindered it
        // would be at z 10 or 40 after the second, so passing through cannot go unnoticed.
        using var t = Walk(Vector3.Zero, Vector3.UnitZ, speed,
            w => Box(w, "Wall", new Vector3(0f, 1.5f, 3f), new Vector3(40f, 3f, 0.05f)));
        t.Host.RunSeconds(1);
        Assert.InRange(PlayerOf(t).Transform.Position.Z, 2.4f, 2.48f);
    }

    [Fact]
    public void A_fall_onto_the_floor_under_strong_gravity_lands_on_it()
    {
        // A drop of 12 under gravity of -20 takes about 1.1 s and ends near 22 units/s. The
        // sideways walk covers 15 units in 3 s, which keeps the player on a floor that ends at x =
        // 20.
        using var t = Walk(new Vector3(0f, 12f, 0f), Vector3.UnitX, 5f, _ => { }, height: 2.76f);
        t.Host.RunSeconds(3);
        // The lowest point of the whole run is checked, since a dip below the floor that is
        // corrected later would not show in the final position.
        Assert.True(WalkerOf(t).LowestY > -0.02f, $"sank to {WalkerOf(t).LowestY}");
        Assert.InRange(PlayerOf(t).Transform.Position.Y, -0.01f, 0.01f);
        Assert.True(ControllerOf(t).IsGrounded);
        Assert.False(WalkerOf(t).EverUngroundedAfterLanding);
    }

    [Fact]
    public void Crouching_shrinks_the_capsule_so_it_fits_under_a_low_beam()
    {
        // The beam fills y 2 to 3 and z 2.8 to 3.2. A capsule 2.76 tall meets it and stops at 2.8
        // - 0.5 = 2.3, while one 1.8 tall has room underneath.
        using var t = Walk(Vector3.Zero, Vector3.UnitZ, 3f,
            w => Box(w, "Beam", new Vector3(0f, 2.5f, 3f), new Vector3(4f, 1f, 0.4f)), height: 2.76f);
        t.Host.RunSeconds(2);
        Assert.InRange(PlayerOf(t).Transform.Position.Z, 2.2f, 2.31f); // blocked by the beam at head height

        ControllerOf(t).Height = 1.8f;
        t.Host.RunSeconds(2);
        var p = PlayerOf(t).Transform.Position;
        Assert.True(p.Z > 5f, $"crouched walker stuck at {p}");
        Assert.True(p.Y < 0.5f);

        // Standing up again: the capsule is tall and walks into the beam from the other side.
        ControllerOf(t).Height = 2.76f;
        WalkerOf(t).Direction = -Vector3.UnitZ;
        t.Host.RunSeconds(2);
        // This time the far face stops it, at 3.2 + 0.5 = 3.7.
        Assert.InRange(PlayerOf(t).Transform.Position.Z, 3.69f, 3.8f);
    }

    [Fact]
    public void Another_character_blocks_the_way()
    {
        using var t = Walk(Vector3.Zero, Vector3.UnitZ, 4f, w =>
        {
            var other = w.Create("Hunter");
            other.Transform.Position = new Vector3(0f, 0f, 3f);
            other.AddComponent(new CharacterController { Height = 2f, Radius = 0.4f, Center = new Vector3(0f, 1f, 0f) });
        });
        t.Host.RunSeconds(2);
        // The two capsules touch when their axes are 0.5 + 0.4 = 0.9 apart. The hunter has no
        // Walker, so nothing in the scene steers it.
        float gap = t.World.Find("Hunter")!.Transform.Position.Z - PlayerOf(t).Transform.Position.Z;
        Assert.InRange(gap, 0.89f, 1.0f);
    }

    [Fact]
    public void An_ignored_pair_lets_the_player_through_and_what_it_carries_never_blocks_it()
    {
        using var t = Walk(Vector3.Zero, Vector3.UnitZ, 4f,
            w => Box(w, "Plank", new Vector3(0f, 1f, 3f), new Vector3(3f, 2f, 0.2f)));
        // Placed 0.45 ahead of the capsule's axis, inside its radius of 0.5, so the box overlaps
        // its carrier from the start.
        var held = Box(t.World, "Held", new Vector3(0f, 1.2f, 0.45f), new Vector3(0.3f));
        held.SetParent(PlayerOf(t));
        var plank = t.World.Find("Plank")!.GetComponent<BoxCollider>()!;
        t.World.Physics.IgnoreCollision(plank, ControllerOf(t));
        t.Host.RunSeconds(1.5);
        Assert.True(PlayerOf(t).Transform.Position.Z > 4f);

        // The pair is restored only once the player is past z 4, clear of the plank's far face at
        // 3.1. Walking back, it must then stop at 3.1 + 0.5 = 3.6.
        t.World.Physics.IgnoreCollision(plank, ControllerOf(t), ignore: false);
        WalkerOf(t).Direction = -Vector3.UnitZ;
        t.Host.RunSeconds(1.5);
        Assert.InRange(PlayerOf(t).Transform.Position.Z, 3.55f, 3.65f);
    }
}
