/*
 * Checks the consent panel: when it appears, what each answer stores, and how the answer reaches
 * the ad network. The first tests and the last use the real menu through MenuDriver, while two
 * build a tiny scene to control the ad layer or the panel's starting state. The stored setting is
 * 1 for yes and 0 for no, and a stored no still counts as an answer. Consent has to be passed on
 * before the network is initialized.
 */
namespace Vorkla.Game.Tests.Menus;

public class ConsentTests
{
    [Theory]
    [InlineData("AcceptButton", true, 1)]
    [InlineData("RejectButton", false, 0)]
    public void The_first_answer_starts_the_ads_with_it_and_is_stored(string button, bool consent, int stored)
    {
        using var game = MenuDriver.Menu(answered: false, ads: AdNetworkMode.Ok);
        // Three seconds pass without an answer to show that waiting alone does not start the
        // network.
        game.RunSeconds(3);
        var network = game.World.AdNetwork;
        Assert.True(game.Named("GDPRPanel").ActiveSelf);
        Assert.False(game.Named("Menu").ActiveSelf);
        Assert.False(network.IsInitialized);

        game.Get<UiButton>(button).Click();
        Assert.Equal(consent, network.HasUserConsent);
        Assert.Equal(stored, game.Settings.GetInt(SettingKeys.Gdpr));
        Assert.False(game.Named("GDPRPanel").ActiveSelf);
        Assert.True(game.Named("Menu").ActiveSelf);

        game.RunSeconds(3);
        Assert.True(network.IsInitialized);
        Assert.True(game.World.MaXInstance!.IsInterReady); // ads are asked for either way
    }

    [Fact]
    public void Asking_again_from_the_privacy_button_turns_a_no_into_a_yes_and_marks_the_reopened_answer()
    {
        // The stored 0 keeps the first panel closed, so the privacy button is the way back to the
        // question.
        using var game = MenuDriver.ReadyMenu(settings: s => s.SetInt(SettingKeys.Gdpr, 0));
        Assert.False(game.Named("GDPRPanel").ActiveSelf);

        game.Get<UiButton>("PrivacyButton").Click();
        var again = game.Named("GDPRPanelOption");
        Assert.True(again.ActiveSelf);
        Assert.False(game.Named("Menu").ActiveSelf);

        // Looked up inside the reopened panel, because the first panel's button has the same name.
        again.FindChild("AcceptButton")!.GetComponent<UiButton>()!.Click();
        Assert.Equal(1, game.Settings.GetInt(SettingKeys.Gdpr));
        Assert.Equal(1, game.Settings.GetInt(SettingKeys.GDPRoption));
        Assert.True(game.World.AdNetwork.HasUserConsent);
        Assert.True(game.Named("Menu").ActiveSelf && !again.ActiveSelf);
    }

    [Fact]
    public void The_answer_reaches_the_ad_layer_before_it_starts_and_every_answer_starts_it_again()
    {
        Ads.ScriptedAdSdk? sdk = null;
        var catalog = new SceneCatalog().Add("T", world =>
        {
            world.Create("MaX").AddComponent(new MaX());
            world.Create("Panel").AddComponent(new CheckingGDPR());
        });
        using var game = GameHost.CreateHeadless(new GameOptions { InMemorySettings = true }, catalog);
        // The scripted SDK is put in its slot before the scene loads, so that the scene's scripts
        // meet it from their first frame and its record is complete.
        game.World.GetSystem<AdSdkSlot>().Sdk = sdk = new Ads.ScriptedAdSdk(game);
        game.LoadScene("T");
        game.RunFrames(2);
        var panel = game.World.FindComponent<CheckingGDPR>()!;

        panel.RejectGdprButton();
        panel.AcceptGdprButton();

        // Each answer gives the same three calls with consent first. The second answer repeats
        // them all, and the setting keeps the last one, 1.
        Assert.Equal(["SetHasUserConsent:False", "SetSdkKey", "InitializeSdk", "SetHasUserConsent:True", "SetSdkKey", "InitializeSdk"], sdk.StartCalls());
        Assert.Equal(1, game.Settings.GetInt(SettingKeys.Gdpr));
    }

    [Fact]
    public void A_stored_answer_hides_the_panel_on_start_even_when_the_scene_shows_it()
    {
        var catalog = new SceneCatalog().Add("T", world =>
        {
            // The panel is left active and is its own GDPRmenu, so the component must switch off
            // the very object it sits on.
            var panel = world.Create("GDPRmenu");
            panel.AddComponent(new CheckingGDPR { GDPRmenu = panel });
        });
        using var game = GameHost.CreateHeadless(new GameOptions { InMemorySettings = true }, catalog);
        game.Settings.SetInt(SettingKeys.Gdpr, 0);
        game.LoadScene("T");
        game.RunFrames(2);

        Assert.False(game.Named("GDPRmenu").ActiveSelf);
        Assert.Equal(["Gdpr found"], game.Log.Lines);
    }

    [Fact]
    public void More_information_opens_the_studio_page()
    {
        using var game = MenuDriver.Menu(answered: false);
        game.RunFrames(1);
        game.Named("GDPRPanel").FindChild("MoreInfoButton")!.GetComponent<UiButton>()!.Click();

        // Single also fails if the click opened the page twice or not at all.
        Assert.Equal(new Uri(GameConfiguration.WebPage), ((RecordingUrlOpener)game.UrlOpener).Opened.Single());
    }
}
