/*
 * Walks through the front end in headless games, from the splash through the menu and its help and
 * difficulty pages to the house, including ads and quitting. Many tests start from MenuDriver,
 * where Menu loads the scene, ReadyMenu also waits for the play button's fade and OptionsPage then
 * taps that button. Tests that need the splash, a bare scene, scripted ads or a state set before
 * loading create their own game. Input arrives as taps, direct clicks or key presses, and at least
 * one frame usually has to run before a scene change can be seen.
 */
using Vorkla.Game.Tests.Ads;

namespace Vorkla.Game.Tests.Menus;

public class MenuFlowTests
{
    [Fact]
    public void The_splash_reaches_the_menu_after_about_ten_and_a_half_seconds()
    {
        using var game = VorklaGame.CreateHeadless(new GameOptions { InMemorySettings = true, Seed = 1 });
        game.LoadScene(SceneNames.Splash);
        // The two runs bracket the switch: the splash must still be there after 10.4 seconds and
        // the menu must have come by 10.5.
        game.RunSeconds(10.4);
        Assert.Equal("Splash", game.SceneName);
        Assert.Equal(MenuArt.Logo, game.Get<ScreenImage>("zantorp").Texture);

        game.RunSeconds(0.1);
        Assert.Equal("Menu", game.SceneName);
    }

    /// <summary>
    /// Both key changes happen before any frame runs, so the key is already up when the splash
    /// first looks. The press has to be remembered until then; a check of whether the key is down
    /// now would miss it.
    /// </summary>
    [Fact]
    public void Enter_tapped_before_the_first_frame_skips_the_splash()
    {
        using var game = VorklaGame.CreateHeadless(new GameOptions { InMemorySettings = true, Seed = 1 });
        game.LoadScene(SceneNames.Splash);
        game.Input.SetKey(Key.Enter, true);     // down and up again while the window was still opening
        game.Input.SetKey(Key.Enter, false);
        game.RunFrames(2);
        Assert.Equal("Menu", game.SceneName);
    }

    [Fact]
    public void The_play_button_ignores_taps_until_faded_in_and_rests_just_under_half_alpha()
    {
        using var game = MenuDriver.Menu();
        // At 0.2 seconds the fade is still under way, so the tap falls on a button that is visible
        // but not ready.
        game.RunSeconds(0.2);
        game.Tap(game.Named("PlayButton"));
        Assert.False(game.Named("OptionsPage").ActiveSelf);
        Assert.False(game.Named("QuitButton").ActiveSelf); // the others come in after the fade

        game.RunSeconds(1.5);
        float alpha = game.Play().text!.Alpha;
        Assert.True(alpha is > 0.45f and < 0.5f, $"alpha {alpha}");
        Assert.True(game.Named("QuitButton").ActiveSelf);
    }

    [Fact]
    public void Play_opens_the_difficulty_page_and_back_brings_the_menu_with_the_play_button_faded_in_again()
    {
        using var game = MenuDriver.OptionsPage();
        Assert.False(game.Named("Menu").ActiveSelf);
        // The alpha is back at 0 while the difficulty page is open, so the return to the menu has
        // to run the whole fade again.
        Assert.Equal(0f, game.Play().text!.Alpha);

        game.Tap(game.Named("BackButton"));
        game.RunSeconds(2);

        Assert.True(game.Named("Menu").ActiveSelf);
        Assert.False(game.Named("OptionsPage").ActiveSelf);
        Assert.True(game.Play().buttonReady);
        // Faded in once and left there, not restarted every frame.
        Assert.True(game.Play().text!.Alpha is > 0.45f and < 0.5f);
    }

