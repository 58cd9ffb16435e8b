/*
 * Plays the game headless with the offline ad network and checks how full-screen ads and the
 * banner share input, time and screen with the game. AwakeWithAds takes a host from the menu to a
 * player who can move, and Press and Click turn one key or mouse action into the frames it needs.
 * The tests then read the network's ShowingFormat together with the pause page, the clock or the
 * day counter, so that an action meant for the ad can be seen not to reach what lies beneath.
 */
using Vorkla.Game.Tests.Menus;

namespace Vorkla.Game.Tests.Ads;

/// <summary>The offline network's ads as a player meets them in the house: one input acts once, nothing shows through, and they come seldom.</summary>
public class AdsInPlayTests
{
    /// <summary>The real game from the menu into the house with the ads answered and loaded, awake in bed's room.</summary>
    internal static GameHost AwakeWithAds(bool capped = false)
    {
        var game = MenuDriver.Menu(ads: AdNetworkMode.Ok, capped: capped);
        // Gives the network time on the menu to start and load before the house is entered.
        game.RunSeconds(3);
        game.LoadScene(SceneNames.House);
        var options = game.Named(PlayerControls.OptionButton);
        // Being awake means that the options button is active and the pointer is locked. The loop
        // gives up after 60 * 40 = 2,400 frames, and the check below then reports it.
        for (int i = 0; i < 60 * 40 && !(options.ActiveInHierarchy && game.Input.PointerLocked); i++) game.Frame();
        Assert.True(options.ActiveInHierarchy, "never woke up");
        return game;
    }

    internal static void Press(GameHost game, Key key)
    {
        // The key is down for exactly one frame; the two frames after the release let its effects
        // settle before the caller checks them.
        game.Input.Hold(key);
        game.Frame();
        game.Input.Release(key);
        game.RunFrames(2);
    }

    internal static void Click(GameHost game, SceneObject target)
    {
        // Aims at the centre of the target's rectangle, so the click goes through the pointer and
        // whatever lies on top there receives it.
        var at = target.GetComponent<UiElement>()!.Rect.Center;
        game.Input.SetMouse(at, true);
        game.Frame();
        game.Input.SetMouse(at, false);
        game.RunFrames(2);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("enter")]
    [InlineData("close button")]
    public void Escape_shows_the_ad_over_the_pause_page_and_what_closes_the_ad_leaves_the_page_showing(string way)
    {
        using var game = AwakeWithAds();
        var network = game.World.AdNetwork;
        Press(game, Key.Escape);
        Assert.Equal("interstitial", network.ShowingFormat);
        Assert.False(game.Input.PointerLocked);

        Press(game, Key.Escape);          // too soon: the ad keeps the key, the page does not get it
        Assert.Equal("interstitial", network.ShowingFormat);
        Assert.True(game.Named("optionMenu").ActiveInHierarchy);
        // Passes the time during which the ad refuses to close, so the same key that was just
        // ignored now works.
        game.RunSeconds(1.2);
        switch (way)
        {
            case "escape": Press(game, Key.Escape); break;
            case "enter": Press(game, Key.Enter); break;
            default: Click(game, game.Named("AdClose")); break;
        }

        Assert.Null(network.ShowingFormat);
        Assert.True(game.Named("optionMenu").ActiveInHierarchy, "the pause page is there to be seen");
        // Time still stands at zero, which shows that the closing input ended the ad without also
        // leaving the pause page. The next Escape does that and sets the scale back to 1.
        Assert.Equal(0f, game.Clock.TimeScale);
        Press(game, Key.Escape);
        Assert.False(game.Named("optionMenu").ActiveSelf);
        Assert.Equal(1f, game.Clock.TimeScale);
    }

