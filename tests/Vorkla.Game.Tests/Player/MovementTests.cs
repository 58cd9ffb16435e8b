/*
 * Verifies the player's walking, falling, jumping and stopping by moving the capsule through the
 * fixture's yard. Some tests drive the stick with fingers or keys, which also tests the stick;
 * others use HoldStick, which switches its input off and sets an exact deflection. Results are
 * read as distance covered, feet height or the movement component's own fields. Death from a fall
 * shows as the three walking speeds dropping to zero.
 */
namespace Vorkla.Game.Tests.Player;

public class MovementTests
{
    /// <summary>
    /// Runs the game for the given time and divides the straight-line distance by it. Height is
    /// left out, and a turn or a wall on the way lowers the result, so it suits straight, open
    /// walks.
    /// </summary>
    private static float HorizontalSpeed(PlayerFixture f, float seconds)
    {
        var from = f.Player.Transform.Position;
        f.Host.RunSeconds(seconds);
        var moved = f.Player.Transform.Position - from;
        return new Vector2(moved.X, moved.Z).Length() / seconds;
    }

    [Fact]
    public void Pushing_the_stick_forward_walks_at_the_standing_speed()
    {
        using var f = new PlayerFixture();
        var knob = f.Stick.gui!.Rect;
        var centre = knob.Center;
        f.Input.PutFinger(3, centre);
        f.Host.RunFrames(2);
        // Half the knob's height above its centre is a deflection of exactly 1, a full push.
        f.Input.MoveFinger(3, centre + new Vector2(0f, knob.Height / 2f));
        f.Host.RunFrames(3);

        Assert.Equal(1f, f.Stick.position.Y, 2);
        float z0 = f.Player.Transform.Position.Z;
        Assert.Equal(FPSControllerNEW.StandingForwardSpeed, HorizontalSpeed(f, 1f), 1);
        Assert.True(f.Player.Transform.Position.Z > z0, "forward is +Z for a player facing yaw 0");

        f.Input.LiftFinger(3);
        // The stick needs frames to see the lift and return to zero before the stop is measured.
        f.Host.RunFrames(3);
        Assert.Equal(Vector2.Zero, f.Stick.position);
        Assert.Equal(0f, HorizontalSpeed(f, 0.5f), 2);
    }

    // Equal axes are walked unscaled, so a key pair on the diagonal leans towards forward or back.
    [Theory]
    [InlineData(new[] { Key.W }, 5f, 0f, 1f)]
    [InlineData(new[] { Key.S }, 4f, 0f, -1f)]
    [InlineData(new[] { Key.D }, 5f, 1f, 0f)]
    [InlineData(new[] { Key.A }, 5f, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 5f, 0.9f, 1f)]
    [InlineData(new[] { Key.S, Key.A }, 4f, -0.9f, -1f)]
    public void Movement_keys_drive_the_stick(Key[] keys, float speed, float x, float z)
    {
        using var f = new PlayerFixture();
        var from = f.Player.Transform.Position;
        foreach (var k in keys) f.Input.Hold(k);
        f.Host.RunFrames(2);
        // The stick's small dead band rescales the leaning diagonal a little.
        Assert.Equal(x, f.Stick.position.X, 1);
        Assert.Equal(z, f.Stick.position.Y, 3);
        Assert.Equal(speed, HorizontalSpeed(f, 1f), 1);

        var moved = f.Player.Transform.Position - from;
        var direction = Vector2.Normalize(new Vector2(moved.X, moved.Z));
        var expected = Vector2.Normalize(new Vector2(x, z));
        // A dot product above 0.99 allows about 8 degrees between the path and the stick. That is
        // enough for the slight change made by the dead band, but not for a wrong axis or sign.
        Assert.True(Vector2.Dot(direction, expected) > 0.99f, $"moved along {direction}, expected {expected}");

        foreach (var k in keys) f.Input.Release(k);
        f.Host.RunFrames(2);
        Assert.Equal(Vector2.Zero, f.Stick.position);
    }

