/*
 * Checks when her eye begins to see the player and what makes it lose him. Eye builds a bare scene
 * with the hunter at the origin, looking along Z, and the player placed on that line; each test
 * moves him or sets a flag, runs two frames and reads seePlayer. That flag is kept between calls,
 * so within one test the order of the steps matters: what she saw before decides what is needed to
 * see him now.
 */
using Vorkla.Game.Tests.Support;

namespace Vorkla.Game.Tests.Senses;

/// <summary>Her eye on a bare floor: the player ahead of her at a distance, crouching or hiding as the case asks.</summary>
public class SightTests
{
    private sealed class Eye : IDisposable
    {
        private readonly TestHost _test;

        public Eye(int difficulty, bool crouching = false)
        {
            _test = TestHost.With(world =>
            {
                TestScenery.Floor(world, 200f);
                var player = TestScenery.StandInPlayer(world);
                var crouch = world.Create("crouchButton");
                // Crouching is a field on a separate object that the eye is given as playerCrouch,
                // so no key press is needed.
                crouch.AddComponent(new playerCrawl { PlayerHukarSig = crouching });
                var hunter = world.Create(ObjectNames.Hunter);
                // With her AI disabled she stays where she is, and the distances the tests set
                // remain true.
                hunter.AddComponent(new EnemyAIVorkla { Enabled = false });
                var eye = world.Create("VorklaEyes", hunter);
                eye.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
                eye.AddComponent(new Camera { FieldOfView = 60f, Enabled = false });
                eye.AddComponent(new EnemyEye { myTransform = eye.Transform, target = player.Transform, vorkla = hunter, playerCrouch = crouch });
            }, seed: 7, load: false);
            Host = _test.Host;
            // The scene is registered without loading so that the difficulty can be stored first;
            // the behaviours then start with the value already in place.
            Host.Settings.SetInt(SettingKeys.DiffData, difficulty);
            Host.LoadScene(TestHost.SceneName);
        }

        public GameHost Host { get; }
        public EnemyAIVorkla Ai => Host.World.FindIncludingInactive(ObjectNames.Hunter)!.GetComponent<EnemyAIVorkla>()!;

        /// <summary>The player's body centred <paramref name="distance"/> ahead of her, at her eye's height.</summary>
        public void PlayerAt(float distance, float sideways = 0f) =>
            Host.Find("Player")!.Transform.Position = new Vector3(sideways, 2.2f, distance);

        /// <summary>
        /// Runs two frames after a change, which gives the eye time to act on it, before the flag
        /// is read.
        /// </summary>
        public bool SeenAfterAFrame()
        {
            Host.RunFrames(2);
            return Ai.seePlayer;
        }

        public void Dispose() => _test.Dispose();
    }

    /// <summary>
    /// Pairs of rows close in on a limit from both sides. On Normal it lies between 26.4 and 26.6
    /// for a standing player, between 22.3 and 22.5 for a crouching one, and between 17.2 and 17.4
    /// for one who crouches in a hiding place. On Easy the standing limit is between 14.1 and 14.2.
    /// </summary>
    [Theory]
    // difficulty, crouching, in a hiding trigger, distance, seen
    [InlineData(Difficulty.Normal, false, false, 26.4f, true)]
    [InlineData(Difficulty.Normal, false, false, 26.6f, false)]
    [InlineData(Difficulty.Normal, true, false, 22.3f, true)]
    [InlineData(Difficulty.Normal, true, false, 22.5f, false)]
    [InlineData(Difficulty.Normal, false, true, 22.3f, true)]
    [InlineData(Difficulty.Normal, true, true, 17.2f, true)]
    [InlineData(Difficulty.Normal, true, true, 17.4f, false)]
    [InlineData(Difficulty.Hard, false, false, 28.2f, true)]
    [InlineData(Difficulty.Extreme, false, false, 28.4f, false)]
    [InlineData(Difficulty.Extreme, true, false, 24.4f, true)]
    [InlineData(Difficulty.Hard, true, true, 19.9f, true)]
    [InlineData(Difficulty.Hard, true, true, 20.1f, false)]
    [InlineData(Difficulty.Easy, false, false, 14.1f, true)]
    [InlineData(Difficulty.Easy, false, false, 14.2f, false)]
    [InlineData(Difficulty.Practice, true, false, 12.2f, true)]
    [InlineData(Difficulty.Easy, true, true, 9.9f, true)]
    [InlineData(Difficulty.Easy, true, true, 10.1f, false)]
    public void Sight_range_follows_posture_hiding_and_difficulty(int difficulty, bool crouching, bool hiding, float distance, bool seen)
    {
        using var eye = new Eye(difficulty, crouching);
        // The hiding flag is written directly, standing in for a trigger the player would have
        // entered.
        eye.Ai.playerHiding = hiding;
        eye.PlayerAt(distance);
        Assert.Equal(seen, eye.SeenAfterAFrame());
    }

