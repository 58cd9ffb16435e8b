/*
 * Drops, pushes and fires boxes and capsules with a Rigidbody in a small test world, then checks
 * where they end up, whether they sleep and which contacts were logged. Each test builds its scene
 * through TestHost.With, runs the host for some simulated seconds, and finds the objects again by
 * name. ContactLog components record the contact calls as text made of the event and the other
 * side's tag, so an exact list also proves that nothing was reported twice. Expected heights
 * follow from the floor's top lying at y 0.
 */
using System.Numerics;
using Vorkla.Platform.Tests.Support;
using static Vorkla.Platform.Tests.Physics.PhysicsKit;

namespace Vorkla.Platform.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Builds the floor and one loose box, with a ContactLog on both so a test can compare what
    /// each side was told. The log entries carry tags, which is why the box needs one.
    /// </summary>
    private static TestHost DropBox(Vector3 start, Quaternion rotation, Vector3 size) => TestHost.With(w =>
    {
        Floor(w).AddComponent<ContactLog>();
        var box = Box(w, "Crate", start, size, rotation, tag: "crate");
        box.AddComponent<Rigidbody>();
        box.AddComponent<ContactLog>();
    });

    [Fact]
    public void A_dropped_box_lands_once_on_the_floor_and_comes_to_rest_there()
    {
        // The box is 0.5 high, so its underside starts at 2.25 - 0.25 = 2 and its centre should
        // come to rest at 0.25.
        using var t = DropBox(new Vector3(0f, 2.25f, 0f), Quaternion.Identity, new Vector3(0.5f));
        t.Host.RunSeconds(4);

        var crate = t.World.Find("Crate")!;
        var body = crate.GetComponent<Rigidbody>()!;
        var log = crate.GetComponent<ContactLog>()!;
        Assert.True(body.IsSleeping);
        Assert.Equal(0.25f, crate.Transform.Position.Y, 1);
        Assert.InRange(crate.Transform.Position.Y, 0.23f, 0.26f);
        Assert.InRange(MathF.Abs(crate.Transform.Position.X) + MathF.Abs(crate.Transform.Position.Z), 0f, 0.01f);
        // Comparing the whole list means that a small bounce reported as a second hit, or a false
        // leave while resting, fails the test.
        Assert.Equal(["Hit:golv"], log.Calls);
        Assert.Equal(["Hit:crate"], t.World.Find("Floor")!.GetComponent<ContactLog>()!.Calls);
        // Fell 2 units: it met the floor at about sqrt(2 g h).
        Assert.InRange(log.Collisions[0].RelativeVelocity.Length(), 5.6f, 6.6f);
        // The normal in the crate's log points from the floor towards the crate, so it is nearly
        // straight up.
        Assert.True(log.Collisions[0].Normal.Y > 0.9f);
    }

    [Fact]
    public void A_tilted_box_tumbles_onto_a_face_and_sleeps_and_wakes_when_its_floor_goes()
    {
        using var t = DropBox(new Vector3(0f, 1.5f, 0f), Angles.FromEuler(35f, 20f, 25f), new Vector3(0.6f, 0.3f, 0.4f));
        t.Host.RunSeconds(6);

        var crate = t.World.Find("Crate")!;
        var body = crate.GetComponent<Rigidbody>()!;
        Assert.True(body.IsSleeping);
        // Resting on a face: one of its axes points straight up and its centre is half that side high.
        var up = new[] { crate.Transform.Right, crate.Transform.Up, crate.Transform.Forward };
        // Half of the box's 0.6 x 0.3 x 0.4 size, in the same order as the axes above, so one
        // index serves both arrays.
        var half = new[] { 0.3f, 0.15f, 0.2f };
        // The absolute value accepts a box lying upside down, and 0.995 allows a tilt of under 6
        // degrees. FindIndex gives -1 when no axis is upright, so the next assert must come before
        // the index is used.
        int face = Array.FindIndex(up, a => MathF.Abs(a.Y) > 0.995f);
        Assert.True(face >= 0, "the box rests tilted");
        Assert.InRange(crate.Transform.Position.Y, half[face] - 0.02f, half[face] + 0.01f);
        Assert.Equal(1, crate.GetComponent<ContactLog>()!.Count("Hit:golv"));

        // A sleeping body is not moving, so losing its support has to wake it. Half a second of
        // free fall is about 1.2 units, enough to bring the centre well below -0.5.
        t.World.Find("Floor")!.SetActive(false);
        t.Host.RunSeconds(0.5);
        Assert.False(body.IsSleeping);
        Assert.True(crate.Transform.Position.Y < -0.5f);
        Assert.Equal(1, crate.GetComponent<ContactLog>()!.Count("Left:golv"));
    }

    [Fact]
    public void A_kinematic_body_hangs_until_released_and_a_push_off_centre_turns_it()
    {
        using var t = TestHost.With(w =>
        {
            Floor(w);
            var plank = Box(w, "Plank", new Vector3(0f, 3f, 0f), new Vector3(2f, 0.1f, 0.3f));
            plank.AddComponent(new Rigidbody { IsKinematic = true });
        });
        var plank = t.World.Find("Plank")!;
        var body = plank.GetComponent<Rigidbody>()!;
        t.Host.RunSeconds(1);
        // One second of gravity would have dropped a free body onto the floor, so an unchanged
        // height shows that kinematic bodies ignore it.
        Assert.Equal(3f, plank.Transform.Position.Y, 4);

        body.IsKinematic = false;
        // The push is along +Z at the +X end: (1, 0, 0) x (0, 0, 2) = (0, -2, 0), so the spin must
        // be negative about Y while the centre also moves towards +Z.
        body.AddForceAtPosition(new Vector3(0f, 0f, 2f), plank.Transform.Position + new Vector3(1f, 0f, 0f), ForceMode.Impulse);
        t.Host.RunSeconds(0.1);
        Assert.True(body.AngularVelocity.Y < -1f, $"spin {body.AngularVelocity}");
        Assert.True(body.Velocity.Z > 1f);
        t.Host.RunSeconds(4);
        // Flat, the plank's centre lies at 0.05, and on its long edge at 0.15. Standing on its end
        // it would be at 1, which the range rejects.
        Assert.InRange(plank.Transform.Position.Y, 0.03f, 0.2f);
    }

    [Theory]
    [InlineData(30f, 0.05f)]   // a flying dart against a thin board
    [InlineData(60f, 0.1f)]
    public void A_fast_body_does_not_pass_through_a_thin_wall(float speed, float wallThickness)
    {
        // At 50 steps a second the slower dart covers 0.6 units per step, more than its own 0.5
        // length plus the 0.05 wall. Testing overlap only at the end of each step could miss the
        // wall entirely.
        using var t = TestHost.With(w =>
        {
            Box(w, "Wall", new Vector3(0f, 1f, 0f), new Vector3(4f, 4f, wallThickness), tag: "wall");
            var dart = w.Create("Dart");
            dart.Transform.Position = new Vector3(0f, 1f, -3f);
            dart.AddComponent(new BoxCollider { Size = new Vector3(0.04f, 0.04f, 0.5f) });
            // Without gravity the dart flies level, and it reaches the wall after about 0.1 s of
            // the half second run.
            dart.AddComponent(new Rigidbody { UseGravity = false, Velocity = new Vector3(0f, 0f, speed) });
            dart.AddComponent<ContactLog>();
        });
        t.Host.RunSeconds(0.5);
        var dart = t.World.Find("Dart")!;
        Assert.True(dart.Transform.Position.Z < 0f, $"dart at {dart.Transform.Position}");
        Assert.Equal(1, dart.GetComponent<ContactLog>()!.Count("Hit:wall"));
    }

    [Fact]
    public void A_box_dropped_on_a_resting_box_stacks_and_both_sleep()
    {
        using var t = TestHost.With(w =>
        {
            Floor(w);
            Box(w, "Lower", new Vector3(0f, 0.25f, 0f), new Vector3(0.5f)).AddComponent<Rigidbody>();
            // The 0.1 offset keeps the upper centre over the lower box, whose top reaches 0.25 to
            // each side, so the stack should hold. The upper centre then rests at 0.5 + 0.25 =
            // 0.75.
            Box(w, "Upper", new Vector3(0.1f, 1.5f, 0f), new Vector3(0.5f)).AddComponent<Rigidbody>();
        });
        t.Host.RunSeconds(5);
        var lower = t.World.Find("Lower")!;
        var upper = t.World.Find("Upper")!;
        Assert.InRange(upper.Transform.Position.Y, 0.72f, 0.76f);
        Assert.InRange(lower.Transform.Position.Y, 0.23f, 0.26f);
        Assert.True(lower.GetComponent<Rigidbody>()!.IsSleeping && upper.GetComponent<Rigidbody>()!.IsSleeping);
    }

    [Fact]
    public void A_copy_of_an_item_template_falls_and_lands_on_its_own()
    {
        // The template is built outside the world, so the simulation must leave it at zero while
        // its copies fall.
        var template = new SceneObject("Bottle") { Tag = "item" };
        template.AddComponent(new CapsuleCollider { Radius = 0.1f, Height = 0.4f });
        template.AddComponent<Rigidbody>();
        template.AddComponent<ContactLog>();
        using var t = TestHost.With(w => Floor(w));

        var first = t.World.Instantiate(template, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        // The second bottle is copied from the first, a live object, before any step has run.
        // Turned 90 degrees about Z, it lands on its side, with its centre one radius above the
        // floor instead of half its height.
        var second = t.World.Instantiate(first, new Vector3(2f, 2f, 0f), Angles.FromEuler(0f, 0f, 90f));
        t.Host.RunSeconds(3);

        Assert.InRange(first.Transform.Position.Y, 0.18f, 0.21f);   // standing on its end
        Assert.InRange(second.Transform.Position.Y, 0.08f, 0.11f);  // lying on its side
        // One entry in each log also shows that the copies do not share a list.
        Assert.Equal(["Hit:golv"], first.GetComponent<ContactLog>()!.Calls);
        Assert.Equal(["Hit:golv"], second.GetComponent<ContactLog>()!.Calls);
        Assert.Equal(Vector3.Zero, template.Transform.Position);
    }

    [Fact]
    public void A_part_detached_from_its_parent_and_released_falls_while_a_swinging_door_wakes_a_sleeper()
    {
        using var t = TestHost.With(w =>
        {
            Floor(w);
            var car = Box(w, "Car", new Vector3(0f, 1f, 0f), new Vector3(2f, 1f, 4f));
            var hatch = Box(w, "Hatch", new Vector3(0f, 1.6f, -2.1f), new Vector3(1.5f, 0.8f, 0.1f));
            hatch.SetParent(car);
            // Being kinematic holds the hatch in place at the back of the car. The car has no
            // Rigidbody, so it stays up as well.
            hatch.AddComponent(new Rigidbody { IsKinematic = true });
            Box(w, "Crate", new Vector3(5f, 0.25f, 0f), new Vector3(0.5f)).AddComponent<Rigidbody>();
            var door = Box(w, "Door", new Vector3(5f, 1f, 1.5f), new Vector3(1f, 2f, 0.1f));
            door.AddComponent(new Rigidbody { IsKinematic = true });
        });
        t.Host.RunSeconds(2);
        var hatch = t.World.Find("Hatch")!;
        var crate = t.World.Find("Crate")!;
        Assert.Equal(1.6f, hatch.Transform.Position.Y, 3);
        // The crate must be asleep before the door moves, or the push below would not test waking.
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping);

        hatch.SetParent(null);
        hatch.GetComponent<Rigidbody>()!.IsKinematic = false;
        // The door slides into the crate's place over one second, shoving it along.
        var door = t.World.Find("Door")!;
        for (int i = 0; i < 60; i++)
        {
            // Sixty small moves take the door from z 1.5 to -1, meeting the crate at about 0.3. A
            // single jump would put it past the crate without a push.
            door.Transform.Position += new Vector3(0f, 0f, -2.5f / 60f);
            t.Host.RunFrames(1);
        }
        t.Host.RunSeconds(2);
        Assert.InRange(hatch.Transform.Position.Y, 0.04f, 0.8f); // fell off the car onto the floor
        Assert.True(crate.Transform.Position.Z < -0.6f, $"crate at {crate.Transform.Position}");
    }
}