    /// <summary>
    /// Speed is the push times the speed for its direction: 0.5 forward gives 0.5 * 5 = 2.5, a full
    /// push back gives 4, and 0.6 sideways gives 0.6 * 5 = 3. At 0.5, 0.5 the unit diagonal is used
    /// with no speed applied, which gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 5f, 1f)]
    [InlineData(0f, 0.5f, false, 2.5f, 0.7f)]
    [InlineData(0f, 0.2f, false, 1f, 0.6f)]
    [InlineData(0f, -1f, false, 4f, 0.6f)]
    [InlineData(-0.6f, 0f, false, 3f, 0.7f)]
    [InlineData(0.5f, 0.5f, false, 1f, 0.25f)] // equal axes: the unit diagonal, the rate left alone
    [InlineData(0f, 1f, true, 1f, 0.6f)]       // crouching bobs slowly even at a full push
    [InlineData(0f, 0.5f, true, 0.5f, 0.6f)]
    public void Each_band_of_the_push_has_its_speed_and_head_bob_rate(float x, float y, bool crouching, float speed, float rate)
    {
        using var f = new PlayerFixture();
        var bob = f.Camera.GetComponent<ClipPlayer>()!["HeadBobAnimation"];
        // None of the bands sets 0.25, so finding it unchanged in the equal axes row proves that
        // the rate was not touched.
        bob.Speed = 0.25f;
        if (crouching)
        {
            f.Movement.playerCrouch = true;
            // The crouch flag and the walking speeds are separate fields, so a crouch made by hand
            // has to set both: the speeds set the pace, the flag the slow bob.
            f.Movement.forwardSpeed = f.Movement.backwardSpeed = f.Movement.sidestepSpeed = FPSControllerNEW.CrouchingSpeed;
        }
        f.HoldStick(new Vector2(x, y));

        Assert.Equal(speed, HorizontalSpeed(f, 1f), 1);
        Assert.Equal(rate, bob.Speed, 3);
    }

    [Fact]
    public void The_stairs_are_climbable_and_the_wall_is_not_walked_through()
    {
        using var f = new PlayerFixture();
        f.PlaceFeet(PlayerFixture.StairsFoot);
        f.Host.RunFrames(5);
        f.HoldStick(new Vector2(0f, 1f));
        // The steps run from z -13 to -9.8 and the landing on to -5.8. Starting at -14, 1.5 s at 5
        // m/s ends at -6.5 at the furthest, so the player cannot walk off the far side.
        f.Host.RunSeconds(1.5);
        Assert.InRange(f.Feet.Y, PlayerFixture.StairsTop - 0.1f, PlayerFixture.StairsTop + 0.1f);
        Assert.True(f.Capsule.IsGrounded);

        // The stick is still held forward, so turning to yaw -90 sends the player towards -X.
        // Without the wall 7.5 m of walking would end near x -9.5, far beyond it.
        f.PlaceFeet(new Vector3(-2f, 0f, -10f), yaw: -90f);
        f.Host.RunSeconds(1.5);
        // The wall is 0.3 thick, so its near face lies 0.15 from WallX, and the capsule's centre
        // must stay a radius further out. The next check leaves 0.15 for the gap at contact.
        Assert.True(f.Player.Transform.Position.X > PlayerFixture.WallX + 0.15f + PlayerSize.Radius, "the wall stops the player");
        Assert.True(f.Player.Transform.Position.X < PlayerFixture.WallX + 0.3f + PlayerSize.Radius, "the player walked up to it");
    }

    [Fact]
    public void A_long_armed_fall_kills_and_an_unarmed_one_does_not()
    {
        using var f = new PlayerFixture();
        f.PlaceFeet(PlayerFixture.LedgeStand);
        f.Host.RunFrames(5);
        // The edge is only 1 m ahead and the 9 m drop takes about 1.4 s, so 2.5 s covers the walk
        // and the landing. The edge volume has no fall timer on it yet, so this first fall is
        // unarmed.
        f.HoldStick(new Vector2(0f, 1f));
        f.Host.RunSeconds(2.5);
        Assert.True(f.Feet.Y < 0.1f, "walked off the ledge onto the boards");
        Assert.Equal(FPSControllerNEW.StandingForwardSpeed, f.Movement.forwardSpeed);

        var (outside, inside) = f.ArmLedge();
        // The deflection outlasts the first fall because the stick's input is off. It is zeroed so
        // that the player settles on the ledge before walking, then set again below.
        f.Stick.position = Vector2.Zero;
        f.PlaceFeet(PlayerFixture.LedgeStand);
        f.Host.RunFrames(5);
        f.Stick.position = new Vector2(0f, 1f);
        f.Host.RunSeconds(2.5);

        Assert.True(f.Feet.Y < 0.1f);
        Assert.Equal((0f, 0f, 0f), (f.Movement.forwardSpeed, f.Movement.backwardSpeed, f.Movement.sidestepSpeed));
        Assert.False(f.Movement.fallTimerStarted);
        Assert.Equal(0f, f.Movement.timeInAir);
        // The history was last cleared when the fixture was built, so a single hit also shows that
        // the unarmed fall made none.
        Assert.Equal(1, f.Audio.PlayCount("Hit"));
        Assert.True(outside.fadeDown && inside.fadeUp, "stepping off swapped the background sounds");
        var at = f.Player.Transform.Position;
        // The stick is still pushed forward, so an unchanged position shows that the player really
        // cannot walk any more.
        f.Host.RunSeconds(1);
        Assert.Equal(at, f.Player.Transform.Position);
    }