    [Fact]
    public void Sight_is_ended_by_a_wall_or_a_turn_away_but_not_by_walking_out_of_range()
    {
        using var eye = new Eye(Difficulty.Normal);
        eye.PlayerAt(10f);
        Assert.True(eye.SeenAfterAFrame());

        // At 40 the player is far past the limit of about 26.5, yet stays seen: range decides only
        // whether sight begins, not whether it lasts.
        eye.PlayerAt(40f);
        Assert.True(eye.SeenAfterAFrame());

        var wall = eye.Host.World.Create("Wall");
        // Halfway between her and the player, and reaching from the ground up to 3, so it covers
        // the line of sight at height 2.2.
        wall.Transform.Position = new Vector3(0f, 1.5f, 20f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(4f, 3f, 0.2f) });
        Assert.False(eye.SeenAfterAFrame());

        eye.Host.World.Destroy(wall);
        // Once lost, sight has to begin anew, so the player must come back within range and not
        // just out from behind the wall.
        eye.PlayerAt(10f);
        Assert.True(eye.SeenAfterAFrame());
        // A negative distance puts him behind her, which has the same effect as her turning away.
        eye.PlayerAt(-10f);
        Assert.False(eye.SeenAfterAFrame());
    }

    [Fact]
    public void A_player_in_the_cell_or_a_crawl_hole_is_never_newly_seen_yet_a_wall_still_ends_sight()
    {
        using var eye = new Eye(Difficulty.Normal);
        eye.PlayerAt(10f);
        eye.Ai.playerInPrison = true;
        Assert.False(eye.SeenAfterAFrame());
        eye.Ai.playerInPrison = false;
        eye.Ai.playerInHole = true;
        Assert.False(eye.SeenAfterAFrame());

        // Set by hand, because a player in a hole cannot be newly seen; the wall at 5, between her
        // and the player at 10, must then clear it.
        eye.Ai.seePlayer = true;
        var wall = eye.Host.World.Create("Wall");
        wall.Transform.Position = new Vector3(0f, 1.5f, 5f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(4f, 3f, 0.2f) });
        Assert.False(eye.SeenAfterAFrame());
    }

    [Fact]
    public void Her_eye_and_close_triggers_make_no_garbage_once_warm()
    {
        using var eye = new Eye(Difficulty.Normal);
        eye.PlayerAt(10f);
        eye.Host.RunFrames(2);
        var sight = eye.Host.World.FindIncludingInactive("VorklaEyes")!.GetComponent<EnemyEye>()!;
        // Added to the hunter as a second way of noticing the player; the test calls its
        // OnTriggerStay itself, with the player's controller as the body inside.
        var near = new vorklaSeePlayerTrigger { vorkla = eye.Ai.Owner };
        eye.Host.World.FindIncludingInactive(ObjectNames.Hunter)!.AddComponent(near);
        var body = eye.Host.Find("Player")!.GetComponent<CharacterController>()!;
        // A first round outside the measurement lets one-time allocations happen before the
        // counting starts.
        for (int i = 0; i < 300; i++) { sight.Update(); near.OnTriggerStay(body); }

        Assert.Equal(0, Garbage.Fewest(() =>
        {
            for (int i = 0; i < 300; i++) { sight.Update(); near.OnTriggerStay(body); }
        }));
    }
}
