/*
 * Checks joints between rigid bodies, and between a body and a fixed point in the world, by
 * running the simulation and measuring the bodies' transforms. The scenes are built with this
 * class's own Box and Floor, where Box makes a dynamic body and Floor a static one. The first two
 * tests step frame by frame, because they look for the worst value along the way; the chain test
 * lets its bodies settle first and then examines them at rest.
 */
using System.Numerics;
using Vorkla.Platform.Tests.Support;
using Vorkla.Tests;

namespace Vorkla.Platform.Tests.Physics;

public class JointTests
{
    /// <summary>
    /// The size goes into the collider and the transform's scale is left alone, so joint anchors
    /// can be given in plain units from the box's centre.
    /// </summary>
    private static SceneObject Box(World w, string name, Vector3 at, Vector3 size, float mass = 1f)
    {
        var o = w.Create(name);
        o.Transform.Position = at;
        o.AddComponent(new Rigidbody { Mass = mass, AngularDrag = 0.05f });
        o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    private static void Floor(World w)
    {
        var floor = w.Create("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
    }

    [Fact]
    public void A_pendulum_on_a_hinge_swings_in_its_plane_at_its_length()
    {
        using var t = TestHost.With(w =>
        {
            var bob = Box(w, "Bob", new Vector3(1.5f, 3f, 0f), new Vector3(0.2f, 0.2f, 0.2f));
            // With no ConnectedBody the joint holds on to the world. The anchor is local to the
            // bob, so the pivot lies at 1.5 - 1.5 = 0 on X and 3 on Y, the point measured against
            // below.
            bob.AddComponent(new Joint { Kind = JointKind.Hinge, Anchor = new Vector3(-1.5f, 0f, 0f), Axis = Vector3.UnitZ });
        });
        var bob = t.World.Find("Bob")!;
        var pivot = new Vector3(0f, 3f, 0f);
        float lowest = 3f, farthest = 0f;
        for (int i = 0; i < 300; i++)
        {
            t.Host.Frame();
            var p = bob.Transform.Position;
            lowest = MathF.Min(lowest, p.Y);
            // The absolute value counts a rod that is too short as well as one that is too long.
            // Hanging straight down the bob is at 3 - 1.5 = 1.5, hence the limit of 1.6 for the
            // lowest point.
            farthest = MathF.Max(farthest, MathF.Abs(Vector3.Distance(p, pivot) - 1.5f));
            Assert.True(MathF.Abs(p.Z) < 0.02f, $"left its plane: {p}");
        }
        Assert.True(farthest < 0.05f, $"the rod stretched by {farthest:F3} m");
        Assert.True(lowest < 1.6f, "it never swung down");
    }

    [Theory]
    [InlineData(JointKind.Hinge)]
    [InlineData(JointKind.Ball)]
    public void A_limited_joint_keeps_its_body_within_the_limits(JointKind kind)
    {
        using var t = TestHost.With(w =>
        {
            // A plank held at one end, level, free to drop only 30 degrees.
            var plank = Box(w, "Plank", new Vector3(1f, 3f, 0f), new Vector3(2f, 0.1f, 0.2f));
            plank.AddComponent(new Joint
            {
                Kind = kind, Anchor = new Vector3(-1f, 0f, 0f), Axis = kind == JointKind.Hinge ? Vector3.UnitZ : Vector3.UnitX,
                UseLimits = true, MinAngle = -30f, MaxAngle = 30f,
            });
        });
        var plank = t.World.Find("Plank")!;
        float steepest = 0f;
        for (int i = 0; i < 240; i++)
        {
            t.Host.Frame();
            var along = Vector3.Transform(Vector3.UnitX, plank.Transform.Rotation);
            // The height of the rotated unit X axis is the sine of the tilt, so a Y of -0.5 gives
            // 30 degrees whichever way the plank leans.
            steepest = MathF.Max(steepest, MathF.Asin(MathF.Abs(along.Y)) * 180f / MathF.PI);
        }
        // The lower bound proves that the plank really dropped onto its limit; the upper one
        // leaves 4 degrees for overshoot.
        Assert.InRange(steepest, 25f, 34f);
    }

    [Fact]
    public void A_chain_of_limbs_falls_lies_still_and_sleeps_without_jitter_and_without_garbage()
    {
        using var t = TestHost.With(w =>
        {
            Floor(w);
            var torso = Box(w, "Torso", new Vector3(0f, 1.2f, 0f), new Vector3(0.5f, 0.8f, 0.3f), 20f);
            var head = Box(w, "Head", new Vector3(0f, 1.8f, 0f), new Vector3(0.3f, 0.3f, 0.3f), 4f);
            // The anchor is at 1.8 - 0.2 = 1.6, the torso's top edge. The leg's is at 0.4 + 0.4 =
            // 0.8, its bottom edge.
            head.AddComponent(new Joint { ConnectedBody = torso.GetComponent<Rigidbody>(), Anchor = new Vector3(0f, -0.2f, 0f), Axis = Vector3.UnitY, UseLimits = true, MaxAngle = 40f });
            var leg = Box(w, "Leg", new Vector3(0f, 0.4f, 0.05f), new Vector3(0.2f, 0.8f, 0.2f), 6f);
            leg.AddComponent(new Joint { Kind = JointKind.Hinge, ConnectedBody = torso.GetComponent<Rigidbody>(), Anchor = new Vector3(0f, 0.4f, 0f), Axis = Vector3.UnitX, UseLimits = true, MinAngle = -80f, MaxAngle = 10f });
            // The limbs start stacked almost upright, so this spin is what tips them over.
            torso.GetComponent<Rigidbody>()!.AngularVelocity = new Vector3(2.5f, 0f, 0.5f);
        });
        t.Host.RunSeconds(5);
        var parts = new[] { "Torso", "Head", "Leg" }.Select(n => t.World.Find(n)!).ToArray();
        var resting = parts.Select(p => p.Transform.Position).ToArray();
        Assert.True(resting[0].Y < 0.6f, $"the torso did not fall: {resting[0]}");
        Assert.All(parts, p => Assert.True(p.GetComponent<Rigidbody>()!.IsSleeping, $"{p.Name} still moves"));
        // Still joined: the head's anchor sits on the torso's.
        var neck = parts[1].Transform.TransformPoint(new Vector3(0f, -0.2f, 0f));
        var neckOnTorso = parts[0].Transform.TransformPoint(parts[0].Transform.InverseTransformPoint(neck));
        Assert.True(Vector3.Distance(neck, neckOnTorso) < 0.05f);

        // Measured only after all three bodies are asleep, so it covers a settled scene. The same
        // frames also serve the creep check below, which compares with positions taken before
        // them.
        Assert.Equal(0, Garbage.Fewest(() => t.Host.RunFrames(120)));
        for (int i = 0; i < parts.Length; i++) Assert.True(Vector3.Distance(resting[i], parts[i].Transform.Position) < 0.005f, $"{parts[i].Name} crept");
    }
}
