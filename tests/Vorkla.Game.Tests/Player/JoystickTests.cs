/*
 * Exercises the on-screen stick by placing, moving and lifting numbered fingers and reading what
 * the stick reports. A finger must land on the knob and a frame must run before its moves count,
 * so tests put it at the centre first. Positions are offsets from rest measured in half knob
 * sizes, so 1 is half a knob away. Later tests cover the list of pads, which belongs to each world
 * and is shared by the pads in it.
 */
namespace Vorkla.Game.Tests.Player;

public class JoystickTests
{
    [Fact]
    public void On_a_full_hd_screen_the_stick_rests_where_it_should_and_reads_past_one_forward()
    {
        using var f = new PlayerFixture(1920, 1080);
        // Without a dead band the values below are the plain offsets, so they show the travel
        // limits themselves.
        f.Stick.deadZone = Vector2.Zero;
        var rest = f.Stick.defaultRect;
        Assert.Equal(249.6f, rest.Width, 2);
        Assert.Equal(rest.Width, rest.Height, 2);
        Assert.Equal(172.8f, rest.X, 2);
        Assert.Equal(140.4f, rest.Y, 2);

        var centre = rest.Center;
        f.Input.PutFinger(3, centre);
        f.Host.RunFrames(1);
        // A move of 1000 pixels is far past the limit, so the reading is the limit. Half the knob
        // is 124.8 pixels, so 1.19 means about 148.5 pixels of travel upwards.
        f.Input.MoveFinger(3, centre + new Vector2(0f, 1000f));
        f.Host.RunFrames(1);
        Assert.Equal(1.19f, f.Stick.position.Y, 2);

        f.Input.MoveFinger(3, centre + new Vector2(-1000f, 0f));
        f.Host.RunFrames(1);
        Assert.Equal(-0.97f, f.Stick.position.X, 2);
    }

    [Fact]
    public void The_first_finger_keeps_the_stick_and_one_that_slides_off_still_drives_it()
    {
        using var f = new PlayerFixture();
        var centre = f.Stick.gui!.Rect.Center;
        f.Input.PutFinger(3, centre);
        f.Host.RunFrames(1);
        // The second finger also lands on the knob, 10 pixels from its centre, so only the rule
        // that the first finger keeps the stick can decide between them.
        f.Input.PutFinger(5, centre + new Vector2(10f, 0f));
        f.Host.RunFrames(1);
        Assert.Equal(3, f.Stick.lastFingerId);

        // Far off the knob, to the right: the stick follows all the same, to its limit.
        f.Input.MoveFinger(3, centre + new Vector2(400f, 0f));
        f.Host.RunFrames(1);
        Assert.Equal(3, f.Stick.lastFingerId);
        Assert.True(f.Stick.position.X > 1f);

        // Once the first lifts, the knob is back under the second finger, which takes over.
        f.Input.LiftFinger(3);
        f.Host.RunFrames(2);
        Assert.Equal(5, f.Stick.lastFingerId);
        f.Input.LiftFinger(5);
        f.Host.RunFrames(1);
        // An id of -1 means that no finger holds the stick.
        Assert.Equal(-1, f.Stick.lastFingerId);
        Assert.Equal(Vector2.Zero, f.Stick.position);
    }

    [Fact]
    public void Taps_inside_the_tap_window_add_up_and_the_count_clears_after_it()
    {
        using var f = new PlayerFixture();
        var centre = f.Stick.gui!.Rect.Center;
        for (int tap = 1; tap <= 3; tap++)
        {
            f.Input.PutFinger(3, centre);
            f.Host.RunFrames(1);
            // Read while the finger is down: the count goes up on landing, not on lifting. A tap
            // and its gap take three frames, about 0.05 s, well inside the tap window.
            Assert.Equal(tap, f.Stick.tapCount);
            f.Input.LiftFinger(3);
            f.Host.RunFrames(2);
        }
        f.Host.RunSeconds(0.4);
        Assert.Equal(0, f.Stick.tapCount);
    }

    [Theory]
    [InlineData(0.6f, 0.5f)]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.6f, -0.5f)]
    public void The_dead_band_drops_small_pushes_and_rescales_the_rest(float raw, float reads)
    {
        using var f = new PlayerFixture();
        f.Stick.deadZone = new Vector2(0.2f, 0.2f);
        // With normalize on, what is left after the band is stretched back to the full range: 0.6
        // reads (0.6 - 0.2) / (1 - 0.2) = 0.5, while 0.1 lies inside the band and reads 0. The
        // sign is kept.
        f.Stick.normalize = true;
        var rest = f.Stick.defaultRect;
        f.Input.PutFinger(3, rest.Center);
        f.Host.RunFrames(1);
        f.Input.MoveFinger(3, rest.Center + new Vector2(0f, raw * rest.Height / 2f));
        f.Host.RunFrames(1);
        Assert.Equal(reads, f.Stick.position.Y, 3);
    }

    [Fact]
    public void The_head_bob_plays_while_the_stick_is_worked_and_stops_once_on_release()
    {
        using var f = new PlayerFixture();
        var bob = f.Camera.GetComponent<ClipPlayer>()!;
        f.Input.Hold(Key.W);
        f.Host.RunFrames(10);
        Assert.True(bob.IsPlaying("HeadBobAnimation"));

        f.Input.Release(Key.W);
        // The bob is not tied to the key itself; the stick has to return to rest first, so frames
        // must run before the check.
        f.Host.RunFrames(2);
        Assert.False(bob.IsPlaying("HeadBobAnimation"));
        Assert.True(f.Stick.havestopped);
    }

    [Fact]
    public void A_hidden_pad_drops_out_of_the_pads_a_landing_finger_is_taken_from()
    {
        using var f = new PlayerFixture();
        Assert.Contains(f.Stick, f.World.Joysticks.joysticks);
        // Disabling the pad hides its whole object, not just the component.
        f.Stick.Disable();
        Assert.False(f.Stick.Owner.ActiveSelf);
        // Another pad that runs gathers the shown pads afresh.
        var other = f.World.Create("OtherPad");
        other.AddComponent(new ScreenImage());
        other.AddComponent(new Joystick { touchPad = true });
        f.Host.RunFrames(1);
        Assert.DoesNotContain(f.Stick, f.World.Joysticks.joysticks);
    }

    [Fact]
    public void Games_side_by_side_keep_their_own_pads_and_a_finger_in_one_never_frees_the_other_s_stick()
    {
        using var one = new PlayerFixture();
        using var two = new PlayerFixture();
        // The second game's stick takes the finger first; the first game's finger landing after it must not free it.
        two.Input.PutFinger(3, two.Stick.gui!.Rect.Center);
        two.Host.RunFrames(1);
        one.Input.PutFinger(3, one.Stick.gui!.Rect.Center);
        one.Host.RunFrames(1);

        Assert.Equal(3, one.Stick.lastFingerId);
        Assert.Equal(3, two.Stick.lastFingerId);
        Assert.DoesNotContain(one.Stick, two.World.Joysticks.joysticks);
    }
}
