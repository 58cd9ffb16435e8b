/*
 * Checks path queries, agents and carving obstacles on the navigation mesh of a two-storey house.
 * Queries go straight to World.Navigation, while agents are given a destination and moved by
 * running frames, often through RunUntilArrived. An obstacle changes the mesh only while Carving
 * is on, and the next query must already show the change. Distances are compared with small
 * margins because the mesh lies on a grid and keeps away from walls. The last two tests check that
 * steady steps allocate nothing and that a reloaded scene reuses its bake.
 */
using System.Numerics;
using Vorkla.Platform.Tests.Support;

namespace Vorkla.Platform.Tests.Navigation;

public class NavigationTests
{
    private static readonly string[] Waypoints = ["Nav1", "Nav2", "Nav3", "Nav4"];

    /// <summary>
    /// The extra step runs after the house is built and before the host is returned, so agents and
    /// obstacles captured in it are set when the test goes on.
    /// </summary>
    private static TestHost House(Action<World>? extra = null) => TestHost.With(w =>
    {
        TwoStoreyHouse.Build(w);
        extra?.Invoke(w);
    });

    private static NavAgent AddAgent(World w, Vector3 at, float speed = 3.5f, float stoppingDistance = 0.5f)
    {
        var o = w.Create("Hunter");
        o.Transform.Position = at;
        var agent = o.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.StoppingDistance = stoppingDistance;
        return agent;
    }

    /// <summary>
    /// A thin panel, 0.2 along X and 1.4 along Z, standing in the doorway. It does not carve until
    /// a test turns Carving on.
    /// </summary>
    private static NavObstacle AddDoorObstacle(World w)
    {
        var door = w.Create("Innerdoor");
        door.Transform.Position = TwoStoreyHouse.Doorway;
        var obstacle = door.AddComponent<NavObstacle>();
        obstacle.Size = new Vector3(0.2f, 3f, 1.4f);
        return obstacle;
    }

    /// <summary>Runs frames until the agent stands still at its goal or the time is up (at least a few physics steps).</summary>
    private static void RunUntilArrived(TestHost t, NavAgent agent, float maxSeconds)
    {
        // Standing still alone does not mean arrival: an agent that has not set off also has zero
        // velocity. That is why a path and a short remaining distance are required too. Running
        // out of time is not reported, so the caller must check where the agent ended.
        t.Host.RunSeconds(0.1);
        for (float s = 0; s < maxSeconds; s += 1f / 60f)
        {
            t.Host.Frame();
            if (agent.Velocity == Vector3.Zero && agent.HasPath && agent.RemainingDistance <= agent.StoppingDistance + 1e-3f) return;
        }
    }

    [Fact]
    public void Every_waypoint_on_both_floors_is_on_the_mesh_and_reachable_from_every_other()
    {
        using var t = House();
        var nav = t.World.Navigation;
        // One path object is filled again by each call, so a result has to be read before the next
        // pair is calculated.
        var path = new NavPath();
        foreach (var from in Waypoints)
        {
            var a = t.World.Find(from)!.Transform.Position;
            Assert.True(nav.SamplePosition(a, 0.3f, out var hit), $"{from} is off the mesh");
            Assert.InRange(MathF.Abs(hit.Position.Y - a.Y), 0f, 0.05f);
            // Both directions of each pair are tried, twelve paths in all, so a link that works
            // only one way is caught.
            foreach (var to in Waypoints)
            {
                if (to == from) continue;
                var b = t.World.Find(to)!.Transform.Position;
                Assert.True(nav.CalculatePath(a, b, path), $"{from} -> {to}");
                Assert.Equal(NavPathStatus.Complete, path.Status);
                Assert.True(Vector3.Distance(path.Corners[^1], b) < 0.05f, $"{from} -> {to} ends at {path.Corners[^1]}");
            }
        }
    }

