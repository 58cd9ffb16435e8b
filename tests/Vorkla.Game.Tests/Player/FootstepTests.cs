/*
 * Covers the sounds tied to walking, falling and landing, using the recording audio output to
 * count what was played. A test usually walks the fixture's player by holding a key, lets game
 * time pass, then compares clip counts with the ground covered. Others call the step components
 * directly to pin down one rule. The fixture clears the audio history once the player has settled,
 * so counts start from zero in each test.
 */
namespace Vorkla.Game.Tests.Player;

public class FootstepTests
{
    /// <summary>
    /// Counts by the start of the clip name, so differently numbered clips of one surface add up to
    /// one figure. The comparison is ordinal, so case matters.
    /// </summary>
    private static int Played(PlayerFixture f, string prefix)
    {
        int count = 0;
        foreach (var play in f.Audio.Plays)
            if (play.Clip.Name.StartsWith(prefix, StringComparison.Ordinal)) count++;
        return count;
    }

    [Fact]
    public void Walking_steps_in_time_with_the_bob_on_the_surface_underfoot_and_keeps_it_on_untagged_ground()
    {
        // At 5 m/s from z -10 the player is near z -2.5 after 1.5 s, still on the boards, near 5
        // on the gravel after 3 s, and near 12.5 on the untagged strip after 4.5 s. Changing the
        // walking speed or the yard moves these points.
        using var f = new PlayerFixture();
        f.Input.Hold(Key.W);
        f.Host.RunSeconds(1.5);
        // Full push: the bob runs at rate 1, a footfall every half second.
        Assert.InRange(Played(f, "FootstepWood"), 2, 4);
        Assert.Equal(0, Played(f, "FootstepGravel"));
        Assert.False(f.Steps.walkGrus);

        f.Host.RunSeconds(1.5); // onto the gravel (z 0 … 6)
        Assert.True(f.Steps.walkGrus);
        // Clearing here drops the board steps. Only about 0.2 s of gravel is left, less than one
        // footfall interval, so two gravel steps cannot both come from the gravel itself.
        f.Audio.ClearHistory();
        f.Host.RunSeconds(1.5); // onto the untagged strip: still gravel steps
        Assert.True(f.Player.Transform.Position.Z > 6.5f);
        Assert.True(f.Steps.walkGrus);
        Assert.True(Played(f, "FootstepGravel") >= 2);
        Assert.Equal(0, Played(f, "FootstepWood"));
    }

    [Fact]
    public void Standing_still_plays_no_step_and_hurt_keeps_the_bob_from_starting()
    {
        using var f = new PlayerFixture();
        f.Host.RunFrames(3);
        Assert.False(f.Steps.isWalking);
        // Called directly, as no bob is running to trigger it. With isWalking false it must stay
        // silent.
        f.Steps.step();
        Assert.Empty(f.Audio.Plays);

        var bob = f.Camera.GetComponent<ClipPlayer>()!;
        // The hurt clip has to be playing before walk is called, since the rule is that walk
        // leaves a running hurt clip alone.
        bob.Play(Footsteps.HurtClip);
        f.Steps.isWalking = true;
        f.Steps.walk();
        Assert.True(bob.IsPlaying(Footsteps.HurtClip));
        Assert.False(bob.IsPlaying("HeadBobAnimation"));
    }

    [Theory]
    [InlineData(true, false, 0, "HeadBobAnimation2")]
    [InlineData(false, true, 0, "HeadBobAnimation3")]
    [InlineData(false, false, 1, "HeadBobAnimation")]
    public void The_day_picks_the_bob_and_nightmare_mode_the_sticky_steps(bool day2, bool day3, int nightmare, string clip)
    {
        using var f = new PlayerFixture();
        f.World.Settings.SetInt(SettingKeys.NightMareOnOff, nightmare);
        // The steps and the movement each hold their own day flags, so both are set to keep them
        // in agreement.
        f.Steps.day2 = f.Movement.day2 = day2;
        f.Steps.day3 = f.Movement.day3 = day3;
        // Swapping the list for one clip with a known name lets the count below tell sticky steps
        // from ordinary ones.
        f.Steps.footstepConcreteSticky.Clear();
        f.Steps.footstepConcreteSticky.Add(new AudioClip("Sticky", new float[10], 1000));
        f.Input.Hold(Key.W);
        f.Host.RunSeconds(1.2);
        Assert.True(f.Camera.GetComponent<ClipPlayer>()!.IsPlaying(clip));
        Assert.Equal(nightmare == 1, f.Audio.PlayCount("Sticky") > 0);
    }

