/*
 * Checks when the morning hint texts appear, fade and give way to one another in a headless game.
 * Awake stores the difficulty, loads the house and hands over to WaitForMorning, which steps
 * frames until the player is active and the hunter's AI runs. From there the tests look at labels
 * by name through Shown. The allocation test builds its own one-object scene instead, so nothing
 * from the house enters the measurement.
 */
namespace Vorkla.Game.Tests.DayStart;

/// <summary>The hint texts of the morning: seen once awake, gone a few seconds later, one at a time, never through the pause.</summary>
public class HintTextTests
{
    private static GameHost Awake(int difficulty)
    {
        var game = VorklaGame.CreateHeadless(new GameOptions { InMemorySettings = true, Seed = 4 });
        // Stored before LoadScene, so the scene already finds the difficulty when it starts.
        game.Settings.SetInt(SettingKeys.DiffData, difficulty);
        game.LoadScene(SceneNames.House);
        WaitForMorning(game);
        return game;
    }

    /// <summary>
    /// Gives up after 2400 frames, 40 seconds at 60 a second. The assert repeats the loop's
    /// condition, so running out of frames fails here and not later in a puzzling place.
    /// </summary>
    private static void WaitForMorning(GameHost game)
    {
        var ai = game.World.FindIncludingInactive(ObjectNames.Hunter)!.GetComponent<EnemyAIVorkla>()!;
        var player = game.World.FindIncludingInactive(ObjectNames.Player)!;
        game.Frame();
        for (int i = 0; i < 60 * 40 && !(player.ActiveSelf && ai.Enabled); i++) game.Frame();
        Assert.True(player.ActiveSelf && ai.Enabled, "never woke up");
    }

    /// <summary>
    /// A label counts as shown only when it is visible and not fully transparent. An object without
    /// a TextLabel gives false, but a name that is not in the world throws.
    /// </summary>
    private static bool Shown(GameHost game, string name) =>
        game.World.FindIncludingInactive(name)!.GetComponent<TextLabel>() is { Visible: true, Alpha: > 0f };

    [Fact]
    public void The_practice_message_is_seen_on_waking_fades_within_six_seconds_and_never_shows_through_the_pause()
    {
        using var game = Awake(Difficulty.Practice);
        Assert.True(Shown(game, "VorklaMessage"));

        // Escape is held for one frame and released, so it counts as one key press; two more
        // frames let the pause take hold.
        game.Input.Hold(Key.Escape);
        game.Frame();
        game.Input.Release(Key.Escape);
        game.RunFrames(2);
        Assert.Equal(0f, game.Clock.TimeScale);
        Assert.False(Shown(game, "VorklaMessage"));
        game.Input.Hold(Key.Escape);
        game.Frame();
        game.Input.Release(Key.Escape);
        game.RunFrames(2);
        Assert.True(Shown(game, "VorklaMessage"));

        game.RunSeconds(6);
        Assert.False(Shown(game, "VorklaMessage"));
        // Transparent is not enough: the hint object itself has to be switched off.
        Assert.False(game.World.FindIncludingInactive("VorklaMessage")!.ActiveSelf);
    }

    [Fact]
    public void Day_two_says_it_has_to_get_out_once_and_that_hint_takes_the_practice_message_s_place_alone()
    {
        using var game = Awake(Difficulty.Normal);
        var hunter = game.World.FindIncludingInactive(ObjectNames.Hunter)!.Transform;
        // Puts the player two units in front of the hunter, 1.4 above her position, so the day
        // ends without a walk through the house.
        game.World.FindIncludingInactive(ObjectNames.Player)!.Transform.Position = hunter.Position + hunter.Forward * 2f + new Vector3(0f, 1.4f, 0f);
        var day = game.World.FindComponent<startNewDay>()!;
        for (int i = 0; i < 60 * 15 && day.daysCounter < 2f; i++) game.Frame();
        WaitForMorning(game);
        Assert.True(Shown(game, "HaveToLeaveText"));

        day.VorklaMessage!.SetActive(true);        // a second hint in the same place
        game.Frame();
        Assert.True(Shown(game, "VorklaMessage"));
        Assert.False(Shown(game, "HaveToLeaveText"));

        game.RunSeconds(6);
        Assert.False(Shown(game, "VorklaMessage") || Shown(game, "HaveToLeaveText"));
    }

    [Fact]
    public void A_hint_on_screen_allocates_nothing_per_frame()
    {
        var catalog = new SceneCatalog().Add("T", world =>
        {
            var hint = world.Create("Hint");
            // The inner AddComponent runs first and returns the label, which the outer component
            // then controls. 1000 seconds far outlasts the measured frames, and the last assert
            // confirms that the hint was still up.
            hint.AddComponent(new TextInactivate { text = hint.AddComponent(new TextLabel { Text = "A hint." }), showSeconds = 1000f });
        });
        using var game = GameHost.CreateHeadless(new GameOptions { InMemorySettings = true }, catalog);
        game.LoadScene("T");
        game.RunFrames(10);

        Assert.Equal(0, Garbage.Fewest(() => game.RunFrames(300)));
        Assert.True(game.Find("Hint")!.ActiveSelf);
    }
}
