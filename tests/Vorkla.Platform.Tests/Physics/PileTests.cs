/*
 * Drops thirty random boxes, spheres and capsules into a walled room and requires them to come to
 * rest there. One seeded generator supplies the places, turns, sizes and masses, so adding or
 * reordering a draw changes the bodies that follow. After twelve simulated seconds each body must
 * be asleep and still between the walls.
 */
using System.Numerics;
using Vorkla.Platform.Tests.Support;
using static Vorkla.Platform.Tests.Physics.PhysicsKit;

namespace Vorkla.Platform.Tests.Physics;

public class PileTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(11)]
    public void A_heap_of_mixed_bodies_dropped_in_a_room_settles_inside_it_and_sleeps(int seed)
    {
        var random = new GameRandom(seed);
        using var t = TestHost.With(w =>
        {
            Floor(w);
            // The inner faces are at 2.0 on each side, the limit checked at the end.
            Box(w, "WallN", new Vector3(0f, 1.5f, 2.1f), new Vector3(4.4f, 3f, 0.2f));
            Box(w, "WallS", new Vector3(0f, 1.5f, -2.1f), new Vector3(4.4f, 3f, 0.2f));
            Box(w, "WallE", new Vector3(2.1f, 1.5f, 0f), new Vector3(0.2f, 3f, 4.4f));
            Box(w, "WallW", new Vector3(-2.1f, 1.5f, 0f), new Vector3(0.2f, 3f, 4.4f));
            for (int i = 0; i < 30; i++)
            {
                var o = w.Create("Thing" + i);
                // Bodies start at heights from 1 to 9.7. The largest box has a half-diagonal of
                // about 0.47, so at 1.5 it still clears the wall at 2.0 however it is turned.
                o.Transform.Position = new Vector3(random.Range(-1.5f, 1.5f), 1f + i * 0.3f, random.Range(-1.5f, 1.5f));
                o.Transform.Rotation = Angles.FromEuler(random.Range(0f, 360f), random.Range(0f, 360f), random.Range(0f, 360f));
                switch (i % 3)
                {
                    case 0: o.AddComponent(new BoxCollider { Size = new Vector3(random.Range(0.2f, 0.6f), random.Range(0.1f, 0.4f), random.Range(0.2f, 0.6f)) }); break;
                    case 1: o.AddComponent(new SphereCollider { Radius = random.Range(0.1f, 0.25f) }); break;
                    default: o.AddComponent(new CapsuleCollider { Radius = 0.1f, Height = random.Range(0.3f, 0.7f) }); break;
                }
                o.AddComponent(new Rigidbody { Mass = random.Range(0.5f, 3f), AngularDrag = 0.3f });
            }
        });
        t.Host.RunSeconds(12);

        // Collects names and speeds, so a failure tells which bodies kept moving.
        var awake = t.World.FindComponents<Rigidbody>().Where(b => !b.IsSleeping)
            .Select(b => $"{b.Name} v={b.Velocity.Length():F3} w={b.AngularVelocity.Length():F3}").ToList();
        Assert.True(awake.Count == 0, "still moving: " + string.Join("; ", awake));
        foreach (var body in t.World.FindComponents<Rigidbody>())
        {
            var p = body.Transform.Position;
            // The thinnest box is 0.1 high, so a centre below 0.05 means a body has sunk into the
            // floor.
            Assert.True(p.Y > 0.05f && p.Y < 3f, $"{body.Name} at {p}");
            Assert.True(MathF.Abs(p.X) < 2f && MathF.Abs(p.Z) < 2f, $"{body.Name} left the room: {p}");
        }
    }
}
