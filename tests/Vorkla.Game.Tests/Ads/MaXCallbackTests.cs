/*
 * Raises ad callbacks by hand and checks what the MaX behaviour does in answer: the line it logs,
 * the loads it asks for, its readiness flags and its retry count. Each test builds a game around a
 * ScriptedAdSdk, and those that need handlers attached run two frames and finish the
 * initialisation first. Raise maps the readable callback names in the table to the events of the
 * three formats.
 */
namespace Vorkla.Game.Tests.Ads;

public class MaXCallbackTests
{
    private static readonly AdInfo Info = new(AdGame.Unit, 0);
    /// <summary>
    /// The code must agree with the -1009 written in the expected lines below.
    /// </summary>
    private static readonly AdError Error = new(-1009);

    /// <summary>
    /// Each row holds the name Raise understands, the exact log line, and the load calls expected
    /// at once. An empty line means that nothing may be logged.
    /// </summary>
    public static TheoryData<string, string, string[]> Callbacks => new()
    {
        { "interstitial loaded", "Interstitial loaded", [] },
        { "interstitial load failed", "Interstitial failed to load with error code: -1009", [] }, // the retry waits for its pause
        { "interstitial display failed", "Interstitial failed to display with error code: -1009", ["LoadInterstitial"] },
        { "interstitial hidden", "Interstitial dismissed", ["LoadInterstitial"] },
        { "rewarded loaded", "Rewarded ad loaded", [] },
        { "rewarded load failed", "Rewarded ad failed to load with error code: -1009", [] },
        { "rewarded display failed", "Rewarded ad failed to display with error code: -1009", ["LoadRewardedAd"] },
        { "rewarded displayed", "Rewarded ad displayed", [] },
        { "rewarded clicked", "Rewarded ad clicked", [] },
        { "rewarded hidden", "Rewarded ad dismissed", ["LoadRewardedAd"] },
        { "rewarded received reward", "Rewarded ad received reward", ["LoadRewardedAd"] },
        { "rewarded revenue paid", "Rewarded ad revenue paid", ["LoadRewardedAd"] },
        { "banner loaded", "Banner ad loaded", [] },
        { "banner load failed", "Banner ad failed to load with error code: -1009", [] },
        { "banner clicked", "Banner ad clicked", [] },
        { "interstitial revenue paid", "", [] },
        { "banner revenue paid", "", [] },
    };

    [Theory]
    [MemberData(nameof(Callbacks))]
    public void Each_callback_writes_its_exact_line_and_reloads_as_it_should(string callback, string line, string[] reloads)
    {
        ScriptedAdSdk? sdk = null;
        using var game = AdGame.Create(s => s.SetInt(SettingKeys.Gdpr, 1), makeSdk: g => sdk = new ScriptedAdSdk(g));
        game.RunFrames(2);
        sdk!.FinishInitialisation();
        // Starting up has already logged lines and made calls, so both counts are taken here and
        // skipped below.
        int linesBefore = game.AdLines().Count, callsBefore = sdk.Calls.Count;

        Raise(sdk, callback);

        var newLines = game.AdLines().Skip(linesBefore).ToList();
        Assert.Equal(line == "" ? [] : new[] { line }, newLines);
        // No frame runs between the callback and this check, so it sees immediate reloads only; a
        // retry that waits for its pause cannot appear. The comparison covers the whole sequence,
        // so an extra call of another kind fails too.
        Assert.Equal(reloads, sdk.Calls.Skip(callsBefore).Select(c => c.Call));
    }

    [Fact]
    public void Load_callbacks_keep_the_readiness_flags()
    {
        ScriptedAdSdk? sdk = null;
        using var game = AdGame.Create(s => s.SetInt(SettingKeys.Gdpr, 1), makeSdk: g => sdk = new ScriptedAdSdk(g));
        game.RunFrames(2);
        sdk!.FinishInitialisation();
        var ads = game.MaX();

        Raise(sdk, "interstitial loaded");
        Raise(sdk, "rewarded loaded");
        Assert.True(ads.IsInterReady && ads.IsRewardedReady);
        Assert.False(ads.IsRewardedInterReady); // nobody sets it

        // The two formats lose their flag by different callbacks: the interstitial by being
        // hidden, the rewarded ad by granting its reward.
        Raise(sdk, "interstitial hidden");
        Raise(sdk, "rewarded received reward");
        Assert.False(ads.IsInterReady || ads.IsRewardedReady);

        // Loaded is raised again so that the flag is true before the display failure has to clear
        // it.
        Raise(sdk, "interstitial loaded");
        Raise(sdk, "interstitial display failed");
        Assert.False(ads.IsInterReady);
    }

