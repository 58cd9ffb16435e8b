/*
 * Runs the MaX behaviour against the offline network that comes with the game and checks whole ad
 * lives: load, show, close and load again. Most tests store an answer of 1, run a few seconds so
 * that the network starts and loads, and then act through the behaviour or the network. Results
 * are read from the network's state and the order of the log lines. The last two tests cover
 * reading the network's mode from text.
 */
namespace Vorkla.Game.Tests.Ads;

public class OfflineAdNetworkTests
{
    [Fact]
    public void An_interstitial_loads_shows_over_everything_closes_and_loads_again()
    {
        using var game = AdGame.Create(s => s.SetInt(SettingKeys.Gdpr, 1));
        var network = game.World.AdNetwork;
        game.RunSeconds(3);
        Assert.True(game.MaX().IsInterReady);

        game.MaX().ShowInterstitial();
        game.RunFrames(1);
        Assert.Equal("interstitial", network.ShowingFormat);
        // The ad cannot be closed as soon as it appears; by 1.1 seconds later it can.
        Assert.False(network.CanCloseFullScreenAd);
        game.RunSeconds(1.1);
        Assert.True(network.CanCloseFullScreenAd);

        var close = game.World.FindIncludingInactive("AdClose")!.GetComponent<UiButton>()!;
        // Click below calls the button directly, so this is what proves that a pointer at its
        // centre would reach it with nothing in front.
        Assert.Same(close, game.World.Ui.TopmostAt(close.Rect.Center));
        close.Click();
        game.RunFrames(1);
        Assert.Null(network.ShowingFormat);
        Assert.Contains("Interstitial dismissed", game.AdLines());

        // Leaves time for the load that the dismissal asked for.
        game.RunSeconds(2);
        Assert.True(game.MaX().IsInterReady);
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_grants_its_reward_before_it_is_dismissed()
    {
        using var game = AdGame.Create(s => s.SetInt(SettingKeys.Gdpr, 1));
        game.RunSeconds(3);
        int before = game.AdLines().Count;

        game.MaX().ShowRewardedAd();
        // Long enough for the ad to count as watched, which the reward line below depends on.
        game.RunSeconds(5.2);
        game.World.AdNetwork.CloseFullScreenAd();
        game.RunFrames(1);

        // The revenue callback asks for the next ad at once, so it has loaded by the time the player closes.
        Assert.Equal(["Rewarded ad displayed", "Rewarded ad revenue paid", "Rewarded ad loaded", "Rewarded ad received reward", "Rewarded ad dismissed"],
            game.AdLines().Skip(before));
    }

    [Fact]
    public void The_full_screen_ad_stays_up_when_the_scene_changes_and_keeps_the_clock_out_of_it()
    {
        using var game = AdGame.Create(s => s.SetInt(SettingKeys.Gdpr, 1));
        game.RunSeconds(3);
        game.MaX().ShowInterstitial();
        game.Clock.TimeScale = 0f; // the in-game options pause right after asking
        game.LoadScene("Other");
        // The ad's own countdown must go on although the time scale is 0 and the scene that asked
        // for it is gone.
        game.RunSeconds(1.5);

        Assert.Equal("interstitial", game.World.AdNetwork.ShowingFormat);
        Assert.True(game.World.AdNetwork.CanCloseFullScreenAd);
    }

    [Fact]
    public void In_fail_mode_every_load_fails_with_the_code_and_nothing_is_ready()
    {
        using var game = AdGame.Create(s => s.SetInt(SettingKeys.Gdpr, 1), mode: AdNetworkMode.Fail(-1009));
        // Twelve seconds cover the first failures and several retries; the count below would leave
        // its range if the pause did not grow.
        game.RunSeconds(12);
        var ads = game.MaX();

        Assert.Contains("Interstitial failed to load with error code: -1009", game.AdLines());
        Assert.Contains("Rewarded ad failed to load with error code: -1009", game.AdLines());
        Assert.Contains("Banner ad failed to load with error code: -1009", game.AdLines());
        Assert.False(ads.IsInterReady || ads.IsRewardedReady);
        Assert.True(ads.rewardedRetryAttempt is >= 2 and <= 4); // 2 s, then 4 s between rewarded tries

        game.World.AdNetwork.Mode = AdNetworkMode.Ok;
        // A retry may already be waiting when the mode changes. Seventy seconds outlast even the
        // longest pause of 64, so both formats get a load that succeeds.
        game.RunSeconds(70);
        Assert.True(ads.IsInterReady && ads.IsRewardedReady);
        // A successful load sets the count of its format back to 0.
        Assert.Equal(0, ads.interstitialRetryAttempt + ads.rewardedRetryAttempt);
    }

    [Fact]
    public void Switched_off_the_network_never_starts_so_nothing_loads_or_logs()
    {
        using var game = AdGame.Create(s => s.SetInt(SettingKeys.Gdpr, 1), mode: AdNetworkMode.Off);
        game.RunSeconds(10);

        // The behaviour still reads the answer and logs it; it is the network that does not
        // respond to being started.
        Assert.Equal(["GDPR value   1"], game.AdLines());
        Assert.False(game.World.AdNetwork.IsInitialized);
    }

    [Fact]
    public void A_display_failure_reports_its_code_and_reloads()
    {
        using var game = AdGame.Create(s => s.SetInt(SettingKeys.Gdpr, 1));
        game.RunSeconds(3);
        // Affects the next display only, so the load that came before it is untouched.
        game.World.AdNetwork.FailNextDisplay(-23);
        game.MaX().ShowInterstitial();
        game.RunFrames(1);

        Assert.Null(game.World.AdNetwork.ShowingFormat);
        Assert.Contains("Interstitial failed to display with error code: -23", game.AdLines());
        // One frame after the failure the flag is already cleared and the replacement has not had
        // time to load.
        Assert.False(game.MaX().IsInterReady);
    }

    [Theory]
    [InlineData("ok", AdNetworkKind.Ok, 0)]
    [InlineData("off", AdNetworkKind.Off, 0)]
    [InlineData("fail:-1009", AdNetworkKind.Fail, -1009)]
    [InlineData("FAIL:204", AdNetworkKind.Fail, 204)]
    public void Modes_read_from_text(string text, AdNetworkKind kind, int code)
    {
        Assert.True(AdNetworkMode.TryParse(text, out var mode, out _));
        Assert.Equal(new AdNetworkMode(kind, code), mode);
        // Writes the mode out and reads it back, so ToString and TryParse must agree on the
        // format.
        Assert.Equal(mode, AdNetworkMode.TryParse(mode.ToString(), out var again, out _) ? again : default);
    }

    [Theory]
    [InlineData("")]
    [InlineData("fail")]
    [InlineData("fail:x")]
    [InlineData("on")]
    public void Bad_modes_are_refused_with_a_reason(string text)
    {
        Assert.False(AdNetworkMode.TryParse(text, out _, out var error));
        // The reason must name the accepted forms, whichever way the text was wrong.
        Assert.Contains("ok, off or fail:CODE", error);
    }
}
