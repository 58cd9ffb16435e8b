/*
 * Checks how touch drags and captured mouse motion turn the player's view. Sideways motion turns
 * the body, while up and down tilts the head, so the two are read from different transforms. The
 * fixture starts with the mouse captured, and tests of the touch path press Tab first to free it.
 * The remaining tests cover when the mouse is captured, when the tilt is held still and where the
 * sensitivity comes from.
 */
namespace Vorkla.Game.Tests.Player;

public class LookTests
{
    /// <summary>
    /// Wrapped to a signed angle so that a small turn left reads as, say, -10 and not 350, and can
    /// be compared with plain limits.
    /// </summary>
    private static float Yaw(PlayerFixture f) => Angles.WrapSigned(f.Player.Transform.EulerAngles.Y);
    private static float HeadPitch(PlayerFixture f) => Angles.WrapSigned(f.Head.LocalEulerAngles.X);

    /// <summary>
    /// Lands a finger, moves it by the same step each frame, then lifts it. The frame after landing
    /// lets the pad take the finger before it moves, and the one after lifting lets go of it, so
    /// drags can follow one another.
    /// </summary>
    private static void Drag(PlayerFixture f, Vector2 from, Vector2 perFrame, int frames)
    {
        f.Input.PutFinger(4, from);
        f.Host.RunFrames(1);
        var at = from;
        for (int i = 0; i < frames; i++)
        {
            at += perFrame;
            f.Input.MoveFinger(4, at);
            f.Host.RunFrames(1);
        }
        f.Input.LiftFinger(4);
        f.Host.RunFrames(1);
    }

    [Fact]
    public void Dragging_the_look_pad_turns_the_body_and_the_head_stops_at_80_degrees()
    {
        using var f = new PlayerFixture();
        f.Input.Hold(Key.Tab); // a free mouse: this is the touch path
        f.Host.RunFrames(1);
        f.Input.Release(Key.Tab);

        Drag(f, new Vector2(900, 300), new Vector2(12, 0), 20);
        Assert.True(Yaw(f) > 20f, $"dragging right turns right (yaw {Yaw(f)})");
        Assert.Equal(0f, HeadPitch(f), 2);

        // 40 steps of 25 pixels make 1000, enough to run into the limit. A positive rotationx is
        // an upward look, which the head shows as a negative pitch.
        Drag(f, new Vector2(900, 100), new Vector2(0, 25), 40);
        Assert.Equal(80f, f.Look.rotationx);
        Assert.Equal(-80f, HeadPitch(f), 1);

        // Twice as many steps as before, because the view now has to cross from one limit to the
        // other, 160 degrees.
        Drag(f, new Vector2(900, 700), new Vector2(0, -25), 80);
        Assert.Equal(-80f, f.Look.rotationx);
        Assert.Equal(80f, HeadPitch(f), 1);
    }

    [Fact]
    public void A_drag_that_starts_on_the_stick_side_does_not_look()
    {
        using var f = new PlayerFixture();
        f.Input.Hold(Key.Tab);
        f.Host.RunFrames(1);
        // The finger starts at x 300 and ends at 540, so it stays in the left half of the 1280
        // pixel screen throughout.
        Drag(f, new Vector2(300, 400), new Vector2(12, 6), 20);
        Assert.Equal(0f, Yaw(f), 2);
        Assert.Equal(0f, f.Look.rotationx);
    }

    [Fact]
    public void While_the_view_can_turn_the_mouse_is_captured_and_turns_it()
    {
        using var f = new PlayerFixture();
        Assert.True(f.Input.PointerLocked);

        // 0.12 degrees per pixel at the default sensitivity of 150, the same both ways.
        f.Input.AddMouseMotion(new Vector2(100, 0));
        f.Host.RunFrames(2);
        Assert.Equal(12f, Yaw(f), 1);
        f.Input.AddMouseMotion(new Vector2(0, 50));
        f.Host.RunFrames(2);
        Assert.Equal(6f, f.Look.rotationx, 1);

        // 30 moves of 40 pixels at 0.12 degrees each would add 144 degrees to the 6 already there,
        // so the value must stop at the limit of 80.
        for (int i = 0; i < 30; i++)
        {
            f.Input.AddMouseMotion(new Vector2(0, 40));
            f.Host.RunFrames(1);
        }
        Assert.Equal(80f, f.Look.rotationx);
    }

