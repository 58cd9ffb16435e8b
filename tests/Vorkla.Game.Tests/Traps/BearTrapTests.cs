/*
 * Plays the bear trap through in a whole simulated house: she lays it, then the player is caught
 * in it or a vase sets it off, and in the end it is destroyed. Each test builds its own TrapHouse,
 * so no trap or setting carries over. The tests with a caught player call SheLaysATrap first, walk
 * the player in, and then work the release button with a finger. She is switched off once the trap
 * lies, so she cannot interrupt what follows.
 */
namespace Vorkla.Game.Tests.Traps;

public class BearTrapTests
{
    // She lays one where she stands, as at the end of a search, then is sent off so the player can walk in.
    private static SceneObject SheLaysATrap(TrapHouse house, Vector3 at)
    {
        // She is moved and turned while switched off and is back on before the sequence starts,
        // because StartSequence runs on her own component.
        house.Hunter.SetActive(false);
        house.PutHer(at);
        house.Hunter.Transform.EulerAngles = Vector3.Zero;
        house.Hunter.SetActive(true);
        house.Ai.StartSequence(house.Ai.dropBearTrap());
        // The clone appears some way into the sequence, so the wait is for the object itself, 12
        // seconds at most; the further 1.5 seconds let the laying finish before she is switched
        // off.
        Assert.NotNull(house.RunUntil(() => house.World.Find(BearTraps.TemplateName + "(Clone)") is not null, 12));
        house.Host.RunSeconds(1.5);
        var trap = house.World.Find(BearTraps.TemplateName + "(Clone)")!;
        house.Hunter.SetActive(false);
        return trap;
    }

    /// <summary>
    /// Starts 2.2 m from the trap on its +Z side; yaw 180 faces -Z, so the forward key leads
    /// straight onto it. The result of RunUntil is dropped, so a caller that depends on the catch
    /// must check playerStuck itself.
    /// </summary>
    private static void WalkInto(TrapHouse house, SceneObject trap)
    {
        var at = trap.Transform.Position;
        house.Stand(at + new Vector3(0f, 0f, 2.2f), 180f, pitch: -60f);
        house.Host.Input.Hold(Key.W);
        house.RunUntil(() => trap.GetComponent<BearTrap>()!.playerStuck, 3);
        house.Host.Input.Release(Key.W);
    }

    /// <summary>
    /// The button is looked up by name and pressed at its centre. The two frames after the lift let
    /// the game see that the finger is gone, so the bar has already begun to drain when this
    /// returns.
    /// </summary>
    private static void HoldRelease(TrapHouse house, double seconds)
    {
        var button = house.Game.Named(BearTraps.ReleaseButtonName).GetComponent<ScreenImage>()!;
        house.Host.Input.PutFinger(1, button.Rect.Center);
        house.Host.RunSeconds(seconds);
        house.Host.Input.LiftFinger(1);
        house.Host.RunFrames(2);
    }

    [Fact]
    public void A_trap_she_laid_holds_the_player_fast_until_the_release_is_held_two_seconds_while_looking_at_it()
    {
        using var house = new TrapHouse();
        var trap = SheLaysATrap(house, TrapHouse.Hall(6.5f, 6.5f));
        var ai = house.Ai;
        WalkInto(house, trap);

        var held = trap.GetComponent<BearTrap>()!;
        Assert.True(held.playerStuck, "the trap did not catch the player");
        Assert.Equal(BearTrap.CaughtTag, trap.Tag);
        // The hold works by zeroing the walking speed and lowering the controller; both must be
        // back at their standing values after the release, which the end of this test checks.
        Assert.Equal(0f, house.Movement.forwardSpeed);
        Assert.Equal(PlayerHold.CaughtHeight, house.Player.GetComponent<CharacterController>()!.Height);
        Assert.False(house.Game.Shown(ObjectNames.Joystick));
        Assert.False(house.Game.Shown(ObjectNames.BedButtons));
        Assert.True(ai.vorklaHearObject, "she did not hear the snap");
        Assert.True(house.Game.Shown("bloodScreen"));
        Assert.True(house.Game.Audio.PlayCount(SoundBank.TrapSnap.Name) > 0);
        // A caught trap never runs out.
        house.Host.RunSeconds(2);
        Assert.False(trap.IsDestroyed);

        // Looking at the trap shows the release; letting go early drains the bar.
        var look = house.Game.Named(ObjectNames.MainCamera).GetComponent<CameraFollowExample>()!;
        // A negative rotationx looks down. WalkInto arrives at -60; -80 points the view almost
        // straight at the feet, where the trap is.
        look.rotationx = -80f;
        house.Host.RunFrames(3);
        var button = house.Game.Named(BearTraps.ReleaseButtonName).GetComponent<ScreenImage>()!;
        Assert.True(button.Enabled, "the release button does not show");
        HoldRelease(house, 1.2);
        var bar = house.Game.Named(BearTraps.ReleaseBarName).GetComponent<ScreenImage>()!;
        // Two seconds fill the bar, so 1.2 seconds give 1.2 / 2 = 0.6. The lower bound leaves room
        // for the drain during the two frames after the lift.
        Assert.InRange(bar.FillAmount, 0.5f, 0.62f);
        // Draining is quicker than filling: what 1.2 seconds put in is gone within 0.7.
        house.Host.RunSeconds(0.7);
        Assert.Equal(0f, bar.FillAmount);
        Assert.False(trap.IsDestroyed);

        // The bar is empty again, so this hold has to last the full two seconds by itself; the
        // extra 0.1 covers frame rounding.
        HoldRelease(house, 2.1);
        Assert.True(trap.IsDestroyed);
        Assert.Equal(FPSControllerNEW.StandingForwardSpeed, house.Movement.forwardSpeed);
        Assert.Equal(PlayerSize.StandingHeight, house.Player.GetComponent<CharacterController>()!.Height);
        Assert.True(house.Game.Shown(ObjectNames.Joystick));
        Assert.False(button.Enabled);
        house.Host.RunSeconds(5);
        Assert.False(house.Game.Shown("bloodScreen"));
    }

