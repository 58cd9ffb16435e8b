/*
 * Follows a day from its end to the next morning in a CaptureHouse, for a grab in the open, a
 * deadly fall, a capture under a bed and a day end started directly. A test first calls
 * WaitForMorning, because only then is the player up and the hunter switched on, then triggers the
 * end and steps frame by frame with RunUntil. The moment daysCounter reaches 2 marks the reset of
 * the house. Host times taken along the way give the delays, and counts of sounds, ads and log
 * lines show that the sequence ran once.
 */
namespace Vorkla.Game.Tests.DayEnd;

public class DayEndTests
{
    [Fact]
    public void Caught_in_the_open_the_screen_is_black_at_2_8_s_and_the_reset_house_wakes_to_day_2()
    {
        using var house = new CaptureHouse();
        house.WaitForMorning();
        var black = house.Day.blackScreenTexture!;
        var playerStart = house.Named("PlayerStartPos").Transform.Position;
        var hunterStart = house.Named("VorklaStartPos").Transform.Position;

        // The yard's sound is up, as after a walk outside.
        var outdoor = house.Named(HidingRig.OutdoorSoundName);
        outdoor.GetComponent<backgroundSound>()!.fadeUp = true;
        // At 0.3 per second the volume reaches its ceiling of 0.1 in a third of a second, so half
        // a second is enough. The reset then has a real sound to silence.
        house.Host.RunSeconds(0.5);
        Assert.True(outdoor.GetComponent<AudioSource>()!.Volume > 0.09f);

        // The player walks up to her, in the open, where she sees and grabs them.
        var hunter = house.Hunter.Transform;
        house.Player.Transform.Position = hunter.Position + hunter.Forward * 2f + new Vector3(0f, 1.4f, 0f);
        // The delays below are measured from the first frame on which the day end has begun, not
        // from the grab.
        double started = house.RunUntil(() => house.End.enDayStart, 3) ?? throw new Xunit.Sdk.XunitException("no day end");
        Assert.True(house.Ai.playerGetCaught);
        Assert.False(house.Player.GetComponent<FPSControllerNEW>()!.forwardSpeed > 0f);
        Assert.False(house.Named(PlayerControls.JoystickName).ActiveSelf);

        double blackAt = house.RunUntil(() => black.DrawnAlpha >= 0.999f, 5) ?? throw new Xunit.Sdk.XunitException("never black");
        Assert.InRange(blackAt - started, 2.75, 2.85);

        double resetAt = house.RunUntil(() => house.Day.daysCounter == 2f, 6) ?? throw new Xunit.Sdk.XunitException("no new day");
        // The reset comes 7 s after the start, about 4.2 s after the screen went black, so the
        // moves checked next happen unseen.
        Assert.InRange(resetAt - started, 6.95, 7.05);
        Assert.False(house.Player.ActiveSelf);
        Assert.False(house.Ai.Enabled);
        Assert.False(house.Ai.playerGetCaught);
        // Flat leaves out height, so a start marker at another level than the body's middle does
        // not matter.
        Assert.True(CaptureHouse.Flat(house.Player.Transform.Position, playerStart) < 0.01f);
        Assert.True(CaptureHouse.Flat(house.Hunter.Transform.Position, hunterStart) < 0.01f);

        house.WaitForMorning(30);
        // The pattern also fails when day2Text is null, so a missing title can't pass as a hidden
        // one.
        Assert.True(house.Day.day2Text is { ActiveSelf: false });
        Assert.Equal(0f, outdoor.GetComponent<AudioSource>()!.Volume);
        // The tolerance is wider than at the reset because the player is active by now and may
        // have shifted a little.
        Assert.True(CaptureHouse.Flat(house.Player.Transform.Position, playerStart) < 1f);
        Assert.Equal(60f, house.Named(ObjectNames.MainCamera).GetComponent<Camera>()!.FieldOfView);
        Assert.False(house.Capture.stopFOV || house.Capture.startFOV || house.Capture.soundPlaying);
        Assert.Equal(FPSControllerNEW.StandingForwardSpeed, house.Player.GetComponent<FPSControllerNEW>()!.forwardSpeed);

        // One day end for the many capture sequences the grab started: one sound, one ad, one new day.
        Assert.Equal(1, house.Backend.Recording.PlayCount(SoundBank.CaptureSting.Name));
        Assert.Equal(1, house.GameOverLines);
        Assert.Equal(1, house.AdLayer.Count("ShowInterstitial"));
        Assert.Equal(2f, house.Day.daysCounter);
    }