    [Fact]
    public void The_click_play_button_acts_on_the_first_press_only()
    {
        var catalog = new SceneCatalog().Add("T", world =>
        {
            var all = world.Create("allButtons");
            var options = world.Create("OptionButtons");
            options.SetActive(false);
            var button = world.Create("Play").AddComponent(new UiButton());
            world.Create("Logic").AddComponent(new ClickPlayButton { allButtons = all, OptionButtons = options, btn1 = button });
        });
        using var game = GameHost.CreateHeadless(new GameOptions { InMemorySettings = true }, catalog);
        game.LoadScene("T");
        game.RunFrames(1);
        var play = game.Get<UiButton>("Play");

        play.Click();
        Assert.True(game.Named("OptionButtons").ActiveSelf);
        // Puts both objects back as they were before the first click. If the second click acted,
        // it would swap them again, so finding them unchanged proves it was ignored.
        game.Named("allButtons").SetActive(true);
        game.Named("OptionButtons").SetActive(false);
        play.Click();

        Assert.True(game.Named("allButtons").ActiveSelf);
        Assert.False(game.Named("OptionButtons").ActiveSelf);
    }

    /// <summary>
    /// ReadyMenu leaves the ad network off unless told otherwise, so this covers the path where
    /// nothing can be shown.
    /// </summary>
    [Fact]
    public void Continue_with_no_ad_ready_loads_the_house_at_once()
    {
        using var game = MenuDriver.ReadyMenu();
        game.Get<UiButton>("ContinueButton").Click();
        game.Frame();

        Assert.Equal("Scene", game.SceneName);
        Assert.Null(game.World.AdNetwork.ShowingFormat);
    }

    [Fact]
    public void Continue_with_an_ad_ready_shows_it_and_still_goes_on_at_once()
    {
        using var game = MenuDriver.ReadyMenu(ads: AdNetworkMode.Ok);
        // Gives the ad time to load. The check that follows keeps the test from quietly repeating
        // the case without an ad.
        game.RunSeconds(2);
        Assert.True(game.World.MaXInstance!.IsInterReady);

        game.Get<UiButton>("ContinueButton").Click();
        game.Frame();

        Assert.Equal("Scene", game.SceneName);
        Assert.Equal("interstitial", game.World.AdNetwork.ShowingFormat);
    }

    /// <summary>
    /// In the second row an interstitial is ready but the scene does not allow it, and no rewarded
    /// ad is ready, so nothing shows. In the last row the scene allows an interstitial that is not
    /// ready; the ready rewarded ad must not be shown in its place.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, "ShowRewardedAd")] // as the flag's default: only the rewarded branch can fire
    [InlineData(false, true, false, "")]
    [InlineData(true, true, true, "ShowInterstitial")]
    [InlineData(true, false, true, "")] // the scene asks for an interstitial; none has loaded, so nothing shows
    public void The_menu_ad_asks_for_an_interstitial_only_when_the_scene_allows_it(bool sceneAllows, bool interReady, bool rewardedReady, string shown)
    {
        ScriptedAdSdk? sdk = null;
        using var game = AdGame.Create(makeSdk: g => sdk = new ScriptedAdSdk(g));
        var ads = game.MaX();
        (ads.IsRewardedInterReady, ads.IsInterReady, ads.IsRewardedReady) = (sceneAllows, interReady, rewardedReady);
        (sdk!.InterstitialReady, sdk.RewardedReady) = (interReady, rewardedReady);

        // Quit makes the same request as continue and more games, and changes no scene.
        game.World.Create("Quit").AddComponent(new clickQuitButton()).TaskOnClick();

        // Other SDK calls are dropped and the whole remaining list is compared, so showing two
        // ads, or the same one twice, fails as well.
        var shows = sdk.Calls.Select(c => c.Call).Where(c => c is "ShowInterstitial" or "ShowRewardedAd");
        Assert.Equal(shown == "" ? [] : new[] { shown }, shows);
    }

    [Fact]
    public void Start_on_the_options_page_goes_to_the_house_behind_the_loading_screen()
    {
        using var game = MenuDriver.OptionsPage();
        game.Get<UiButton>("StartButton").Click();
        game.Frame();
        // After one frame the loading screen is up while the scene is still the menu, so the
        // player sees it before the load begins. The switch must follow within the next five
        // frames.
        Assert.True(game.Named("LoadingScreen").ActiveSelf);
        Assert.Equal("Menu", game.SceneName);

        game.RunFrames(5);
        Assert.Equal("Scene", game.SceneName);
    }