    [Fact]
    public void While_the_day_end_ad_is_up_the_pointer_is_free_the_day_waits_and_the_close_button_works_by_mouse()
    {
        using var game = AwakeWithAds();
        var network = game.World.AdNetwork;
        var hunter = game.Named(ObjectNames.Hunter).Transform;
        var day = game.Named(ObjectNames.GameController).GetComponent<startNewDay>()!;
        // Puts the player two units in front of the hunter so that the day ends without any
        // walking.
        game.Named(ObjectNames.Player).Transform.Position = hunter.Position + hunter.Forward * 2f + new Vector3(0f, 1.4f, 0f);
        for (int i = 0; i < 60 * 10 && network.ShowingFormat is null; i++) game.Frame();
        Assert.Equal("interstitial", network.ShowingFormat);

        double dayTime = game.Time;
        game.RunSeconds(20);              // long enough for the whole next wake-up, were it running
        // Game time must not move at all during those twenty seconds, which is why exact equality
        // is asked for.
        Assert.Equal(dayTime, game.Time);
        Assert.False(game.Input.PointerLocked);

        Click(game, game.Named("AdClose"));
        Assert.Null(network.ShowingFormat);
        // The counter stays at 1 until the ad is gone, and the loop below then lets the next day
        // arrive.
        Assert.Equal(1f, day.daysCounter);
        for (int i = 0; i < 60 * 10 && day.daysCounter < 2f; i++) game.Frame();
        Assert.Equal(2f, day.daysCounter);
    }

    [Fact]
    public void Frames_under_a_full_screen_ad_allocate_nothing_once_warm()
    {
        using var game = MenuDriver.ReadyMenu(ads: AdNetworkMode.Ok);
        game.RunSeconds(3);
        game.MaX().ShowInterstitial();
        // Two seconds under the ad let first-use allocations happen before the measured frames.
        game.RunSeconds(2);
        Assert.Equal("interstitial", game.World.AdNetwork.ShowingFormat);

        Assert.Equal(0, Garbage.Fewest(() => game.RunFrames(300)));
    }

    [Fact]
    public void On_the_menu_the_banner_leaves_the_hint_line_free()
    {
        using var game = MenuDriver.Menu(ads: AdNetworkMode.Ok);
        game.RunSeconds(4);
        Assert.True(game.World.AdNetwork.IsBannerVisible);
        var banner = game.Named("AdBanner").GetComponent<ScreenImage>()!.Rect;
        var hint = game.Named("Hint").GetComponent<TextLabel>()!.Rect;
        Assert.False(banner.Intersects(hint), $"banner {banner} covers the hint {hint}");
    }

    [Fact]
    public void With_the_cap_no_full_screen_ad_is_ready_in_the_first_minutes_and_then_one_at_most_every_three_minutes_of_play()
    {
        using var game = AwakeWithAds(capped: true);
        var ads = game.MaX();
        var network = game.World.AdNetwork;
        Assert.Equal(GameConfiguration.FullScreenAdCapSeconds, network.FullScreenCapSeconds);

        Press(game, Key.Escape);                                   // the pause asks for an ad: none yet
        Assert.Null(network.ShowingFormat);
        game.RunSeconds(600);                                       // paused time is no play
        Assert.False(ads.IsInterReady || ads.IsRewardedReady);
        Press(game, Key.Escape);

        // Runs just the play time still missing, plus half a second. If the cap were 180 and 12
        // seconds had been played, this would be 168.5 seconds.
        game.RunSeconds(GameConfiguration.FullScreenAdCapSeconds - network.PlaySeconds + 0.5);
        Assert.True(ads.IsInterReady);
        Assert.False(ads.IsRewardedReady);                          // one format at a time
        Press(game, Key.Escape);
        Assert.Equal("interstitial", network.ShowingFormat);
        game.RunSeconds(1.2);
        Press(game, Key.Escape);
        // The Escape before this one closed the ad; this one closes the pause page, so play time
        // counts again.
        Press(game, Key.Escape);                                    // back to play

        double shownAt = network.PlaySeconds;
        // Five seconds short of the cap nothing may be ready; the six seconds that follow end one
        // second past it.
        game.RunSeconds(GameConfiguration.FullScreenAdCapSeconds - 5);
        Assert.False(ads.IsInterReady || ads.IsRewardedReady);
        game.RunSeconds(6);
        Assert.True(ads.IsInterReady || ads.IsRewardedReady);
        Assert.True(network.PlaySeconds - shownAt >= GameConfiguration.FullScreenAdCapSeconds);
    }
}
