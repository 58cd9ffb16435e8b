/*
 * Tests a particle emitter inside a running scene: birth rate, direction, lifetime, pool cap,
 * pausing, collisions and garbage. Jet builds a scene with one emitter and a HitLog, plus whatever
 * extra adds, and returns the host with the emitter. Each test disposes that host, runs game time
 * on it and then reads the emitter's live particles or the names the HitLogs gathered.
 */
using System.Numerics;
using Vorkla.Platform.Tests.Support;
using Vorkla.Tests;

namespace Vorkla.Platform.Tests.Rendering;

public class ParticleEmitterTests
{
    private sealed class HitLog : Behaviour
    {
        public readonly List<string> Hits = new();
        public override void OnParticleCollision(SceneObject other) => Hits.Add(other.Name);
    }

    private static (TestHost, ParticleEmitter) Jet(float rate = 60f, int max = 64, bool collides = false, Action<World>? extra = null)
    {
        var t = TestHost.With(w =>
        {
            var jet = w.Create("Jet");
            jet.AddComponent(new ParticleEmitter { Rate = rate, MaxParticles = max, Lifetime = 1f, Speed = 4f, Spread = 10f, Collides = collides });
            jet.AddComponent<HitLog>();
            extra?.Invoke(w);
        });
        return (t, t.World.Find("Jet")!.GetComponent<ParticleEmitter>()!);
    }

    [Fact]
    public void Particles_are_born_at_the_rate_fly_forward_and_die_at_the_end_of_their_life()
    {
        var (t, jet) = Jet();
        using var _ = t;
        t.Host.RunSeconds(0.5);
        // 60 a second for 0.5 s is 30 births, and none has reached its 1 s lifetime; the range
        // allows for rounding at either end.
        Assert.InRange(jet.Count, 27, 31);
        // The tangent of the 10 degree spread is about 0.18, so 0.2 times the distance flown
        // leaves a little slack.
        foreach (var p in jet.Positions) Assert.True(p.Z >= 0f && MathF.Abs(p.X) <= p.Z * 0.2f + 0.01f, $"{p} is off the jet");

        jet.Emitting = false;
        // The youngest particle has at most 1 s left when emission stops, so 1.3 s outlasts them
        // all.
        t.Host.RunSeconds(1.3);
        Assert.Equal(0, jet.Count);
    }

    [Fact]
    public void The_pool_caps_the_cloud_and_a_paused_game_holds_it()
    {
        var (t, jet) = Jet(rate: 500f, max: 20);
        using var _ = t;
        t.Host.RunSeconds(0.3);
        // 500 a second for 0.3 s asks for 150 births, far over the cap of 20, and none is old
        // enough to die and free a place.
        Assert.Equal(20, jet.Count);
        var before = jet.Positions.ToArray();
        t.Host.Clock.TimeScale = 0f;
        t.Host.RunSeconds(0.5);
        Assert.Equal(before, jet.Positions.ToArray());
        // Deactivating the object clears the cloud.
        t.Host.Clock.TimeScale = 1f;
        jet.Owner.SetActive(false);
        Assert.Equal(0, jet.Count);
    }

    [Fact]
    public void A_particle_that_meets_a_solid_dies_there_and_both_objects_hear_of_it()
    {
        var (t, jet) = Jet(collides: true, extra: w =>
        {
            var wall = w.Create("Wall");
            wall.Transform.Position = new Vector3(0f, 0f, 1.5f);
            wall.AddComponent(new BoxCollider { Size = new Vector3(4f, 4f, 0.2f) });
            wall.AddComponent<HitLog>();
            var ghost = w.Create("Ghost");
            ghost.Transform.Position = new Vector3(0f, 0f, 0.8f);
            ghost.AddComponent(new BoxCollider { Size = new Vector3(4f, 4f, 0.2f), IsTrigger = true });
        });
        using var _ = t;
        t.Host.RunSeconds(1);
        var wallLog = t.World.Find("Wall")!.GetComponent<HitLog>()!;
        var jetLog = jet.Owner.GetComponent<HitLog>()!;
        Assert.NotEmpty(jetLog.Hits);
        // The ghost stands nearer the jet than the wall does, so its name would turn up here if
        // triggers stopped particles.
        Assert.All(jetLog.Hits, h => Assert.Equal("Wall", h));
        Assert.Equal(jetLog.Hits.Count, wallLog.Hits.Count);
        Assert.All(wallLog.Hits, h => Assert.Equal("Jet", h));
        // The wall's near face is at 1.5 - 0.1 = 1.4; the extra 0.01 is tolerance.
        foreach (var p in jet.Positions) Assert.True(p.Z < 1.41f, $"{p} went through the wall");
    }

    [Fact]
    public void A_running_emitter_makes_no_garbage()
    {
        var (t, _) = Jet(collides: true, extra: w => w.Create("Floor").AddComponent(new BoxCollider { Size = new Vector3(9f, 0.2f, 9f), Center = new Vector3(0f, -1f, 0f) }));
        using var __ = t;
        // Two seconds is twice the lifetime, so births, deaths and floor hits are all under way
        // before allocations are measured.
        t.Host.RunSeconds(2);
        Assert.Equal(0, Garbage.Fewest(() => t.Host.RunFrames(120)));
    }
}
