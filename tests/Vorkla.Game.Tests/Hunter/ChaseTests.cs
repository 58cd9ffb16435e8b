/*
 * Exercises the hunt from sighting to capture: chase speed, giving up, reach, hiding places and
 * the strike. The tests drive a HunterFixture, mostly by writing her flags such as seePlayer and
 * then running frames, so that her own update turns the flags into a target, a speed and a clip.
 * Where her eye is switched on, it sets seePlayer itself. Tests that read Capture need a
 * playerCaught behaviour on the player, which StandingHunter adds while the scene is being built.
 */
namespace Vorkla.Game.Tests.Hunter;

public class ChaseTests
{
    [Theory]
    [InlineData(Difficulty.Easy, 3.0f)]
    [InlineData(Difficulty.Normal, 4.3f)]
    [InlineData(Difficulty.Hard, 5.0f)]
    [InlineData(Difficulty.Extreme, 7.0f)]
    public void Seeing_the_player_starts_a_hunt_at_her_chase_speed(int difficulty, float chaseSpeed)
    {
        using var f = new HunterFixture(difficulty);
        f.PlacePlayer(new Vector3(0f, 0f, 15f));
        // Her eye is closed here, so the test must raise the flag itself.
        f.Ai.seePlayer = true;
        f.Host.RunFrames(3);
        Assert.True(f.Ai.huntPlayer);
        Assert.True(f.Ai.vorklaIsFollow);
        Assert.Same(f.Ai.player, f.Ai.target);
        Assert.Equal(chaseSpeed, f.Agent.Speed);
        Assert.Equal(2f, f.Agent.StoppingDistance);
    }

    [Fact]
    public void Out_of_sight_she_gives_up_after_six_seconds_searches_eight_on_the_spot_then_walks_to_a_new_waypoint()
    {
        using var f = new HunterFixture();
        f.PlacePlayer(new Vector3(0f, 0f, 30f));
        f.Ai.seePlayer = true;
        // One second of hunting comes first, so the six seconds are counted from the loss of
        // sight.
        f.Host.RunSeconds(1);
        f.Ai.seePlayer = false;

        var gaveUp = f.RunUntil(() => !f.Ai.vorklaIsFollow, 8);
        Assert.InRange(gaveUp!.Value, 5.97, 6.05);
        Assert.False(f.Ai.huntPlayer);
        Assert.True(f.Ai.startTimerSearch);

        f.Host.RunSeconds(1); // she brakes to a stand
        var spot = f.Hunter.Transform.Position;
        var searched = f.RunUntil(() => !f.Ai.startTimerSearch, 9);
        // The search began a second before this measurement, so seven of its eight seconds remain:
        // 8 - 1 = 7.
        Assert.InRange(searched!.Value, 6.95, 7.05);
        Assert.True(Vector3.Distance(spot, f.Hunter.Transform.Position) < 0.05f, "she searched on the spot");
        Assert.True(f.Clips.IsPlaying("Look"));
        Assert.Equal(EnemyAIVorkla.NavName(f.Ai.number), f.Ai.target!.Owner.Name);

        f.Host.RunSeconds(1);
        Assert.Equal(EnemyAIVorkla.WalkSpeed, f.Agent.Speed);
        Assert.True(f.Ai.IsMoving);
    }

    [Fact]
    public void Her_eye_starts_the_hunt_and_a_wall_between_them_ends_her_sight()
    {
        using var f = new HunterFixture(eye: true, extra: world =>
        {
            var wall = world.Create("Wall");
            // The wall spans x 18 to 22 at z 10, so it leaves the first meeting at x 0 open and
            // blocks the second, from z 0 to z 14 at x 20.
            wall.Transform.Position = new Vector3(20f, 1.5f, 10f);
            wall.AddComponent(new BoxCollider { Size = new Vector3(4f, 3f, 0.3f) });
        });
        // With the agent off she stays where the test puts her and cannot walk out of the chosen
        // line of sight.
        f.Agent.Enabled = false;
        f.PlacePlayer(new Vector3(0f, 0f, 10f));
        f.Host.RunFrames(3);
        Assert.True(f.Ai.seePlayer);
        Assert.True(f.Ai.huntPlayer);

        f.Hunter.Transform.Position = new Vector3(20f, 0f, 0f);
        f.PlacePlayer(new Vector3(20f, 0f, 14f));
        f.Host.RunFrames(3);
        Assert.False(f.Ai.seePlayer);
        Assert.True(f.Ai.seePlayerTimer);
    }