    [Fact]
    public void The_fall_wind_rises_while_an_armed_fall_lasts_and_dies_away_after_landing()
    {
        using var f = new PlayerFixture();
        var holder = f.World.Find(PlayerRig.FallSoundHolderName)!;
        var wind = holder.GetComponent<playerFallingSound>()!;
        var source = holder.GetComponent<AudioSource>()!;
        // Armed by hand, without a fall volume, so the wind is tested apart from the trigger that
        // normally sets this flag.
        f.Movement.fallTimerStarted = true;
        f.PlaceFeet(PlayerFixture.Start + new Vector3(0f, 12f, 0f)); // some 1.6 s of falling
        f.Host.RunSeconds(0.25);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Volume, 0.4f, 0.7f);
        f.Host.RunSeconds(0.5);
        Assert.Equal(1f, source.Volume);
        Assert.False(wind.fadingSound);

        // By now 2.25 s have passed since the drop, so a fall of some 1.6 s leaves about 0.6 s on
        // the ground for the volume to sink to zero.
        f.Host.RunSeconds(1.5);
        Assert.True(f.Capsule.IsGrounded);
        Assert.False(wind.soundPlaying);
        Assert.Equal(0f, source.Volume);
        Assert.True(source.IsPlaying, "the wind plays on, silent");
    }

    [Fact]
    public void The_simple_step_player_plays_one_step_per_stop_and_walk()
    {
        using var f = new PlayerFixture(extra: world =>
        {
            var o = world.Create("Steps");
            o.AddComponent(new AudioSource());
            o.AddComponent(new FootstepScript { footstepConcrete = { new AudioClip("Step", new float[10], 1000) } });
        });
        var steps = f.World.Find("Steps")!.GetComponent<FootstepScript>()!;
        f.Host.RunSeconds(1);
        Assert.Equal(0, f.Audio.PlayCount("Step"));
        // Each round calls stopwalk before walk and then waits a whole second. A total of two
        // shows that one walk call does not go on repeating its step.
        for (int i = 0; i < 2; i++)
        {
            steps.stopwalk();
            steps.walk();
            f.Host.RunSeconds(1);
        }
        Assert.Equal(2, f.Audio.PlayCount("Step"));
    }

    [Fact]
    public void The_landing_spot_plays_its_sound_once()
    {
        using var f = new PlayerFixture(extra: world =>
        {
            var spot = world.Create("LandSpot");
            spot.Transform.Position = new Vector3(0f, 1f, -7f);
            spot.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3f, 2f, 1f) });
            // The sound holder can be looked up here because the fixture builds the player rig
            // before it calls extra.
            spot.AddComponent(new playerLandBR { soundHolder = world.FindIncludingInactive(PlayerRig.SoundHolderName) });
        });
        f.Input.Hold(Key.W);
        // The volume spans z -7.5 to -6.5. Walking from -10 at 5 m/s crosses it, and 2 s back at 4
        // m/s crosses it again, so a count of one proves that the second pass is silent.
        f.Host.RunSeconds(1.5);
        f.Input.Release(Key.W);
        f.Input.Hold(Key.S);
        f.Host.RunSeconds(2);
        Assert.Equal(1, f.Audio.PlayCount("Thump"));
        Assert.False(f.World.FindIncludingInactive("LandSpot")!.ActiveSelf);
    }
}