    [Fact]
    public void An_agent_walks_up_the_stairs_to_the_other_floor_and_stops_within_its_stopping_distance()
    {
        NavAgent agent = null!;
        using var t = House(w => agent = AddAgent(w, TwoStoreyHouse.WestRoom + Vector3.UnitY));
        // The agent's origin rides one metre above its feet, matching the extra metre in its start
        // position; the checks below take that metre off again.
        agent.BaseOffset = 1f;
        Assert.True(agent.SetDestination(TwoStoreyHouse.UpstairsFar));

        float fastest = 0f, lowest = float.MaxValue, offRamp = 0f;
        bool moved = false, climbed = false;
        // The moved flag keeps the loop from ending before the first step, when the velocity is
        // still zero. The cap is 2400 frames.
        for (int frame = 0; frame < 60 * 40 && !(moved && agent.Velocity == Vector3.Zero); frame++)
        {
            t.Host.Frame();
            moved |= agent.Velocity != Vector3.Zero;
            fastest = MathF.Max(fastest, agent.Velocity.Length());
            var p = agent.Transform.Position;
            lowest = MathF.Min(lowest, p.Y);
            if (p.X is > 8.5f and < 13.5f && p.Z < 2f)
            {
                // On the flight its feet keep to the slope.
                climbed = true;
                // The flight rises from x = 8 to x = 14, so at x = 11 the feet should be at half
                // of Upper. The half metre at each end is left out, where the slope meets the flat
                // floor.
                offRamp = MathF.Max(offRamp, MathF.Abs(p.Y - 1f - (p.X - 8f) / 6f * TwoStoreyHouse.Upper));
            }
        }

        var feet = agent.Transform.Position - Vector3.UnitY;
        Assert.True(moved);
        Assert.True(climbed);
        Assert.InRange(offRamp, 0f, 0.03f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The lower bound matters as well: the agent has to stop short of the goal by about its
        // stopping distance of 0.5, not walk onto it.
        Assert.InRange(Vector3.Distance(feet, TwoStoreyHouse.UpstairsFar), 0.4f, agent.StoppingDistance + 0.02f);
        Assert.InRange(feet.Y, TwoStoreyHouse.Upper - 0.05f, TwoStoreyHouse.Upper + 0.05f);
        Assert.InRange(agent.RemainingDistance, 0f, agent.StoppingDistance + 1e-3f);
        Assert.InRange(lowest, 0.95f, 1.05f); // it started on the ground floor, its origin a metre up
        Assert.InRange(fastest, 3f, agent.Speed * 1.5f); // a little over speed where it climbs (velocity is 3D)
        Assert.True(agent.IsOnNavMesh);
    }

    [Fact]
    public void Velocity_is_exactly_zero_while_stopped_disabled_or_at_speed_zero_and_the_walk_resumes_after()
    {
        NavAgent agent = null!;
        using var t = House(w => agent = AddAgent(w, TwoStoreyHouse.WestRoom));
        agent.SetDestination(TwoStoreyHouse.EastRoom);
        t.Host.RunSeconds(1);
        Assert.NotEqual(Vector3.Zero, agent.Velocity);

        agent.IsStopped = true;
        // No frame has run since IsStopped was set, so the velocity has to drop to zero in the
        // setter or when it is read.
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var held = agent.Transform.Position;
        t.Host.RunSeconds(0.5);
        Assert.Equal(held, agent.Transform.Position);
        agent.IsStopped = false;

        agent.Speed = 0f; // brakes at its acceleration, then stands exactly still
        t.Host.RunSeconds(1);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        agent.Speed = 3.5f;

        agent.Enabled = false;
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // A disabled agent refuses a destination, so the test sets it again once the agent is
        // enabled.
        Assert.False(agent.SetDestination(TwoStoreyHouse.EastRoom));
        agent.Enabled = true;

        Assert.True(agent.SetDestination(TwoStoreyHouse.EastRoom));
        RunUntilArrived(t, agent, 20);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(Vector3.Distance(agent.Transform.Position, TwoStoreyHouse.EastRoom) <= agent.StoppingDistance + 0.02f);
    }

    /// <summary>
    /// Columns are the case's name, the point asked for, the search radius and the expected mesh
    /// point, where null means no hit. The radius is a 3D distance: one metre above the floor is
    /// found with radius 2 but not with 0.5. A NaN coordinate must give a plain miss.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector3?> SampleCases => new()
    {
        { "a metre above the floor", new Vector3(2f, 1f, 9f), 2f, new Vector3(2f, 0f, 9f) },
        { "a metre above the floor, radius too small", new Vector3(2f, 1f, 9f), 0.5f, null },
        { "above the upper floor finds that floor", new Vector3(10f, 4.2f, 8f), 1.5f, new Vector3(10f, TwoStoreyHouse.Upper, 8f) },
        { "inside the inner wall", new Vector3(5f, 0f, 3f), 1f, new Vector3(4.6f, 0f, 3f) },
        { "inside the inner wall, radius too small", new Vector3(5f, 0f, 3f), 0.2f, null },
        { "outside the house", new Vector3(30f, 0f, 6f), 5f, null },
        { "not a point", new Vector3(float.NaN, 0f, 6f), 5f, null },
    };

    [Theory]
    [MemberData(nameof(SampleCases))]
    public void SamplePosition_finds_the_nearest_mesh_point_within_the_radius_and_nothing_beyond_it(string name, Vector3 point, float radius, Vector3? expected)
    {
        using var t = House();
        bool found = t.World.Navigation.SamplePosition(point, radius, out var hit);
        Assert.True(found == expected.HasValue, name);
        Assert.Equal(found, hit.Hit);
        // The cases without a hit end here, since there is no position to compare.
        if (expected is not { } want) return;
        // The mesh keeps 0.35 from walls, on a 0.2 grid: "inside the wall" lands 0.3 .. 0.5 off the wall's middle.
        Assert.True(Vector3.Distance(hit.Position, want) < 0.15f, $"{name}: {hit.Position}");
        Assert.Equal(Vector3.Distance(point, hit.Position), hit.Distance, 3);
        Assert.InRange(hit.Distance, 0f, radius);
    }

    [Fact]
    public void A_carving_obstacle_in_the_doorway_blocks_the_way_and_switching_carving_off_restores_it()
    {
        NavObstacle door = null!;
        using var t = House(w => door = AddDoorObstacle(w));
        var nav = t.World.Navigation;
        var path = new NavPath();

        Assert.True(nav.CalculatePath(TwoStoreyHouse.WestRoom, TwoStoreyHouse.EastRoom, path));
        Assert.Equal(NavPathStatus.Complete, path.Status); // not carving: the obstacle changes nothing

        door.Carving = true;
        // The return value is true for a partial path too, so a caller that needs to arrive must
        // look at Status as well.
        Assert.True(nav.CalculatePath(TwoStoreyHouse.WestRoom, TwoStoreyHouse.EastRoom, path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        Assert.True(path.Corners[^1].X < 5f, $"the partial path should end in the west room, not at {path.Corners[^1]}");
        Assert.False(nav.SamplePosition(TwoStoreyHouse.Doorway with { Y = 0f }, 0.3f, out _));

        door.Carving = false;
        Assert.True(nav.CalculatePath(TwoStoreyHouse.WestRoom, TwoStoreyHouse.EastRoom, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);

        // A carving door follows its object: swung out of the doorway, it frees the way again.
        door.Carving = true;
        // Only the object's position changes here; the next query has to notice it without Carving
        // being set again. The carved hole moves along, as the last check at the new place shows.
        door.Transform.Position = new Vector3(3f, 1.5f, 3f);
        Assert.True(nav.CalculatePath(TwoStoreyHouse.WestRoom, TwoStoreyHouse.EastRoom, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.False(nav.SamplePosition(new Vector3(3f, 0f, 3f), 0.3f, out _));
    }

    [Fact]
    public void A_path_to_ground_no_walk_joins_ends_at_the_nearest_point_that_can_be_reached()
    {
        // A walkable dais a metre high: too high a step, so an island of its own.
        using var t = House(w => TwoStoreyHouse.Box(w, "Dais", new Vector3(17f, 0.5f, 5f), new Vector3(2f, 1f, 2f)).AddComponent<NavWalkable>());
        var nav = t.World.Navigation;
        var top = new Vector3(17f, 1f, 5f);
        // The top has mesh of its own, so the partial result below comes from the missing link and
        // not from a goal off the mesh.
        Assert.True(nav.SamplePosition(top, 0.1f, out _));

        var path = new NavPath();
        Assert.True(nav.CalculatePath(TwoStoreyHouse.WestRoom, top, path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        var end = path.Corners[^1];
        Assert.Equal(0f, end.Y, 2);
        float beside = Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(top.X, top.Z));
        // The box reaches 1 from its centre and the mesh keeps 0.35 from it, so about 1.35 is
        // expected; the rest of the range allows for the grid. Height is left out of the distance.
        Assert.InRange(beside, 1.2f, 1.7f); // just off the dais's edge, which the mesh keeps its radius from
    }

    [Fact]
    public void An_agent_whose_way_is_carved_shut_stops_short_and_goes_on_when_the_way_opens()
    {
        NavAgent agent = null!;
        NavObstacle door = null!;
        using var t = House(w =>
        {
            agent = AddAgent(w, TwoStoreyHouse.EastRoom);
            door = AddDoorObstacle(w);
        });
        agent.SetDestination(TwoStoreyHouse.WestRoom);
        // Half a second lets the agent set off, so the door closes on a path already being walked.
        t.Host.RunSeconds(0.5);
        door.Carving = true;
        t.Host.RunSeconds(10);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // It waits at the nearest reachable point (here upstairs, right above the west room), not in that room.
        var waiting = agent.Transform.Position;
        Assert.False(waiting.X < 5f && waiting.Y < 1f, $"got into the west room: {waiting}");

        // No new destination is set: the agent has to remember its goal and find a full path again
        // once the mesh opens.
        door.Carving = false;
        RunUntilArrived(t, agent, 15);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(Vector3.Distance(agent.Transform.Position, TwoStoreyHouse.WestRoom) <= agent.StoppingDistance + 0.02f);
    }

    [Fact]
    public void An_agent_a_carving_obstacle_lands_on_walks_out_of_it_and_on_to_its_destination()
    {
        NavAgent agent = null!;
        NavObstacle leaf = null!;
        using var t = House(w =>
        {
            agent = AddAgent(w, new Vector3(10f, 0f, 9f));
            leaf = w.Create("Leaf").AddComponent<NavObstacle>();
            leaf.Transform.Position = new Vector3(10f, 1.5f, 9f);
            leaf.Size = new Vector3(1f, 3f, 0.2f);
        });
        // The agent is put on the mesh before carving starts, so the hole opens under an agent
        // that is already standing there.
        Assert.True(agent.Warp(new Vector3(10f, 0f, 9f)));
        leaf.Carving = true;
        // Nothing walkable is left within 0.3, yet SetDestination must still succeed and give a
        // complete path, so the start has to be taken from open mesh farther off.
        Assert.False(t.World.Navigation.SamplePosition(new Vector3(10f, 0f, 9f), 0.3f, out _));
        var goal = new Vector3(16f, 0f, 9f);
        Assert.True(agent.SetDestination(goal));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        RunUntilArrived(t, agent, 10);
        Assert.True(Vector3.Distance(agent.Transform.Position, goal) <= agent.StoppingDistance + 0.02f);
    }

    [Fact]
    public void Paths_are_straight_across_open_floor_and_bend_round_a_wall_in_few_corners()
    {
        using var t = House();
        var nav = t.World.Navigation;
        var path = new NavPath();

        Assert.True(nav.CalculatePath(new Vector3(6f, 0f, 3f), new Vector3(18f, 0f, 10f), path));
        // Two corners are just the start and the end, so the line has no bend.
        Assert.Equal(2, path.Corners.Count);

        // Round the inner wall through its doorway: straight lines that bend only at the wall's end, where
        // they hug it on both sides; a path stepping over a grid would bend all along the way.
        var from = new Vector3(2f, 0f, 3.5f);
        var to = new Vector3(7.5f, 0f, 3.5f);
        var wallEnd = new Vector3(5f, 0f, 6f);
        Assert.True(nav.CalculatePath(from, to, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.InRange(path.Corners.Count, 4, 8);
        // The first and last corners are the path's own ends and are left out; each one between
        // must lie near the end of the wall.
        for (int i = 1; i < path.Corners.Count - 1; i++)
            Assert.True(Vector3.Distance(path.Corners[i], wallEnd) < 0.8f, $"bends at {path.Corners[i]}, away from the wall's end");
        // The shortest route passes the wall's end at 0.35 on either side: about 3.89 to the first
        // point, 0.7 across and 3.57 to the goal, 8.16 in all. The accepted range is roughly 7.92
        // to 8.65.
        float ideal = Vector3.Distance(from, new Vector3(4.65f, 0f, 6.35f)) + 0.7f + Vector3.Distance(new Vector3(5.35f, 0f, 6.35f), to);
        Assert.InRange(path.Length, ideal * 0.97f, ideal * 1.06f);
    }

    [Fact]
    public void An_agent_chasing_a_moving_destination_catches_up_and_stays_on_the_mesh()
    {
        NavAgent agent = null!;
        using var t = House(w => agent = AddAgent(w, TwoStoreyHouse.WestRoom, speed: 4.3f, stoppingDistance: 2f));
        var nav = t.World.Navigation;
        // The quarry walks slower along the east room while the agent comes through the door after it.
        var quarry = new Vector3(8f, 0f, 10f);
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            // The quarry walks 2 units a second and reaches x = 18 after about five of the six
            // seconds. The agent is faster at 4.3, so it can close the gap.
            quarry.X = MathF.Min(18f, quarry.X + 2f / 60f);
            // A new destination in each frame must not make the agent halt or start over, or it
            // would never catch up.
            agent.SetDestination(quarry);
            t.Host.Frame();
            Assert.True(nav.SamplePosition(agent.Transform.Position, 0.05f, out _), $"left the mesh at {agent.Transform.Position}");
        }
        RunUntilArrived(t, agent, 5);
        // The stopping distance is 2, so the agent is done within 2 of the quarry and does not
        // have to reach it.
        Assert.InRange(Vector3.Distance(agent.Transform.Position, quarry), 0f, 2.05f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void An_agent_far_from_the_mesh_is_not_on_it_and_takes_no_destination()
    {
        NavAgent agent = null!;
        using var t = House(w => agent = AddAgent(w, new Vector3(40f, 0f, 40f)));
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(TwoStoreyHouse.EastRoom));
        t.Host.RunSeconds(0.5);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The agent is left exactly where it was placed and not pulled to the nearest floor.
        Assert.Equal(new Vector3(40f, 0f, 40f), agent.Transform.Position);
    }

    [Fact]
    public void Warp_puts_the_agent_on_the_mesh_at_once_and_drops_its_path()
    {
        NavAgent agent = null!;
        using var t = House(w => agent = AddAgent(w, TwoStoreyHouse.WestRoom));
        Assert.True(agent.IsOnNavMesh);
        agent.SetDestination(TwoStoreyHouse.EastRoom);
        t.Host.RunSeconds(0.5);

        // The target is half a metre above the floor; the warp has to settle the agent on the
        // floor itself, as the height check shows.
        Assert.True(agent.Warp(TwoStoreyHouse.UpstairsFar + new Vector3(0f, 0.5f, 0f)));
        Assert.Equal(TwoStoreyHouse.UpstairsFar.Y, agent.Transform.Position.Y, 2);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The dropped path must stay dropped: if the old destination were kept, the agent would
        // start walking again here.
        t.Host.RunSeconds(0.5);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        var before = agent.Transform.Position;
        // A warp to a place without mesh is refused and leaves the agent where it stood.
        Assert.False(agent.Warp(new Vector3(40f, 0f, 40f)));
        Assert.Equal(before, agent.Transform.Position);
    }

    [Fact]
    public void Steady_state_steps_allocate_nothing_while_agents_chase_and_a_door_swings()
    {
        NavAgent chaser = null!, walker = null!;
        NavObstacle door = null!;
        using var t = House(w =>
        {
            chaser = AddAgent(w, TwoStoreyHouse.WestRoom, speed: 4.3f, stoppingDistance: 2f);
            walker = AddAgent(w, TwoStoreyHouse.EastRoom);
            door = AddDoorObstacle(w);
        });
        var nav = t.World.Navigation;
        var quarry = new Vector3(8f, 0f, 10f);

        void Steps(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // The quarry swings between x = 2 and x = 14, so it passes the inner wall at x = 5
                // and the chaser has to plan through the doorway.
                quarry.X = 8f + 6f * MathF.Sin(i * 0.02f);
                chaser.SetDestination(quarry);
                // The walker's goal changes every 200 steps, upstairs at 0, 400 and 800, and the
                // east room at 200 and 600.
                if (i % 200 == 0) walker.SetDestination(i % 400 == 0 ? TwoStoreyHouse.UpstairsFar : TwoStoreyHouse.EastRoom);
                // Twenty toggles in 1000 steps leave the door as it was at the start, so each run
                // of Steps begins with the same carving state. While it carves, the door turns a
                // little at each step, which keeps changing the mesh.
                if (i % 50 == 0) door.Carving = !door.Carving;
                if (door.Carving) door.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.001f);
                // Navigation is stepped directly, not through Host.Frame, so other work done in a
                // frame cannot add to the count.
                nav.PhysicsStep(0.02f);
            }
        }

        // The first run is a warm-up in which buffers can grow to the size this course needs; the
        // second repeats the same course and is measured.
        Steps(1000);
        Assert.Equal(0, Garbage.Fewest(() => Steps(1000)));
    }

    [Fact]
    public void Loading_the_same_scene_again_reuses_the_bake_without_the_last_load_s_carving()
    {
        var catalog = new SceneCatalog().Add("House", w =>
        {
            TwoStoreyHouse.Build(w);
            AddDoorObstacle(w);
        });
        using var t = new TestHost(catalog);
        t.Host.LoadScene("House");
        var nav = t.World.Navigation;
        var doorway = TwoStoreyHouse.Doorway with { Y = 0f };
        Assert.True(nav.SamplePosition(doorway, 0.3f, out _));
        // Read after the first query, so the bake that query relies on is already counted.
        int bakes = nav.BakeCount;
        int cells = nav.CellCount;
        for (int i = 0; i < 3; i++)
        {
            // Each load builds a new door, so the obstacle has to be looked up again; a reference
            // from before the load would belong to the old scene.
            t.World.Find("Innerdoor")!.GetComponent<NavObstacle>()!.Carving = true;
            Assert.False(nav.SamplePosition(doorway, 0.3f, out _));
            t.Host.LoadScene("House");
            // The hole carved before the load must be gone. The unchanged counts below show that
            // this comes from the kept bake and not from baking again.
            Assert.True(nav.SamplePosition(doorway, 0.3f, out _));
        }
        Assert.Equal(bakes, nav.BakeCount);
        Assert.Equal(cells, nav.CellCount);
    }
}