    [Fact]
    public void The_mouse_is_freed_by_tab_by_a_frozen_game_and_by_a_look_switched_off()
    {
        using var f = new PlayerFixture();
        f.Input.Hold(Key.Tab);
        f.Host.RunFrames(1);
        f.Input.Release(Key.Tab);
        Assert.False(f.Input.PointerLocked);
        // Tab is a toggle on the press. This frame with the key up makes the next hold a new
        // press, which captures the mouse again.
        f.Host.RunFrames(1);
        f.Input.Hold(Key.Tab);
        f.Host.RunFrames(1);
        f.Input.Release(Key.Tab);
        Assert.True(f.Input.PointerLocked);

        f.Host.Clock.TimeScale = 0f;
        f.Host.RunFrames(1);
        Assert.False(f.Input.PointerLocked);
        // Time runs again before the look is switched off, so a free mouse at the next check is
        // down to the look alone.
        f.Host.Clock.TimeScale = 1f;
        f.Look.Enabled = false;
        f.Host.RunFrames(1);
        Assert.False(f.Input.PointerLocked);
        f.Look.Enabled = true;
        f.Host.RunFrames(1);
        Assert.True(f.Input.PointerLocked);
    }

    [Fact]
    public void Without_the_controls_shown_the_head_keeps_still_but_the_body_turns()
    {
        using var f = new PlayerFixture();
        // The house ties the tilt to the look pad itself (so a player held by a trap can still look down at
        // it); the rule is the look's own, whatever object it is tied to.
        Assert.Same(f.World.FindIncludingInactive(PlayerControls.LookPadName), f.Look.playerActive);
        f.Look.playerActive = f.Stick.Owner;
        f.Stick.Owner.SetActive(false);
        f.Host.RunFrames(1);
        // One diagonal motion tests both rules at once: its sideways part still turns the body by
        // 12 degrees, while its upward part is dropped.
        f.Input.AddMouseMotion(new Vector2(100, 100));
        f.Host.RunFrames(2);
        Assert.Equal(0f, f.Look.rotationx);
        Assert.Equal(12f, Yaw(f), 1);
    }

    [Theory]
    [InlineData(0, 150f)]
    [InlineData(300, 300f)]
    public void The_sensitivity_comes_from_the_settings_and_sets_the_turn_rate(int stored, float expected)
    {
        // The setting is stored while the scene is being built, before the look runs. A stored 0
        // counts as not set and gives the default of 150, not a view that cannot turn.
        using var f = new PlayerFixture(extra: world => world.Settings.SetInt(SettingKeys.SlideData, stored));
        var holder = f.World.FindIncludingInactive(saveSensitivityData.HolderName)!;
        Assert.Equal(expected, holder.GetComponent<saveSensitivityData>()!.sliderValue);
        Assert.Equal(expected, f.Look.YawSpeed);
        // The object holding the sensitivity must outlive a scene change.
        Assert.True(holder.SurvivesSceneLoad);
    }

    [Fact]
    public void The_look_pad_knows_only_its_two_axes()
    {
        using var f = new PlayerFixture();
        var pad = f.Look.RotateJoystick!;
        Assert.Equal(0f, pad.GetAxis("Horizontal"));
        // An unknown axis name throws instead of reading zero, so a misspelt name cannot pass for
        // a pad at rest.
        Assert.Throws<ArgumentException>(() => pad.GetAxis("Mouse X"));
    }
}
