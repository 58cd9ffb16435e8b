/*
 * Checks the banner in two ways: with a scripted layer that records when it is hidden and shown as
 * the screen turns, and with the offline network, where it must really become visible.
 */
namespace Vorkla.Game.Tests.Ads;

public class MaXBannerTests
{
    [Fact]
    public void Turning_the_screen_hides_the_banner_and_shows_it_again_a_second_later_both_ways()
    {
        // The factory fills this in while Create runs, so it is set by the time the loop uses it.
        ScriptedAdSdk? sdk = null;
        using var game = AdGame.Create(makeSdk: g => sdk = new ScriptedAdSdk(g));
        game.Input.SetScreenSize(720, 1280);
        game.RunSeconds(2); // portrait at start: placed for portrait
        Assert.Equal(MaX.Portrait, game.MaX().currentOrientation);

        foreach (var (w, h, orientation) in new[] { (1280, 720, MaX.LandscapeLeft), (720, 1280, MaX.Portrait) })
        {
            game.Input.SetScreenSize(w, h);
            // Counts are taken after the resize but before the next frame, so one turn must add
            // exactly one hide and one show.
            int hides = sdk!.Count("HideBanner"), shows = sdk.Count("ShowBanner");
            game.RunSeconds(0.1);
            double turnedAt = sdk.TimesOf("HideBanner").Last();
            Assert.Equal(hides + 1, sdk.Count("HideBanner"));
            Assert.Equal(orientation, game.MaX().currentOrientation);

            game.RunSeconds(1.1);
            Assert.Equal(shows + 1, sdk.Count("ShowBanner"));
            // Compares to one decimal, since calls fall on frame times rather than exactly one
            // second apart.
            Assert.Equal(1.0, sdk.TimesOf("ShowBanner").Last() - turnedAt, 1);
        }
    }

    [Fact]
    public void The_offline_banner_appears_at_its_position_once_loaded_and_shown()
    {
        // A stored answer of 1 lets the layer start; without it no banner would load.
        using var game = AdGame.Create(s => s.SetInt(SettingKeys.Gdpr, 1));
        game.RunSeconds(5);

        Assert.True(game.World.AdNetwork.IsBannerVisible);
        Assert.Equal(BannerPosition.TopLeft, game.World.AdNetwork.BannerPosition);
        Assert.Contains("Banner ad loaded", game.AdLines());
    }
}
