/*
 * Runs the car ending in a minimal headless scene, from the moment its holder is switched on until
 * the menu loads. The scene builder hands the escape component out through a captured variable, so
 * the test can start the ending itself. It then steps host time to just before and just after each
 * cue.
 */
namespace Vorkla.Game.Tests.Endings;

/// <summary>The car ending's sequence, on a small stage of its own (the car itself comes later).</summary>
public class CarEscapeTests
{
    [Fact]
    public void The_hunt_music_dies_the_end_text_shows_and_the_menu_loads_with_the_teddy_cleared()
    {
        using var dir = new Support.TempDir();
        theEndCarEscape? escape = null;
        var catalog = new SceneCatalog()
            .Add("T", world =>
            {
                var controller = world.Create("GameController");
                controller.AddComponent(new FetchAds());
                var music = world.Create("VorklaHuntMusicHolder");
                music.AddComponent(new AudioSource());
                music.AddComponent(new fadeUpDownVorklaHunt());
                var text = world.Create("TheEndText");
                text.SetActive(false);
                var holder = world.Create("CarEnding");
                holder.SetActive(false);
                // The holder is already inactive here, so loading the scene does not start the
                // sequence. The two delays run in turn: 2 before the text, then 5 before the menu.
                escape = holder.AddComponent(new theEndCarEscape { GameController = controller, theEndText = text, time = 2f, time2 = 5f, VorklaHuntMusicHolder = music });
            })
            .Add(SceneNames.Menu, _ => { });
        using var host = GameHost.CreateHeadless(new GameOptions { SettingsDir = dir.Path, Seed = 7 }, catalog);
        host.Settings.SetInt(SettingKeys.TeddyInPlace, 1);
        host.LoadScene("T");
        host.RunFrames(1);
        var music = host.Find("VorklaHuntMusicHolder")!.GetComponent<fadeUpDownVorklaHunt>()!;
        var text = host.World.FindIncludingInactive("TheEndText")!;
        // At half speed the delays take twice as long: the text is due after 4 seconds (between
        // 3.9 and 4.1) and the menu 10 later, at 14 (between 13.8 and 14.2).
        host.Clock.TimeScale = 0.5f;

        // The car escape switches the ending on.
        escape!.Owner.SetActive(true);
        host.RunFrames(1);
        Assert.True(music.vorklaDead);
        host.RunSeconds(3.9);
        Assert.False(text.ActiveSelf);
        host.RunSeconds(0.2);
        Assert.True(text.ActiveSelf);
        host.RunSeconds(9.7);
        Assert.Equal("T", host.SceneName);
        host.RunSeconds(0.4);
        Assert.Equal(SceneNames.Menu, host.SceneName);
        Assert.Equal(1f, host.Clock.TimeScale);
        Assert.Equal(0, host.Settings.GetInt(SettingKeys.TeddyInPlace));
    }
}
