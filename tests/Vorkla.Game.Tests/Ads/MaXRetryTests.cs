namespace Vorkla.Game.Tests.Ads;

public class MaXRetryTests
{
    [Fact]
    public void Seven_interstitial_load_failures_retry_after_2_4_8_16_32_64_64_seconds_and_a_success_resets_the_count()
    {
        ScriptedAdSdk? sdk = null;
        using var game = AdGame.Create(s => s.SetInt(SettingKeys.Gdpr, 1), makeSdk: g => sdk = new ScriptedAdSdk(g));
        game.RunFrames(2);
        sdk!.FinishInitialisation();

        var delays = new List<double>();
        for (int i = 0; i < 7; i++) delays.Add(FailAndTimeTheRetry(game, sdk, s => s.Interstitial.RaiseLoadFailed(AdGame.Unit, new AdError(-1)), "LoadInterstitial", immediateReload: true));
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], delays.Select(d => Math.Round(d, 1)));
        Assert.Equal(7, game.MaX().interstitialRetryAttempt);

        sdk.Interstitial.RaiseLoaded(AdGame.Unit, new AdInfo(AdGame.Unit, 0));
        Assert.Equal(0, game.MaX().interstitialRetryAttempt);
        double again = FailAndTimeTheRetry(game, sdk, s => s.Interstitial.RaiseLoadFailed(AdGame.Unit, new AdError(-1)), "LoadInterstitial", immediateReload: true);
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
    public void The_delayed_retry_is_lost_with_the_behaviour()
    {
        ScriptedAdSdk? sdk = null;
        using var game = AdGame.Create(s => s.SetInt(SettingKeys.Gdpr, 1), makeSdk: g => sdk = new ScriptedAdSdk(g));
        game.RunFrames(2);
        sdk!.FinishInitialisation();
        sdk.Interstitial.RaiseLoadFailed(AdGame.Unit, new AdError(-1));
        int loads = sdk.Count("LoadInterstitial");

        game.World.Destroy(game.MaX().Owner);
        game.RunSeconds(5);

        Assert.Equal(loads, sdk.Count("LoadInterstitial"));
    }

    /// <summary>Raises one failure and returns the seconds until the retry it scheduled asked for a load.</summary>
    private static double FailAndTimeTheRetry(GameHost game, ScriptedAdSdk sdk, Action<ScriptedAdSdk> fail, string load, bool immediateReload)
    {
        double failedAt = game.Time;
        int before = sdk.Count(load);
        fail(sdk);
        Assert.Equal(before + (immediateReload ? 1 : 0), sdk.Count(load));
        while (sdk.Count(load) == before + (immediateReload ? 1 : 0) && game.Time - failedAt < 100) game.Frame();
        return sdk.TimesOf(load).Last() - failedAt;
    }
}