    [Fact]
    public void The_ad_shows_are_asked_only_when_the_layer_has_one_ready()
    {
        ScriptedAdSdk? sdk = null;
        using var game = AdGame.Create(s => s.SetInt(SettingKeys.Gdpr, 1), makeSdk: g => sdk = new ScriptedAdSdk(g));
        var ads = game.MaX();
        ads.ShowInterstitial();
        ads.ShowRewardedAd();
        // The scripted layer reports both formats as not ready by default, so neither request may
        // reach it.
        Assert.Equal(0, sdk!.Count("ShowInterstitial") + sdk.Count("ShowRewardedAd"));

        // Changes only the layer's own answer. No loaded callback has been raised, so the
        // behaviour must go by what the layer says and not by its flags.
        sdk.InterstitialReady = sdk.RewardedReady = true;
        ads.ShowInterstitial();
        ads.ShowRewardedAd();
        Assert.Equal(1, sdk.Count("ShowInterstitial"));
        Assert.Equal(1, sdk.Count("ShowRewardedAd"));
    }

    [Fact]
    public void Answering_again_never_doubles_the_handlers()
    {
        ScriptedAdSdk? sdk = null;
        using var game = AdGame.Create(s => s.SetInt(SettingKeys.Gdpr, 1), makeSdk: g => sdk = new ScriptedAdSdk(g));
        game.RunFrames(2);
        // The stored answer has already started the layer, so this is a second start, made before
        // initialisation finishes.
        game.MaX().Init();
        sdk!.FinishInitialisation();
        int lines = game.AdLines().Count;

        Raise(sdk, "interstitial load failed");

        // A handler attached twice would run twice for this one failure, giving a count of 2 and
        // two lines.
        Assert.Equal(1, game.MaX().interstitialRetryAttempt);
        Assert.Single(game.AdLines().Skip(lines));
    }

    /// <summary>
    /// Raises the event at once, inside the call, so callers can check the effects without running
    /// a frame. The names must match the table's first column.
    /// </summary>
    private static void Raise(ScriptedAdSdk sdk, string callback)
    {
        string u = AdGame.Unit;
        switch (callback)
        {
            case "interstitial loaded": sdk.Interstitial.RaiseLoaded(u, Info); break;
            case "interstitial load failed": sdk.Interstitial.RaiseLoadFailed(u, Error); break;
            case "interstitial display failed": sdk.Interstitial.RaiseDisplayFailed(u, Error, Info); break;
            case "interstitial hidden": sdk.Interstitial.RaiseHidden(u, Info); break;
            case "interstitial revenue paid": sdk.Interstitial.RaiseRevenuePaid(u, Info); break;
            case "rewarded loaded": sdk.Rewarded.RaiseLoaded(u, Info); break;
            case "rewarded load failed": sdk.Rewarded.RaiseLoadFailed(u, Error); break;
            case "rewarded display failed": sdk.Rewarded.RaiseDisplayFailed(u, Error, Info); break;
            case "rewarded displayed": sdk.Rewarded.RaiseDisplayed(u, Info); break;
            case "rewarded clicked": sdk.Rewarded.RaiseClicked(u, Info); break;
            case "rewarded hidden": sdk.Rewarded.RaiseHidden(u, Info); break;
            case "rewarded received reward": sdk.Rewarded.RaiseReceivedReward(u, new AdReward("coins", 1), Info); break;
            case "rewarded revenue paid": sdk.Rewarded.RaiseRevenuePaid(u, Info); break;
            case "banner loaded": sdk.Banner.RaiseLoaded(u, Info); break;
            case "banner load failed": sdk.Banner.RaiseLoadFailed(u, Error); break;
            case "banner clicked": sdk.Banner.RaiseClicked(u, Info); break;
            case "banner revenue paid": sdk.Banner.RaiseRevenuePaid(u, Info); break;
            // A misspelt name stops the test here; otherwise it could pass as a callback that does
            // nothing.
            default: throw new ArgumentException(callback);
        }
    }
}