    // Each drop of 0.8 m takes some 0.4 s: alone not deadly, but the air time adds up.
    [Fact]
    public void Two_short_armed_falls_add_up_to_a_deadly_one()
    {
        using var f = new PlayerFixture();
        f.Movement.fallTimerStarted = true;
        f.PlaceFeet(PlayerFixture.Start + new Vector3(0f, 0.8f, 0f));
        f.Host.RunSeconds(1);

        Assert.True(f.Capsule.IsGrounded);
        // A landing that does not kill keeps both the air time and the armed flag. The second drop
        // therefore starts from about 0.4 s and ends near 0.8 s, which is deadly.
        Assert.InRange(f.Movement.timeInAir, 0.2f, 0.5f);
        Assert.Equal(FPSControllerNEW.StandingForwardSpeed, f.Movement.forwardSpeed);
        Assert.True(f.Movement.fallTimerStarted);

        f.PlaceFeet(PlayerFixture.Start + new Vector3(0f, 0.8f, 0f));
        f.Host.RunSeconds(1);
        Assert.Equal(0f, f.Movement.forwardSpeed);
        Assert.False(f.Movement.fallTimerStarted);
    }

    [Fact]
    public void A_double_tap_on_the_stick_or_space_jumps_once()
    {
        using var f = new PlayerFixture();
        var centre = f.Stick.gui!.Rect.Center;
        // Taken before the taps, since it is the level that the height of the hop and each return
        // to the ground are measured against.
        float groundY = f.Player.Transform.Position.Y;
        f.Input.PutFinger(3, centre);
        f.Host.RunFrames(2);
        f.Input.LiftFinger(3);
        f.Host.RunFrames(2);
        f.Input.PutFinger(3, centre);
        f.Host.RunFrames(2);
        Assert.Equal(2, f.Stick.tapCount);
        // A hop of about half a metre that comes down again within a second.
        float peak = groundY;
        double? landed = null;
        for (int i = 0; i < 90 && landed is null; i++)
        {
            f.Host.Frame();
            peak = MathF.Max(peak, f.Player.Transform.Position.Y);
            // The first frames are skipped because the capsule may still count as grounded at
            // take-off. The time is the frame number over 60 frames a second.
            if (i > 2 && f.Capsule.IsGrounded) landed = i / 60.0;
        }
        Assert.InRange(peak - groundY, 0.4f, 0.65f);
        // A player who never lands leaves null, and 9 in its place is outside the range, so the
        // check fails instead of passing unseen.
        Assert.InRange(landed ?? 9, 0.5, 0.8);
        f.Input.LiftFinger(3);
        f.Host.RunSeconds(1);
        Assert.Equal(groundY, f.Player.Transform.Position.Y, 2);

        f.Input.Hold(Key.Space);
        // Eight frames are enough to be clearly off the ground while still near the start of the
        // hop.
        f.Host.RunFrames(8);
        f.Input.Release(Key.Space);
        Assert.True(f.Player.Transform.Position.Y > groundY + 0.1f, "Space jumped");
        f.Host.RunSeconds(2);
        Assert.Equal(groundY, f.Player.Transform.Position.Y, 2);
    }

    [Fact]
    public void The_player_starts_at_the_spawn_point_when_the_scene_has_one()
    {
        // The spawn object overrides the start passed to the rig, which is x 0 and z -10. Only x
        // and z are compared, as the height changes while the player settles.
        using var f = new PlayerFixture(extra: world => world.Create("PlayerSpawn").Transform.Position = new Vector3(3f, 1.5f, -5f));
        Assert.Equal(3f, f.Player.Transform.Position.X, 3);
        Assert.Equal(-5f, f.Player.Transform.Position.Z, 3);
    }

    [Fact]
    public void Ending_the_game_hides_the_stick_and_stops_movement()
    {
        using var f = new PlayerFixture();
        f.Movement.OnEndGame();
        // The key is pressed after the end of the game, so standing still shows that new input is
        // ignored, not merely that an old push was cleared.
        f.Input.Hold(Key.W);
        Assert.Equal(0f, HorizontalSpeed(f, 0.5f), 3);
        Assert.False(f.Stick.Owner.ActiveSelf);
        Assert.False(f.Movement.Enabled);
        Assert.Contains("Game Over", f.Host.Log.Lines);
    }
}