    [Fact]
    public void A_deadly_fall_plays_the_death_clip_and_ends_the_day()
    {
        using var house = new CaptureHouse();
        house.WaitForMorning();
        var cameraClips = house.Named(ObjectNames.MainCamera).GetComponent<ClipPlayer>()!;
        // What the movement does on a landing after a long fall.
        house.Named(ObjectNames.Player).GetComponent<FPSControllerNEW>()!.FallDeath();
        bool deathClip = false;
        Assert.NotNull(house.RunUntil(() =>
        {
            // Sampled on every frame and kept with |=, because the clip may have ended by the time
            // the new day comes.
            deathClip |= cameraClips.IsPlaying(playerCaught.DeathClip);
            return house.Day.daysCounter == 2f;
        }, 10));
        Assert.True(deathClip);
        Assert.False(house.Ai.playerFallDeath);
        Assert.Equal(1, house.GameOverLines);
    }

    [Fact]
    public void EndDay_started_on_twelve_frames_in_a_row_runs_once()
    {
        using var house = new CaptureHouse();
        house.WaitForMorning();
        // Imitates a grab that asks for the day end on frame after frame. The calls after the
        // first must change nothing.
        for (int i = 0; i < 12; i++)
        {
            house.End.StartEndDay();
            house.Host.RunFrames(1);
        }
        // Ten seconds is longer than one full day end, so a second one running alongside would
        // push the counter past 2.
        house.Host.RunSeconds(10);
        Assert.Equal(2f, house.Day.daysCounter);
        Assert.Equal(1, house.GameOverLines);
        // The running flag has to be cleared, or the next day could not be told from one still
        // ending.
        Assert.False(house.End.enDayStart);
    }

    [Fact]
    public void Under_a_bed_the_day_ends_without_ad_or_death_clip_and_the_day_starts_6_8_s_later()
    {
        using var house = new CaptureHouse();
        house.WaitForMorning();
        // Hiding under the first bed: its view is on and turned towards her.
        var underBed = house.Named(HidingRig.UnderBedPrefix + 1);
        var bedCam = house.Named("bedCam1");
        var eyes = bedCam.GetComponent<bedEyes>()!;
        underBed.SetActive(true);
        eyes.lookAtVorkla = true;
        // Turned to 30 degrees on purpose, so that finding the view at -90 afterwards proves it
        // was reset.
        bedCam.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        house.Player.SetActive(false);
        var cameraClips = house.Named(ObjectNames.MainCamera).GetComponent<ClipPlayer>()!;

        double started = house.Host.Time;
        house.UnderBed.StartEndDayUnderBed();
        bool deathClip = false;
        double dayAt = house.RunUntil(() =>
        {
            deathClip |= cameraClips.IsPlaying(playerCaught.DeathClip);
            return house.Day.daysCounter == 2f;
        }, 10) ?? throw new Xunit.Sdk.XunitException("no new day");

        Assert.InRange(dayAt - started, 6.75, 6.85);
        Assert.False(deathClip);
        Assert.Equal(0, house.GameOverLines);
        // The sum is zero only if neither kind of ad was shown, although the layer has both ready.
        Assert.Equal(0, house.AdLayer.Count("ShowInterstitial") + house.AdLayer.Count("ShowRewardedAd"));
        Assert.False(underBed.ActiveSelf);
        Assert.False(eyes.lookAtVorkla);
        Assert.True(Same(Angles.FromEuler(0f, -90f, 0f), bedCam.Transform.LocalRotation));
        Assert.Equal(1f, house.Day.blackScreenTexture!.DrawnAlpha, 3);
        house.WaitForMorning(30);
    }

    [Fact]
    public void A_door_left_open_is_closed_and_a_laid_bear_trap_is_gone_the_next_morning()
    {
        using var house = new CaptureHouse();
        house.WaitForMorning();
        var door = house.Named("DoorKitchen").GetComponentInChildren<ClipPlayer>(includeInactive: true)!;
        // Recorded before the door opens; this is the rotation it must return to.
        var shut = door.Transform.LocalRotation;
        door.Play("InnerdoorOpen");
        // A bare object with the trap's name and tag and no BearTrap component, so the clean-up
        // has to recognise it without one.
        var trap = house.Host.World.Create("BearTrap(Clone)");
        trap.Tag = endDay.BearTrapTag;
        house.Host.RunSeconds(2);
        // Makes sure the door really moved; otherwise the check after the reset would pass without
        // proving anything.
        Assert.False(Same(shut, door.Transform.LocalRotation));

        house.End.StartEndDay();
        house.RunUntil(() => house.Day.daysCounter == 2f, 10);
        house.Host.RunSeconds(2);
        Assert.True(Same(shut, door.Transform.LocalRotation));
        Assert.True(trap.IsDestroyed);
    }

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute value. A dot
    /// product above 0.9999 allows a difference of about 1.6 degrees.
    /// </summary>
    private static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;
}