    [Fact]
    public void Quit_ends_the_app_with_code_0_and_more_games_opens_the_store_page()
    {
        using var game = MenuDriver.ReadyMenu();
        game.Get<UiButton>("MoreGamesButton").Click();
        // The headless game records addresses instead of opening them, and Single fails if the
        // click opened none or more than one.
        Assert.Equal(new Uri(GameConfiguration.StorePage), ((RecordingUrlOpener)game.UrlOpener).Opened.Single());

        game.Get<UiButton>("QuitButton").Click();
        Assert.True(game.App.QuitRequested);
        Assert.Equal(0, game.App.ExitCode);
    }

    [Fact]
    public void Help_covers_the_menu_back_uncovers_it_and_close_fades_the_play_button_in_again()
    {
        using var game = MenuDriver.ReadyMenu();
        game.Tap(game.Named("HelpButton"));
        Assert.True(game.Named("HelpMenu").ActiveSelf);
        // Named also finds inactive objects and throws when there is none, so false here means
        // hidden and not missing.
        Assert.False(game.Named("PlayButton").ActiveSelf || game.Named("QuitButton").ActiveSelf || game.Named("HelpButton").ActiveSelf);

        game.Tap(game.Named("HelpBackButton"));
        Assert.False(game.Named("HelpMenu").ActiveSelf);
        Assert.True(game.Named("PlayButton").ActiveSelf && game.Named("QuitButton").ActiveSelf && game.Named("HelpButton").ActiveSelf);

        game.Tap(game.Named("HelpButton"));
        game.Tap(game.Named("HelpCloseButton"));
        Assert.False(game.Named("HelpMenu").ActiveSelf);
        // Close differs from back in that the play button loses its ready state, and the fade has
        // to run before it takes taps again.
        Assert.False(game.Play().buttonReady);
        game.RunSeconds(1.5);
        Assert.True(game.Play().buttonReady && game.Named("HelpButton").ActiveSelf);
    }

    /// <summary>
    /// Tab moves the focus and Enter acts on the focused control, so each key needs frames of its
    /// own, which Press provides.
    /// </summary>
    [Fact]
    public void The_keyboard_reaches_the_touch_buttons_too()
    {
        using var game = MenuDriver.ReadyMenu();
        Press(game, Key.Tab); // the first control in reading order is the play button
        Press(game, Key.Enter);

        Assert.True(game.Named("OptionsPage").ActiveSelf);
        Assert.False(game.Named("Menu").ActiveSelf);
    }

    [Fact]
    public void A_full_screen_ad_keeps_its_touches_from_the_menu_beneath_it()
    {
        using var game = MenuDriver.ReadyMenu(ads: AdNetworkMode.Ok);
        game.RunSeconds(2);
        game.World.MaXInstance!.ShowInterstitial();
        // One frame puts the ad on the screen before the taps. ReadyMenu has already checked that
        // the play button is ready, so a page that stays closed is due to the ad and not to an
        // unfinished fade.
        game.RunFrames(1);

        game.Tap(game.Named("HelpButton"));
        game.Tap(game.Named("PlayButton"));

        Assert.False(game.Named("HelpMenu").ActiveSelf);
        Assert.False(game.Named("OptionsPage").ActiveSelf);
    }

    /// <summary>
    /// Holds the key for one frame and runs another after the release, so two presses in a row stay
    /// separate.
    /// </summary>
    private static void Press(GameHost game, Key key)
    {
        game.Input.Hold(key);
        game.Frame();
        game.Input.Release(key);
        game.Frame();
    }

    [Fact]
    public void The_menu_wakes_time_and_sound_a_paused_game_left_off()
    {
        using var game = VorklaGame.CreateHeadless(new GameOptions { InMemorySettings = true });
        // Clock and sound belong to the game and not to a scene, so values set before loading
        // stand for what a paused house leaves behind. The menu must reset them within one frame,
        // and that cannot wait on game time, which is stopped.
        game.Clock.TimeScale = 0f;
        game.World.Sound.Paused = true;
        game.World.Sound.Volume = 0.2f;
        game.LoadScene(SceneNames.Menu);
        game.RunFrames(1);

        Assert.Equal(1f, game.Clock.TimeScale);
        Assert.False(game.World.Sound.Paused);
        Assert.Equal(1f, game.World.Sound.Volume);
    }
}
