/*
 * Checks what the MaX behaviour does when its scene is loaded, depending on the stored consent
 * answer, the reset switch and whether another instance already exists. The settings are filled
 * before the scene loads, since the answer is read as the behaviour starts. The scripted layer
 * shows the order of the start calls, and FinishInitialisation opens the second half, in which the
 * ads are loaded.
 */
namespace Vorkla.Game.Tests.Ads;

public class MaXStartTests
{
    [Fact]
    public void Without_a_stored_answer_nothing_starts_and_the_first_interstitial_does_nothing()
    {
        using var game = AdGame.Create();
        game.RunSeconds(10);
        // Asking for an ad must be harmless even though the layer was never started.
        game.MaX().ShowInterstitial();
        game.RunSeconds(1);

        Assert.False(game.World.AdNetwork.IsInitialized);
        Assert.Null(game.World.AdNetwork.ShowingFormat);
        Assert.Empty(game.AdLines());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_stored_answer_starts_the_layer_with_that_consent(int answer, bool consent)
    {
        ScriptedAdSdk? sdk = null;
        using var game = AdGame.Create(s => s.SetInt(SettingKeys.Gdpr, answer), makeSdk: g => sdk = new ScriptedAdSdk(g));
        game.RunFrames(2);

        Assert.Equal(["GDPR value   " + answer], game.AdLines());
        // The order matters here: the consent is passed on after the initialise call. A bool joins
        // the text as True or False.
        Assert.Equal(["SetSdkKey", "InitializeSdk", "SetHasUserConsent:" + consent], sdk!.StartCalls());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void Any_other_stored_answer_starts_nothing_and_says_nothing(int answer)
    {
        ScriptedAdSdk? sdk = null;
        using var game = AdGame.Create(s => s.SetInt(SettingKeys.Gdpr, answer), makeSdk: g => sdk = new ScriptedAdSdk(g));
        game.RunSeconds(3);

        Assert.Empty(game.AdLines());
        // Of the values tried, 0 and 1 count as an answer; 2 and -1 are treated as if nothing were
        // stored.
        Assert.Empty(sdk!.StartCalls());
    }

    [Fact]
    public void Once_started_every_format_loads_and_the_banner_is_made_black_and_refreshing()
    {
        ScriptedAdSdk? sdk = null;
        using var game = AdGame.Create(s => s.SetInt(SettingKeys.Gdpr, 1), makeSdk: g => sdk = new ScriptedAdSdk(g));
        game.RunFrames(2);
        sdk!.FinishInitialisation();

        Assert.Equal("Ad SDK initialised", game.AdLines()[^1]);
        // Drops the start calls up to and including the consent, leaving those made in answer to
        // the initialised event.
        var after = sdk.StartCalls().SkipWhile(c => c != "SetHasUserConsent:True").Skip(1);
        Assert.Equal(["LoadInterstitial", "LoadRewardedAd", "CreateBanner:TopLeft", "SetBannerBackgroundColor", "StartBannerAutoRefresh"], after);
    }

    [Fact]
    public void The_reset_switch_clears_every_stored_setting_on_waking()
    {
        // An answer of 1 would normally log a line and start the layer, so the empty log below
        // shows that the reset comes before the answer is read.
        using var game = AdGame.Create(s => { s.SetInt(SettingKeys.DiffData, 3); s.SetInt(SettingKeys.Gdpr, 1); }, resetGameData: true);
        game.RunFrames(2);

        Assert.Empty(game.Settings.All);
        Assert.Empty(game.AdLines()); // the answer went with the rest
    }

    [Fact]
    public void The_first_ad_behaviour_is_kept_across_loads_and_a_later_one_is_not_registered()
    {
        using var game = AdGame.Create();
        var first = game.MaX();
        // This scene holds no ad behaviour, so finding one afterwards means that it outlived its
        // own scene.
        game.LoadScene("Other");
        game.RunFrames(1);
        Assert.Same(first, game.MaX());
        Assert.False(first.Owner.IsDestroyed);

        game.LoadScene("T"); // a scene holding another one
        game.RunFrames(1);
        Assert.Same(first, game.MaX());
        // The newcomer's object does exist beside the kept one, but the registered instance is
        // still the first.
        Assert.Equal(2, game.World.FindAllNamed("MaX").Count);
        game.LoadScene("Other");
        // Leaving the scene removes the newcomer, because only the first was kept across loads.
        Assert.Single(game.World.FindAllNamed("MaX"));
    }
}
