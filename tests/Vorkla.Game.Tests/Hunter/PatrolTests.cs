/*
 * Covers her patrol when there is no one to hunt: the draw of a waypoint, the walk, the wait, the
 * stairs and the footsteps. Her number holds the current draw, NavName turns it into a waypoint
 * name, and her target must agree with it. Tests let her walk with RunUntil or place her by hand
 * with the agent off.
 */
namespace Vorkla.Game.Tests.Hunter;

public class PatrolTests
{
    /// <summary>
    /// Two draws share a waypoint, so draw n gives n / 2 rounded up: 3 gives Nav2, and 31 and 32
    /// both give Nav16.
    /// </summary>
    [Theory]
    [InlineData(1, "Nav1")]
    [InlineData(2, "Nav1")]
    [InlineData(3, "Nav2")]
    [InlineData(16, "Nav8")]
    [InlineData(17, "Nav9")]
    [InlineData(31, "Nav16")]
    [InlineData(32, "Nav16")]
    public void A_draw_selects_its_waypoint(int draw, string waypoint) => Assert.Equal(waypoint, EnemyAIVorkla.NavName(draw));

    [Fact]
    public void On_start_she_heads_for_the_waypoint_of_her_first_draw()
    {
        using var f = new HunterFixture();
        Assert.InRange(f.Ai.number, 1f, 32f);
        Assert.Equal(EnemyAIVorkla.NavName(f.Ai.number), f.Ai.target!.Owner.Name);
        // Draw 2k belongs to waypoint k, so the even draws 2 to 32 reach the sixteen waypoints
        // once each.
        for (int k = 1; k <= 16; k++) Assert.NotNull(f.Ai.WaypointTransform(2 * k));
        Assert.Same(f.Host.Find("Player")!.Transform, f.Ai.player);
        Assert.Same(f.Host.Find(ObjectNames.MainCamera)!.Transform, f.Ai.playerPos);
    }

    [Theory]
    [InlineData(Difficulty.Normal)]
    [InlineData(Difficulty.Easy)]
    [InlineData(Difficulty.Hard)]
    [InlineData(Difficulty.Extreme)]
    [InlineData(Difficulty.Practice)]
    public void She_walks_at_one_point_two_and_waits_ten_seconds_at_each_waypoint(int difficulty)
    {
        using var f = new HunterFixture(difficulty);
        float fastest = 0f;
        // The condition also samples her speed each frame, so the peak covers the whole walk.
        var arrived = f.RunUntil(() =>
        {
            fastest = MathF.Max(fastest, f.Agent.Velocity.Length());
            return f.Ai.waypointStop;
        }, 40);
        Assert.NotNull(arrived);
        Assert.Equal(EnemyAIVorkla.WalkSpeed, f.Agent.Speed);
        Assert.Equal(EnemyAIVorkla.WalkAnimSpeed, f.Clips["Walk"].Speed);
        Assert.InRange(fastest, 1.1f, 1.2001f);

        var reached = f.Ai.target;
        var waited = f.RunUntil(() => !f.Ai.waypointStop, 15);
        Assert.NotNull(waited);
        Assert.InRange(waited!.Value, 9.96, 10.05);
        // After the wait the target is checked against her current number, not for differing from
        // the waypoint just reached.
        Assert.Equal(EnemyAIVorkla.NavName(f.Ai.number), f.Ai.target!.Owner.Name);
        Assert.NotNull(reached);
    }

    [Fact]
    public void A_vanished_target_gives_way_to_the_first_waypoint()
    {
        using var f = new HunterFixture();
        var noise = f.World.Create(EnemyAIVorkla.NoiseTargetName);
        f.Ai.target = noise.Transform;
        f.World.Destroy(noise);
        f.Host.RunFrames(3);
        Assert.Equal("Nav1", f.Ai.target!.Owner.Name);
    }

    [Fact]
    public void On_stairs_her_reach_is_longer_and_the_floor_gives_it_back()
    {
        using var f = new HunterFixture(extra: world =>
        {
            var stairs = world.Create("StairColliderC");
            stairs.Transform.Position = new Vector3(0f, 0.05f, 30f);
            stairs.AddComponent(new BoxCollider { Size = new Vector3(4f, 0.1f, 4f) });
        });
        f.Ai.navComponent!.Enabled = false;
        // The stair box is 0.1 m high with its top at 0.1, so she stands right on it.
        f.Hunter.Transform.Position = new Vector3(0f, 0.1f, 30f);
        f.Host.RunFrames(3);
        Assert.True(f.Ai.seeStairs);
        Assert.Equal(4.5f, f.Ai.attackDistance);

        f.Hunter.Transform.Position = new Vector3(0f, 0f, 20f);
        f.Host.RunFrames(3);
        Assert.False(f.Ai.seeStairs);
        Assert.Equal(4f, f.Ai.attackDistance);
    }

    [Theory]
    [InlineData(false, "FootstepWood")]
    [InlineData(true, "FootstepGravel")]
    public void Her_footsteps_keep_time_with_the_walk_two_per_cycle_on_boards_or_gravel(bool gravel, string sound)
    {
        using var f = new HunterFixture(extra: world =>
        {
            if (!gravel) return;
            var yard = world.Create("Grus");
            yard.Tag = "grus";
            // The top of the gravel comes to -0.49 + 0.5 = 0.01, just above the height her feet
            // start at.
            yard.Transform.Position = new Vector3(0f, -0.49f, 0f);
            yard.AddComponent(new BoxCollider { Size = new Vector3(60f, 1f, 60f) });
            yard.AddComponent(new NavWalkable());
        });
        f.RunUntil(() => f.Clips["Walk"].Weight >= 1f, 5);
        f.Backend.Recording.ClearHistory();
        double cycle = VorklaClips.WalkCycle / EnemyAIVorkla.WalkAnimSpeed;
        f.Host.RunSeconds(cycle * 5);
        var steps = f.Backend.Recording.Plays.Where(p => p.SourceName == VorklaRig.ModelName).ToList();
        // Five cycles of two steps make ten, with one more or less for where the count begins and
        // ends.
        Assert.InRange(steps.Count, 9, 11);
        Assert.All(steps, p => Assert.StartsWith(sound, p.Clip.Name));
    }
}
