/*
 * Checks that a warmed-up physics world allocates nothing while it steps, moves a character and
 * answers queries. The scene holds fixed furniture, trigger zones, loose items and a player; the
 * loop runs once to warm up and is then measured by Garbage.Fewest.
 */
using System.Numerics;
using Vorkla.Platform.Tests.Support;
using static Vorkla.Platform.Tests.Physics.PhysicsKit;

namespace Vorkla.Platform.Tests.Physics;

public class SteadyStateTests
{
    /// <summary>
    /// Counts calls in plain fields, so the hooks add no allocations of their own.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Enters, Stays, Exits;
        public override void OnTriggerEnter(Collider other) => Enters++;
        public override void OnTriggerStay(Collider other) => Stays++;
        public override void OnTriggerExit(Collider other) => Exits++;
    }

    [Fact]
    public void Stepping_moving_and_casting_in_a_furnished_room_allocates_nothing_once_warm()
    {
        using var t = TestHost.With(w =>
        {
            Floor(w);
            for (int i = 0; i < 40; i++)
                Box(w, "Furniture", new Vector3(i % 8 - 4f, 0.4f, i / 8 - 2.5f) * 2f, new Vector3(0.6f, 0.8f, 0.6f), Angles.FromEuler(0f, i * 17f, 0f));
            for (int i = 0; i < 4; i++)
                Box(w, "Zone", new Vector3(i * 3f - 4.5f, 1f, 0f), new Vector3(2f), trigger: true).AddComponent<Counter>();
            for (int i = 0; i < 5; i++)
                Box(w, "Item", new Vector3(i - 2f, 2f + i, -6f), new Vector3(0.3f)).AddComponent<Rigidbody>();
            Player(w, new Vector3(1f, 0f, 1f));
        });
        var physics = t.World.Physics;
        var cc = t.World.Find("Player")!.GetComponent<CharacterController>()!;
        t.Host.RunSeconds(3); // items settle and sleep

        void Loop()
        {
            for (int i = 0; i < 300; i++)
            {
                // Steps physics directly, so the rest of the host's frame stays out of the
                // measurement.
                physics.PhysicsStep(0.02f);
                // A full sine period sums to zero, so the walk ends near its start and repeats the
                // same path.
                cc.Move(new Vector3(MathF.Sin(i * MathF.Tau / 300f) * 0.08f, -0.02f, 0f)); // out and back
                var eye = cc.Transform.Position + new Vector3(0f, 1.8f, 0f);
                physics.Raycast(eye, new Vector3(MathF.Cos(i * 0.1f), -0.2f, MathF.Sin(i * 0.1f)), out _, 3f, ~(1 << 8));
                physics.Linecast(eye, new Vector3(6f, 1f, 6f), out _, ~(1 << 10));
                physics.CheckSphere(eye, 0.5f);
            }
        }
        Loop(); // the same walk again touches no new grid cells
        Assert.Equal(0, Garbage.Fewest(Loop));
        // Guards against an empty success, where nothing was allocated because no trigger pair was
        // ever active.
        Assert.True(t.World.FindComponents<Counter>().Sum(c => c.Stays) > 100, "the walk should pass through the zones");
    }
}