    [Fact]
    public void Seen_in_the_open_the_player_is_run_down_and_caught()
    {
        // The player already exists when extra runs, so the behaviour can be added to it before
        // the scene loads.
        using var f = new HunterFixture(eye: true, extra: world => world.Find("Player")!.AddComponent(new playerCaught()));
        f.PlacePlayer(new Vector3(0f, 0f, 15f));
        var caught = f.RunUntil(() => f.Ai.playerGetCaught, 10);
        Assert.NotNull(caught);
        Assert.True(f.Ai.distance < f.Ai.attackDistance);
        Assert.True(f.Capture.vorklaTakePlayer);
    }

    [Theory]
    [InlineData(4.0f, false)]
    [InlineData(3.99f, true)]
    public void The_catch_needs_the_player_strictly_inside_her_reach(float gap, bool caught)
    {
        using var f = StandingHunter();
        var eye = f.Ai.vorklaEye!.Position;
        // Moving the camera alone is enough: the player's capsule stays 40 m away, so the gap is
        // measured to the camera. At 4.0 she does not reach, at 3.99 she does.
        f.Camera.Transform.Position = eye + new Vector3(gap, 0f, 0f);
        f.Ai.seePlayer = true;
        f.Host.RunFrames(3);
        Assert.Equal(caught, f.Ai.playerGetCaught);
        Assert.Equal(caught, f.Ai.attackingPlayer);
        Assert.Equal(caught, f.Capture.vorklaTakePlayer);
    }

    [Fact]
    public void A_player_pressed_against_her_below_her_view_is_caught()
    {
        // Close up, a crouching player's head drops out of the bottom of her view: the player touching her is caught all the same.
        using var f = new HunterFixture(eye: true, extra: world => world.Find("Player")!.AddComponent(new playerCaught()));
        f.Agent.Enabled = false;
        // She runs two frames with the player far off, so that the touch is a fresh contact.
        f.Host.RunFrames(2);
        f.PlacePlayer(new Vector3(0f, 0f, 0.7f));
        f.Host.RunFrames(3);
        Assert.True(f.Ai.playerNearVorkla, "she minds the player touching her");
        Assert.NotNull(f.RunUntil(() => f.Ai.playerGetCaught, 3));
    }

    [Theory]
    [InlineData("coffin")]
    [InlineData("backyard coffin")]
    [InlineData("car")]
    [InlineData("crawl hole")]
    public void A_seen_player_in_a_coffin_the_car_or_a_crawl_hole_is_never_caught(string place)
    {
        using var f = StandingHunter();
        // Two metres is inside her reach of four, so nothing but the hiding flag can hold the
        // catch back.
        f.Camera.Transform.Position = f.Ai.vorklaEye!.Position + new Vector3(2f, 0f, 0f);
        switch (place)
        {
            // A coffin or the car takes two flags, one general and one for the place itself; the
            // crawl hole takes one.
            case "coffin": f.Ai.playerHidingInCoffin = f.Ai.hidingInCoffin4 = true; break;
            case "backyard coffin": f.Ai.playerHidingInCoffinBackyard = f.Ai.hidingInCoffinBY = true; break;
            case "car": f.Ai.playerHidingInCar = f.Ai.hidingInCar = true; break;
            default: f.Ai.playerInHole = true; break;
        }
        for (int i = 0; i < 60; i++)
        {
            // Sight is renewed before each frame, so losing it cannot explain why there is no
            // catch.
            f.Ai.seePlayer = true;
            f.Host.RunFrames(1);
        }
        Assert.False(f.Ai.playerGetCaught);
    }