    [Fact]
    public void Walked_into_looking_ahead_the_player_tilts_the_view_down_onto_the_trap_with_the_mouse_and_gets_free()
    {
        using var house = new TrapHouse();
        var trap = SheLaysATrap(house, TrapHouse.Hall(6.5f, 6.5f));
        var at = trap.Transform.Position;
        // Unlike WalkInto this leaves the pitch at 0, so the trap is out of view when it snaps and
        // the release has to be found with the mouse.
        house.Stand(at + new Vector3(0f, 0f, 2.2f), 180f);
        house.Host.Input.Hold(Key.W);
        house.RunUntil(() => trap.GetComponent<BearTrap>()!.playerStuck, 3);
        house.Host.Input.Release(Key.W);
        Assert.True(trap.GetComponent<BearTrap>()!.playerStuck, "the trap did not catch the player");

        // Held fast the legs are gone, not the head: the mouse tilts the view down to the trap at the feet.
        var button = house.Game.Named(BearTraps.ReleaseButtonName).GetComponent<ScreenImage>()!;
        // Feeds the motion in frame by frame and stops once the button shows, so the view does not
        // swing on past the trap. The limit of 60 frames turns a view that cannot move into a
        // failure instead of an endless loop.
        for (int frame = 0; frame < 60 && !button.Enabled; frame++)
        {
            house.Host.Input.AddMouseMotion(new Vector2(0f, -20f));
            house.Host.RunFrames(1);
        }
        Assert.True(button.Enabled, "the view did not come down onto the trap");
        HoldRelease(house, 2.1);
        Assert.True(trap.IsDestroyed, "the release did not free the player");
    }

    [Fact]
    public void Looking_away_onto_the_floor_hides_the_release_and_empties_the_bar()
    {
        using var house = new TrapHouse();
        var trap = SheLaysATrap(house, TrapHouse.Hall(6.5f, 6.5f));
        WalkInto(house, trap);
        var look = house.Game.Named(ObjectNames.MainCamera).GetComponent<CameraFollowExample>()!;
        look.rotationx = -80f;
        house.Host.RunFrames(3);
        var button = house.Game.Named(BearTraps.ReleaseButtonName).GetComponent<ScreenImage>()!;
        house.Host.Input.PutFinger(1, button.Rect.Center);
        // At two seconds for a full bar, 0.8 seconds bring it to about 0.4, so there is something
        // to empty.
        house.Host.RunSeconds(0.8);
        // Yaw 0 turns the player's back on the way walked in, and -40 looks at the floor ahead.
        // The finger stays down meanwhile, so it is the look that ends the release, not the lift.
        // Three frames are too short for the slow drain to use up 0.4; the bar has to be cleared
        // outright.
        house.Player.Transform.EulerAngles = new Vector3(0f, 0f, 0f);
        look.rotationx = -40f;
        house.Host.RunFrames(3);
        house.Host.Input.LiftFinger(1);
        Assert.False(button.Enabled);
        Assert.Equal(0f, house.Game.Named(BearTraps.ReleaseBarName).GetComponent<ScreenImage>()!.FillAmount);
    }

    /// <summary>
    /// The nightmare setting decides which template she lays. SheLaysATrap looks for the ordinary
    /// one alone, so this test repeats its steps with the name passed in.
    /// </summary>
    [Theory]
    [InlineData(0, BearTraps.TemplateName)]
    [InlineData(1, BearTraps.OrganicTemplateName)]
    public void A_vase_dropped_into_an_open_trap_snaps_it_empty_and_it_is_gone_twenty_seconds_later(int nightmare, string kind)
    {
        using var house = new TrapHouse(nightmare: nightmare);
        house.Hunter.SetActive(false);
        house.PutHer(TrapHouse.Hall(6.5f, 6.5f));
        house.Hunter.SetActive(true);
        house.Ai.StartSequence(house.Ai.dropBearTrap());
        Assert.NotNull(house.RunUntil(() => house.World.Find(kind + "(Clone)") is not null, 12));
        house.Host.RunSeconds(1.5);
        var trap = house.World.Find(kind + "(Clone)")!;
        house.Hunter.SetActive(false);

        house.Take("vas");
        // From 1.1 m away and looking 40 degrees down, the dropped vase lands in the jaws while
        // the player is still outside them.
        house.Stand(trap.Transform.Position + new Vector3(0f, 0f, 1.1f), 180f, pitch: -40f);
        house.Game.Drop();
        var jaws = trap.GetComponent<BearTrap>()!;
        Assert.NotNull(house.RunUntil(() => jaws.beartrapOn, 3));
        Assert.False(jaws.playerStuck);
        // The snap also leaves a noise target, the thing that draws her to a sound.
        Assert.NotNull(house.World.Find(NoiseTarget.Current));
        // The spent trap no longer catches anyone.
        house.Host.Input.Hold(Key.W);
        house.Host.RunSeconds(1.5);
        house.Host.Input.Release(Key.W);
        Assert.False(jaws.playerStuck);
        // Counts from after the 1.5 seconds of walking, so the limit leaves a little room beyond
        // twenty seconds from the snap.
        Assert.NotNull(house.RunUntil(() => trap.IsDestroyed, 20));
    }
}
