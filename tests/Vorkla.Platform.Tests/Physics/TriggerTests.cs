/*
 * Checks when trigger pairs report enter, stay and exit, and to whom. Most scenes pair a trigger
 * zone with a body, run fixed steps of 0.02 s, and read the calls from ContactLog, whose entries
 * name the other side by tag. Counts add up over a whole test, so a later assert includes the
 * events of earlier phases. The tests also cover changes that involve no movement: switching off,
 * destroying, resizing, and adding or removing the listening scripts.
 */
using System.Numerics;
using Vorkla.Platform.Tests.Support;
using static Vorkla.Platform.Tests.Physics.PhysicsKit;

namespace Vorkla.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Moves its object by Step on each fixed step, so 0.05 means 2.5 units a second. A zero Step
    /// leaves the mover at rest.
    /// </summary>
    private sealed class Slider : Behaviour
    {
        public Vector3 Step = Vector3.Zero;
        public override void FixedUpdate() => Transform.Position += Step;
    }

    // A static trigger zone and a small kinematic body that a script slides along X.
    private static TestHost ZoneAndMover(Vector3 moverStart, Vector3 step) => TestHost.With(w =>
    {
        var zone = Box(w, "Zone", new Vector3(0f, 1f, 0f), new Vector3(2f), tag: "zone", trigger: true);
        zone.AddComponent<ContactLog>();
        var mover = w.Create("Mover");
        mover.Tag = "mover";
        mover.Transform.Position = moverStart;
        mover.AddComponent(new SphereCollider { Radius = 0.25f });
        // The kinematic body is what lets this pair report, since two static colliders do not, and
        // it keeps gravity from moving the sphere.
        mover.AddComponent(new Rigidbody { IsKinematic = true });
        mover.AddComponent<ContactLog>();
        mover.AddComponent(new Slider { Step = step });
    });

    [Fact]
    public void Passing_through_reports_enter_once_stay_every_step_inside_and_exit_once_to_both_sides()
    {
        // The zone reaches 1 unit from its centre and the sphere 0.25, so they touch while the
        // mover's x is between -1.25 and 1.25. It ends at -3 + 6.25 = 3.25, well clear.
        using var t = ZoneAndMover(new Vector3(-3f, 1f, 0f), new Vector3(0.05f, 0f, 0f));
        t.Host.RunSeconds(2.5); // 125 steps, 6.25 units: through the zone and out

        var zone = t.World.Find("Zone")!.GetComponent<ContactLog>()!;
        var mover = t.World.Find("Mover")!.GetComponent<ContactLog>()!;
        Assert.Equal("Enter:mover", zone.Calls[0]);
        Assert.Equal("Exit:mover", zone.Calls[^1]);
        Assert.Equal(1, zone.Count("Enter:mover"));
        Assert.Equal(1, zone.Count("Exit:mover"));
        // Inside while its centre is within 2.25 of the zone's centre line: 2.5 units = 50 steps, less the entering one.
        Assert.InRange(zone.Count("Stay:mover"), 47, 51);
        // With the tags swapped, both logs must match entry by entry, so order and number of calls
        // are the same on each side.
        Assert.Equal(zone.Calls.Select(c => c.Replace("mover", "zone")), mover.Calls);
    }

    [Fact]
    public void A_collider_switched_off_inside_gets_its_exit_and_a_fresh_enter_when_switched_back_on()
    {
        // The mover starts at the zone's centre and stays there, so each later enter or exit comes
        // from a switch and not from movement.
        using var t = ZoneAndMover(new Vector3(0f, 1f, 0f), Vector3.Zero);
        var zone = t.World.Find("Zone")!.GetComponent<ContactLog>()!;
        var moverObject = t.World.Find("Mover")!;
        var mover = moverObject.GetComponent<ContactLog>()!;
        t.Host.RunSeconds(0.2);
        Assert.Equal(1, zone.Count("Enter:mover"));

        moverObject.SetActive(false);
        t.Host.RunSeconds(0.2);
        Assert.Equal(1, zone.Count("Exit:mover"));
        Assert.Equal(0, mover.Count("Exit:zone")); // its behaviours are inactive with it
        // Ten more steps with the mover inactive must not add a stay, which shows that the pair
        // was dropped and not just given an exit.
        int stays = zone.Count("Stay:mover");
        t.Host.RunSeconds(0.2);
        Assert.Equal(stays, zone.Count("Stay:mover"));

        moverObject.SetActive(true);
        t.Host.RunSeconds(0.2);
        Assert.Equal(2, zone.Count("Enter:mover"));

        // Disabling just the zone's collider: both objects stay active and both hear the exit.
        t.World.Find("Zone")!.GetComponent<BoxCollider>()!.Enabled = false;
        t.Host.RunSeconds(0.2);
        Assert.Equal(2, zone.Count("Exit:mover"));
        // Only one, though the zone has two: the mover was inactive for the first exit and could
        // not hear it.
        Assert.Equal(1, mover.Count("Exit:zone"));

        // Destroying the mover inside the zone is an exit too.
        t.World.Find("Zone")!.GetComponent<BoxCollider>()!.Enabled = true;
        t.Host.RunSeconds(0.2);
        // The pair has to be ended for the zone even though its other side is gone, and the pair
        // count below shows that no entry is left behind.
        t.World.Destroy(moverObject);
        t.Host.RunSeconds(0.2);
        Assert.Equal(3, zone.Count("Enter:mover"));
        Assert.Equal(3, zone.Count("Exit:mover"));
        Assert.Equal(0, t.World.Physics.TriggerPairCount);
    }

    [Fact]
    public void A_still_pair_stays_every_step_and_a_shape_change_without_a_move_is_tested_again()
    {
        // The mover's edge just inside the zone's (x 1): still, it reports a stay every step.
        using var t = ZoneAndMover(new Vector3(1.2f, 1f, 0f), Vector3.Zero);
        var zone = t.World.Find("Zone")!.GetComponent<ContactLog>()!;
        t.Host.RunSeconds(1);
        Assert.Equal(1, zone.Count("Enter:mover"));
        // One second is 50 steps and the entering step gives no stay, so about 49 are expected.
        Assert.InRange(zone.Count("Stay:mover"), 48, 50);

        // Smaller where it stands, it no longer reaches the zone.
        t.World.Find("Mover")!.GetComponent<SphereCollider>()!.Radius = 0.1f;
        // The sphere now reaches only to 1.2 - 0.1 = 1.1, outside the zone's edge at 1. Nothing
        // has moved, so the pair must be tested again because of the shape alone.
        t.Host.RunSeconds(0.1);
        Assert.Equal(1, zone.Count("Exit:mover"));
        Assert.Equal(0, t.World.Physics.TriggerPairCount);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter, which C# does not allow with a
    /// less accessible type.
    /// </summary>
    public enum Mover { StaticSolid, PlacedAfterAdding, CarriedTrigger, CharacterController, FallingBody }

    [Theory]
    [InlineData(Mover.StaticSolid, false)]          // two resting static colliders never report
    [InlineData(Mover.PlacedAfterAdding, false)]    // moved while the scene was built: still static
    [InlineData(Mover.CarriedTrigger, true)]        // a sensor carried by a walker, no rigid body
    [InlineData(Mover.CharacterController, true)]
    [InlineData(Mover.FallingBody, true)]
    public void Which_pairs_report(Mover kind, bool reports)
    {
        using var t = TestHost.With(w =>
        {
            Floor(w);
            // In the carried case the moving box is the trigger and the zone is solid, so the pair
            // still has exactly one trigger.
            var zone = Box(w, "Zone", new Vector3(0f, 1f, 0f), new Vector3(2f), tag: "zone", trigger: kind != Mover.CarriedTrigger);
            zone.AddComponent<ContactLog>();
            if (kind == Mover.PlacedAfterAdding)
            {
                // Moves the zone after its collider was added but before the first step. It still
                // overlaps the box below, so silence here means that it counts as static and not
                // that it missed.
                zone.Transform.Position = new Vector3(0f, 1.2f, 0f);
                Box(w, "Thing", new Vector3(0f, 1f, 0f), new Vector3(0.5f));
            }
            switch (kind)
            {
                case Mover.StaticSolid:
                    Box(w, "Thing", new Vector3(0f, 1f, 0f), new Vector3(0.5f));
                    break;
                case Mover.CarriedTrigger:
                    var sensor = Box(w, "Thing", new Vector3(-3f, 1f, 0f), new Vector3(0.5f), trigger: true);
                    // Moved by script alone, the sensor goes from -3 to 2 in 100 steps, entering
                    // at about -1.25 and leaving at 1.25.
                    sensor.AddComponent(new Slider { Step = new Vector3(0.05f, 0f, 0f) });
                    break;
                case Mover.CharacterController:
                    Player(w, new Vector3(-3f, 0f, 0f)).AddComponent(new Walker { Direction = Vector3.UnitX, Speed = 2f });
                    break;
                case Mover.FallingBody:
                    // Falls into the zone, whose top is at 2, and comes to rest on the floor
                    // inside it, giving one enter.
                    var body = Box(w, "Thing", new Vector3(0f, 4f, 0f), new Vector3(0.5f));
                    body.AddComponent<Rigidbody>();
                    break;
            }
        });
        t.Host.RunSeconds(2);

        var log = t.World.Find("Zone")!.GetComponent<ContactLog>()!;
        // Matches on the prefix because the moving objects are given no tag here. An exact count
        // also catches repeated enters.
        Assert.Equal(reports ? 1 : 0, log.Calls.Count(c => c.StartsWith("Enter:")));
    }

    // A zone script written as a base with the hooks and a leaf class that adds nothing.
    private abstract class ZoneScript : Behaviour
    {
        public int Stays, Frames;
        public override void OnTriggerStay(Collider other) => Stays++;
        public override void FixedUpdate() => Frames++;
    }

    /// <summary>
    /// Declares no hooks itself, so it is called only if overrides inherited from the base are
    /// found too.
    /// </summary>
    private sealed class PlainZoneScript : ZoneScript;

    [Fact]
    public void Hooks_written_in_a_base_class_or_added_while_running_are_called_and_a_removed_one_is_not()
    {
        using var t = ZoneAndMover(new Vector3(0f, 1f, 0f), Vector3.Zero);
        var zoneObject = t.World.Find("Zone")!;
        var log = zoneObject.GetComponent<ContactLog>()!;
        t.Host.RunSeconds(0.2);

        // The log is removed while the mover is inside. The C# object can still be read
        // afterwards, so its call count shows whether the world goes on calling it.
        t.World.Destroy(log);
        t.Host.RunSeconds(0.1);
        int logged = log.Calls.Count;
        // Joins a pair that is already overlapping, so it must start getting stays without a new
        // enter.
        var inherited = zoneObject.AddComponent(new PlainZoneScript());
        t.Host.RunSeconds(0.2); // 10 steps
        Assert.Equal(logged, log.Calls.Count);
        Assert.InRange(inherited.Stays, 9, 10);
        Assert.InRange(inherited.Frames, 9, 10);
    }

    public enum Change { Moved, Resized, Enabled, Activated, Made }

    // A resting kinematic body keeps what it found near it while nothing there changes: each way a
    // trigger can come to meet it, within the same grid cell, is still seen.
    [Theory]
    [InlineData(Change.Moved)]
    [InlineData(Change.Resized)]
    [InlineData(Change.Enabled)]
    [InlineData(Change.Activated)]
    [InlineData(Change.Made)]
    public void A_resting_body_hears_a_trigger_that_comes_to_meet_it(Change change)
    {
        // The body's sphere reaches x 0.75 and a 0.2 wide zone centred here begins at 0.6, so they
        // overlap. At the other start, x 1.5, the zone begins at 1.4 and is clear.
        var touching = new Vector3(0.7f, 1f, 0.5f);
        using var t = TestHost.With(w =>
        {
            var body = w.Create("Body");
            body.Transform.Position = new Vector3(0.5f, 1f, 0.5f);
            body.AddComponent(new SphereCollider { Radius = 0.25f });
            body.AddComponent(new Rigidbody { IsKinematic = true });
            body.AddComponent<ContactLog>();
            if (change == Change.Made) return;
            var zone = Box(w, "Zone", change is Change.Moved or Change.Resized ? new Vector3(1.5f, 1f, 0.5f) : touching,
                new Vector3(0.2f), tag: "zone", trigger: true);
            if (change == Change.Enabled) zone.GetComponent<BoxCollider>()!.Enabled = false;
            if (change == Change.Activated) zone.SetActive(false);
        });
        var log = t.World.Find("Body")!.GetComponent<ContactLog>()!;
        t.Host.RunSeconds(0.2);
        // The run before this lets the body settle with nothing found, and an empty log proves
        // that the later enter comes from the change.
        Assert.Empty(log.Calls);

        // The inactive zone needs this lookup. In the Made case there is no zone yet, so the
        // result is null and that branch does not use it.
        var zone = t.World.FindIncludingInactive("Zone");
        switch (change)
        {
            case Change.Moved: zone!.Transform.Position = touching; break;
            // The zone stays at x 1.5 but now reaches back to 1.5 - 0.85 = 0.65, inside the
            // sphere's 0.75.
            case Change.Resized: zone!.GetComponent<BoxCollider>()!.Size = new Vector3(1.7f, 0.2f, 0.2f); break;
            case Change.Enabled: zone!.GetComponent<BoxCollider>()!.Enabled = true; break;
            case Change.Activated: zone!.SetActive(true); break;
            case Change.Made: Box(t.World, "Zone", touching, new Vector3(0.2f), tag: "zone", trigger: true); break;
        }
        t.Host.RunSeconds(0.2);
        Assert.Equal(1, log.Count("Enter:zone"));
    }
}