    [Fact]
    public void A_player_caught_in_the_open_is_struck_in_the_hitting_variant()
    {
        using var f = StandingHunter();
        // This flag selects the variant in which she strikes.
        f.Ai.playerCaughtLastTime = true;
        f.Camera.Transform.Position = f.Ai.vorklaEye!.Position + new Vector3(0f, 0f, 3f);
        f.Ai.seePlayer = true;
        f.Host.RunFrames(3);
        Assert.True(f.Ai.playerGetCaught);
        Assert.True(f.Clips.IsPlaying("Hit"));
        Assert.Equal(0f, f.Agent.Speed);
        // She keeps standing while the capture runs.
        f.Host.RunSeconds(2);
        Assert.True(f.Ai.playerGetCaught);
        Assert.Equal(0f, f.Agent.Speed);
    }

    [Fact]
    public void A_player_who_hides_under_a_bed_in_her_view_is_found_after_three_seconds_there()
    {
        using var f = new HunterFixture(extra: world => world.Create("BedTarget1").Transform.Position = new Vector3(6f, 0f, 0f));
        f.Ai.bedtargetTemp1 = f.Host.Find("BedTarget1")!.Transform;
        f.PlacePlayer(new Vector3(8f, 0f, 0f));
        f.Ai.seePlayer = true;
        // Two frames of open pursuit come first, so she has seen the player before the hiding
        // flags go up.
        f.Host.RunFrames(2);
        f.Ai.playerHidingUnderBed = f.Ai.hidingUnderBed1 = true;
        f.Host.RunFrames(2);
        Assert.Same(f.Ai.bedtargetTemp1, f.Ai.target);
        // The limit covers her way to the bed as well as the wait beside it.
        var found = f.RunUntil(() => f.Ai.vorklaLookUnderBed, 10);
        Assert.NotNull(found);
        Assert.True(f.Clips.IsPlaying("lookBed"));
        Assert.True(Vector3.Distance(f.Hunter.Transform.Position, f.Ai.bedtargetTemp1!.Position) < 4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pulled_out_of_the_coffin_the_player_is_struck_unless_the_capture_spares_him(bool dontHit)
    {
        using var f = StandingHunter();
        var outside = f.World.Create("PlayerCoffinPos");
        outside.Transform.Position = new Vector3(3f, 1.4f, 3f);
        var lid = f.World.Create("CoffinLid");
        var view = f.World.Create("CoffinHead1");
        f.Ai.PlayerCoffinPos = outside.Transform;
        f.Ai.coffinLock = lid;
        f.Ai.coffinHead1 = view;
        f.Ai.playerCaughtLastTime = true;
        f.Ai.dontHitPlayer = dontHit;
        f.Ai.playerHidingInCoffin = f.Ai.hidingInCoffin4 = true;

        // The capture sequence is started directly, without sight or reach, so the test covers the
        // steps of the capture alone.
        f.Ai.StartSequence(f.Ai.Playercaught());
        f.Host.RunFrames(2);
        Assert.Equal(outside.Transform.Position, f.PlayerObject.Transform.Position);
        Assert.False(view.ActiveSelf);
        // For unit quaternions q and -q are the same rotation, so the absolute dot product is
        // compared with 1, to four decimals.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Angles.FromEuler(-153.846f, 0f, 0f), lid.Transform.LocalRotation)), 4);
        Assert.Equal(!dontHit, f.Clips.IsPlaying("Hit"));
        Assert.Equal(!dontHit, f.Capture.vorklaTakePlayer);
    }

    // She stands still at the origin (her agent off) facing +Z, the player far off with the capture behaviour.
    private static HunterFixture StandingHunter()
    {
        var f = new HunterFixture(extra: world => world.Find("Player")!.AddComponent(new playerCaught()));
        f.Agent.Enabled = false;
        f.Host.RunFrames(1);
        // The caller owns the fixture and must dispose of it.
        return f;
    }
}
