/*
 * Measures how long the MaX behaviour waits before it asks again after a failed load. Most of the
 * timing goes through FailAndTimeTheRetry, which raises one failure on the scripted layer and runs
 * frames until the next load is recorded. One test instead watches the offline network fail for
 * half an hour, and another destroys the behaviour while a retry is pending.
 */
namespace Vorkla.Game.Tests.Ads;

public class MaXRetryTests
{
    [Fact]
    public void Seven_interstitial_load_failures_retry_only_after_2_4_8_16_32_64_64_seconds_and_a_success_resets_the_count()
    {
        ScriptedAdSdk? sdk = null;
        using var game = AdGame.Create(s => s.SetInt(SettingKeys.Gdpr, 1), makeSdk: g => sdk = new ScriptedAdSdk(g));
        game.RunFrames(2);
        sdk!.FinishInitialisation();

        var delays = new List<double>();
        for (int i = 0; i < 7; i++) delays.Add(FailAndTimeTheRetry(game, sdk, s => s.Interstitial.RaiseLoadFailed(AdGame.Unit, new AdError(-1)), "LoadInterstitial", immediateReload: false));
        // The pause doubles with each failure in a row: the first waits 2, the sixth 64, and the
        // seventh stays at 64. Rounding hides the fraction of a frame by which the retry comes
        // late.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], delays.Select(d => Math.Round(d, 1)));
        Assert.Equal(7, game.MaX().interstitialRetryAttempt);

        sdk.Interstitial.RaiseLoaded(AdGame.Unit, new AdInfo(AdGame.Unit, 0));
        Assert.Equal(0, game.MaX().interstitialRetryAttempt);
        // With the count back at 0, the next failure is a first one again and waits 2 seconds, not
        // 64.
        double again = FailAndTimeTheRetry(game, sdk, s => s.Interstitial.RaiseLoadFailed(AdGame.Unit, new AdError(-1)), "LoadInterstitial", immediateReload: false);
        Assert.Equal(2, Math.Round(again, 1));
    }

    [Fact]
    public void A_rewarded_load_failure_retries_only_after_the_pause()
    {
        ScriptedAdSdk? sdk = null;
        using var game = AdGame.Create(s => s.SetInt(SettingKeys.Gdpr, 1), makeSdk: g => sdk = new ScriptedAdSdk(g));
        game.RunFrames(2);
        sdk!.FinishInitialisation();

        var delays = new List<double>();
        for (int i = 0; i < 3; i++) delays.Add(FailAndTimeTheRetry(game, sdk, s => s.Rewarded.RaiseLoadFailed(AdGame.Unit, new AdError(-1)), "LoadRewardedAd", immediateReload: false));
        Assert.Equal([2, 4, 8], delays.Select(d => Math.Round(d, 1)));
    }

    [Fact]
    public void Against_a_network_that_keeps_failing_one_load_is_in_flight_and_the_retries_back_off()
    {
        using var game = AdGame.Create(s => s.SetInt(SettingKeys.Gdpr, 1), mode: AdNetworkMode.Fail(7));
        var network = game.World.AdNetwork;
        var requests = new List<double>();
        while (game.Time < 30 * 60)
        {
            game.Frame();
            // Adds at most one entry a frame, so two requests in the same frame would leave the
            // list behind the network's counter for that frame.
            if (network.InterstitialLoadsRequested > requests.Count) requests.Add(game.Time);
        }

        // Each retry comes the network's load time plus the pause after the failure it answers.
        var gaps = requests.Zip(requests.Skip(1), (a, b) => Math.Round(b - a - network.LoadDelay, 1)).Take(7);
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], gaps);
        Assert.Equal(network.InterstitialLoadsRequested, requests.Count);
        // The pauses of 2 to 32 seconds add up to 62, and 64 fits about 27 times into the 1,738
        // seconds left. Load times lower the total a little further.
        Assert.InRange(requests.Count, 25, 35); // not one every load time (1,199 in half an hour)
    }

    [Fact]
    public void The_delayed_retry_is_lost_with_the_behaviour()
    {
        ScriptedAdSdk? sdk = null;
        using var game = AdGame.Create(s => s.SetInt(SettingKeys.Gdpr, 1), makeSdk: g => sdk = new ScriptedAdSdk(g));
        game.RunFrames(2);
        sdk!.FinishInitialisation();
        sdk.Interstitial.RaiseLoadFailed(AdGame.Unit, new AdError(-1));
        // Counted after the failure, with its retry still pending.
        int loads = sdk.Count("LoadInterstitial");

        game.World.Destroy(game.MaX().Owner);
        // Five seconds is well past the 2-second pause of a first failure, so a surviving retry
        // would show.
        game.RunSeconds(5);

        Assert.Equal(loads, sdk.Count("LoadInterstitial"));
    }

    /// <summary>Raises one failure and returns the seconds until the retry it scheduled asked for a load.</summary>
    private static double FailAndTimeTheRetry(GameHost game, ScriptedAdSdk sdk, Action<ScriptedAdSdk> fail, string load, bool immediateReload)
    {
        double failedAt = game.Time;
        int before = sdk.Count(load);
        fail(sdk);
        // Proves that the failure itself did not trigger a load, which would make the measured
        // delay meaningless.
        Assert.Equal(before + (immediateReload ? 1 : 0), sdk.Count(load));
        while (sdk.Count(load) == before + (immediateReload ? 1 : 0) && game.Time - failedAt < 100) game.Frame();
        // If the loop gives up after 100 seconds, the last load is one from before the failure.
        // The result is then zero or less and cannot match an expected pause.
        return sdk.TimesOf(load).Last() - failedAt;
    }
}
