/*
 * Checks what each morning sets up in the house: the layout, painting, floorboards, fog and far
 * plane for the chosen difficulty, the timed wake-up, and the rules for the teddy, the painting
 * pieces and the cradle. HouseGame builds the house from a seed and optional stored settings, and
 * Day exposes the component whose fields the tests read. Time has to be run before most checks,
 * because the first wake-up takes about 20 seconds; later mornings are started with StartNextDay.
 */
namespace Vorkla.Game.Tests.DayStart;

public class DayStartTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_fresh_install_starts_on_normal_with_the_painting_one_placement_and_a_stored_layout_set(int seed)
    {
        using var game = new HouseGame(seed);
        var day = game.Day;

        Assert.True(day.tavla!.ActiveSelf);
        var places = new[] { day.tavelBitPlace1!, day.tavelBitPlace2!, day.tavelBitPlace3! };
        Assert.Single(places, p => p.ActiveSelf);
        // The drawn number counts from 1 and the array from 0, so a draw of 2 must show places[1].
        Assert.True(places[(int)day.RandomNRTavelbitar - 1].ActiveSelf);

        int stored = game.Host.Settings.GetInt(SettingKeys.RandomNR);
        Assert.InRange(stored, 1, 5);
        Assert.Equal(stored, day.RandomNR);
        // Goes through all five sets, so the stored one must be fully on and the other four fully
        // off. A single object left over from another set fails the test.
        for (int set = 1; set <= 5; set++)
            Assert.All(day.LayoutSet(set), o => Assert.Equal(set == stored, o!.ActiveSelf));

        Assert.True(day.KnarrandeGolv!.ActiveSelf);
        Assert.False(day.KnarrandeGolvExtreme!.ActiveSelf);
        Assert.False(day.VorklaMessage!.ActiveSelf);
        Assert.False(game.Host.World.RenderSettings.Fog);
        Assert.Equal(150f, day.savedValue!.GetComponent<saveSensitivityData>()!.sliderValue);
        Assert.Equal(1f, day.daysCounter);

        // By 23 s the wake-up is over and the view distance has its daytime value.
        game.Host.RunSeconds(23);
        Assert.Equal(35f, day.clipPlaneHolder!.GetComponent<Camera>()!.FarClipPlane);
        Assert.True(day.musicHolder!.ActiveSelf);
        Assert.False(day.bloodHanging!.ActiveSelf);
    }

    [Fact]
    public void Extreme_swaps_the_boards_drops_the_painting_and_forces_fog_while_the_far_plane_stays_35()
    {
        // The settings are handed over at construction, so they are in place before the first
        // morning reads them.
        using var game = new HouseGame(7, (SettingKeys.DiffData, Difficulty.Extreme), (SettingKeys.FogOnExtreme, 1));
        var day = game.Day;
        Assert.True(day.KnarrandeGolvExtreme!.ActiveSelf);
        Assert.False(day.KnarrandeGolv!.ActiveSelf);
        Assert.False(day.tavla!.ActiveSelf);
        Assert.False(day.tavelBitPlace1!.ActiveSelf || day.tavelBitPlace2!.ActiveSelf || day.tavelBitPlace3!.ActiveSelf);
        Assert.True(game.Host.World.RenderSettings.Fog);
        game.Host.RunSeconds(23);
        // The fog option brings the far plane down to 18 in another test; the fog forced by this
        // difficulty must not.
        Assert.Equal(35f, day.clipPlaneHolder!.GetComponent<Camera>()!.FarClipPlane);
    }

    [Theory]
    [InlineData(Difficulty.Easy, false, true, false)]
    [InlineData(Difficulty.Hard, true, false, false)]
    [InlineData(Difficulty.Practice, true, true, true)]
    public void Each_difficulty_switches_its_boards_painting_and_message(int difficulty, bool boards, bool painting, bool message)
    {
        using var game = new HouseGame(7, (SettingKeys.DiffData, difficulty));
        Assert.Equal(boards, game.Day.KnarrandeGolv!.ActiveSelf);
        Assert.Equal(painting, game.Day.tavla!.ActiveSelf);
        Assert.Equal(message, game.Day.VorklaMessage!.ActiveSelf);
    }

    [Fact]
    public void Fog_from_the_option_shortens_the_far_plane_to_18()
    {
        using var game = new HouseGame(7, (SettingKeys.FogOnOff, 1));
        Assert.True(game.Host.World.RenderSettings.Fog);
        game.Host.RunSeconds(23);
        Assert.Equal(18f, game.Day.clipPlaneHolder!.GetComponent<Camera>()!.FarClipPlane);
    }

    [Fact]
    public void The_controls_and_the_hunter_come_only_after_the_wake_up_about_20_seconds_in()
    {
        using var game = new HouseGame();
        var day = game.Day;
        var hunter = day.Vorkla!.GetComponent<EnemyAIVorkla>()!;

        // The three runs add up to 19.5, 20.5 and 22 s. They pin the player's rising between the
        // first two, and the buttons and the hunter between the last two.
        game.Host.RunSeconds(19.5);
        Assert.False(day.Player!.ActiveSelf);
        Assert.False(day.joystick!.ActiveSelf);
        Assert.False(day.crouchButton!.ActiveSelf);
        Assert.False(hunter.Enabled);
        Assert.True(day.playerInBed!.ActiveSelf);

        game.Host.RunSeconds(1.0);
        Assert.True(day.Player.ActiveSelf);
        Assert.True(day.joystick.ActiveSelf);
        Assert.False(day.playerInBed.ActiveSelf);

        game.Host.RunSeconds(1.5);
        Assert.True(day.crouchButton.ActiveSelf);
        Assert.True(day.optionButton!.ActiveSelf);
        Assert.True(day.mittPrick!.ActiveSelf);
        Assert.True(hunter.Enabled);
        Assert.False(day.kliverUrBedLjud!.ActiveSelf);
        Assert.Equal(0.5f, day.joystickTexture!.Color.A);
    }

    [Fact]
    public void Days_two_three_and_four_each_take_their_own_wake_up_and_day_three_shows_it_twice()
    {
        using var game = new HouseGame();
        var day = game.Day;
        // These mornings skip the real day end, which would send her home: keep her from catching the
        // player in between, as she can't while the player is in a crawl hole.
        day.Vorkla!.GetComponent<EnemyAIVorkla>()!.playerInHole = true;
        game.Host.RunSeconds(23);

        game.StartNextDay();
        // The helper runs the game for the given time and returns how often the day-three title
        // appeared, so these lines move the clock as well as check.
        Assert.Equal(0, game.RunCountingDay3Titles(16));
        Assert.True(day.haveToLeaveText!.ActiveSelf); // switched on with the player; it fades a few seconds later
        Assert.Equal(0, game.RunCountingDay3Titles(4));
        Assert.Equal(2f, day.daysCounter);
        Assert.True(day.Player!.ActiveSelf);
        Assert.True(day.Player.GetComponent<FPSControllerNEW>()!.day2);

        game.StartNextDay();
        // Day three gets 40 s, since its wake-up is shown twice and lasts longer than the others.
        Assert.Equal(2, game.RunCountingDay3Titles(40));
        Assert.Equal(3f, day.daysCounter);
        var movement = day.Player.GetComponent<FPSControllerNEW>()!;
        Assert.False(movement.day2);
        Assert.True(movement.day3);
        // The wake-up must leave the clock at normal speed, or everything after it would run at
        // the wrong pace.
        Assert.Equal(1f, game.Host.Clock.TimeScale);

        game.StartNextDay();
        Assert.Equal(1, game.RunCountingDay3Titles(30));
        Assert.Equal(4f, day.daysCounter);
        Assert.True(day.Player.ActiveSelf);
        Assert.Equal(20f, day.Vorkla!.GetComponent<EnemyAIVorkla>()!.bastuDoorTimer);
    }

    [Theory]
    [InlineData(Difficulty.Normal, "innerdoorLocked")]
    [InlineData(Difficulty.Practice, "innerdoorClosed")]
    public void From_day_three_the_players_door_is_locked_except_in_practice(int difficulty, string tagOnDay3)
    {
        using var game = new HouseGame(7, (SettingKeys.DiffData, difficulty));
        game.Host.RunSeconds(23);
        game.StartNextDay();
        game.Host.RunSeconds(20);
        // On day two the door is still unlocked in both cases, so the lock checked below must come
        // from day three.
        Assert.Equal("innerdoorClosed", game.Day.doorRoom2!.Tag);
        game.StartNextDay();
        game.Host.RunSeconds(40);
        Assert.Equal(tagOnDay3, game.Day.doorRoom2.Tag);
    }

    [Fact]
    public void The_morning_puts_a_carried_teddy_back_home_until_the_ghost_girl_has_come()
    {
        using var game = new HouseGame();
        var day = game.Day;
        game.Host.RunSeconds(23);
        var home = day.TeddyPos!.Position;
        // The teddy at home is destroyed and a copy put 30 units away, which is the state after
        // the player has carried it off.
        game.Host.World.Destroy(game.Named("Teddy"));
        game.Host.World.Instantiate(day.Teddy!, home + new Vector3(30, 0, 0), Quaternion.Identity);

        game.StartNextDay();
        game.Host.RunSeconds(8);
        // The plain name must be back and the copy's name gone, so there is one teddy and not a
        // second beside it.
        var teddy = game.Host.Find("Teddy");
        Assert.NotNull(teddy);
        Assert.Null(game.Host.Find("Teddy(Clone)"));
        Assert.True(Vector3.Distance(home, teddy!.Transform.Position) < 0.01f);

        var carried = game.Host.World.Instantiate(day.Teddy!, home + new Vector3(30, 0, 0), Quaternion.Identity);
        // Set by hand in place of playing the cradle scene. From here on the morning must leave
        // the copy where it is.
        day.quelmirnaAppeard = true;
        // Lets the second morning finish before another day is started on top of it.
        game.Host.RunSeconds(20);
        game.StartNextDay();
        game.Host.RunSeconds(8);
        Assert.False(carried.IsDestroyed);
        Assert.Equal("Teddy(Clone)", carried.Name);
    }

    [Fact]
    public void The_fourth_painting_piece_shows_the_extra_day_message_once_for_five_seconds()
    {
        using var game = new HouseGame();
        var day = game.Day;
        var message = day.playerGetExtraDay!.GetComponent<VorklaGoneText>()!;
        // Three of the four pieces must not be enough to bring up the message.
        day.tavelbit1 = day.tavelbit2 = day.tavelbit3 = true;
        game.Host.RunSeconds(1);
        Assert.False(message.textOnOff);

        day.tavelbit4 = true;
        game.Host.RunFrames(2);
        Assert.True(message.textOnOff);
        Assert.True(message.text!.Enabled);
        game.Host.RunSeconds(5.2);
        Assert.False(message.textOnOff);
        Assert.False(message.text.Enabled);
        // All four flags are still set, so another second shows that the message does not come
        // back.
        game.Host.RunSeconds(1);
        Assert.False(message.textOnOff);
        Assert.True(day.allaTavelbitarOnPlace);
    }

    [Fact]
    public void The_cradle_sends_the_hunter_home_fades_the_teddy_and_calls_the_ghost_girl()
    {
        using var game = new HouseGame();
        var day = game.Day;
        var cradle = game.Named("Vagga").GetComponent<teddyInVagga>()!;
        day.Vorkla!.Transform.Position = new Vector3(40, 0, 40);
        var teddy = game.Host.World.Instantiate(day.Teddy!, cradle.Transform.Position + new Vector3(0, 1, 0), Quaternion.Identity);
        game.Host.RunFrames(1);

        // The trigger is called directly, so the result does not depend on physics noticing the
        // overlap.
        cradle.OnTriggerEnter(teddy.GetComponent<Collider>()!);
        Assert.Equal(SceneObject.Untagged, teddy.Tag);
        Assert.True(day.quelmirnaAppeard);
        // She was put at (40, 0, 40) first, so standing at her start now proves she was moved, and
        // within the call itself.
        Assert.True(Vector3.Distance(cradle.VorklaStartPos!.Position, day.Vorkla.Transform.Position) < 0.01f);

        // The ghost girl must still be hidden at 3 s and be there by 3.6 s.
        game.Host.RunSeconds(3);
        Assert.False(cradle.quelmirna!.ActiveSelf);
        game.Host.RunSeconds(0.6);
        Assert.True(cradle.quelmirna.ActiveSelf);
        // Written to the stored settings and not just to the scene, so it can be read after the
        // house is gone.
        Assert.Equal(1, game.Host.Settings.GetInt(SettingKeys.TeddyInPlace));
        Assert.True(teddy.IsDestroyed);
    }
}
