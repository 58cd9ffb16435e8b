/*
 * Checks the desktop options from storage to effect: reading stored values, keeping setting keys
 * apart, saving from the settings page, and passing values on to sound and picture. The storage
 * tests need no running game and work on an in-memory store or on the key names alone. The others
 * run a headless game, and OpenSettings takes it through the menu to the settings page. The saving
 * test starts two games in turn on one temporary directory, so the second can only know what the
 * first left on disk.
 */
using Vorkla.Game.Tests.Menus;
using Vorkla.Game.Tests.Support;

namespace Vorkla.Game.Tests.Controls;

public class PcOptionsTests
{
    /// <summary>
    /// A damaged value falls back to the default and is not clamped to the nearest limit: a music
    /// volume of -4 reads as 80, not 0. The two Vsync rows tell a missing value, read as 1, from a
    /// stored 0, read as 0.
    /// </summary>
    public static TheoryData<string, int?, int> Stored => new()
    {
        // key, stored value (null: never stored), what the game reads
        { PcOptions.MasterVolume.Key, null, 100 },
        { PcOptions.MasterVolume.Key, 35, 35 },
        { PcOptions.MasterVolume.Key, 101, 100 },
        { PcOptions.MusicVolume.Key, -4, 80 },
        { PcOptions.FieldOfView.Key, 90, 90 },
        { PcOptions.FieldOfView.Key, 20, 60 },
        { PcOptions.Vsync.Key, null, 1 },
        { PcOptions.Vsync.Key, 0, 0 },
        { PcOptions.TouchLayout.Key, 7, PcOptions.TouchAutomatic },
        { PcOptions.Brightness.Key, int.MaxValue, 50 },
    };

    [Theory, MemberData(nameof(Stored))]
    public void A_stored_option_reads_back_and_a_damaged_or_out_of_range_one_falls_back_to_its_default(string key, int? stored, int reads)
    {
        var settings = SettingsStore.InMemory();
        // A null row writes nothing, so the key is truly absent from the store and not present
        // with a zero.
        if (stored is int value) settings.SetInt(key, value);
        // Single throws when no option or more than one has the key, so each row also proves that
        // its key is listed exactly once.
        Assert.Equal(reads, PcOptions.All.Single(o => o.Key == key).Read(settings));
    }

    [Fact]
    public void The_desktop_options_keep_to_keys_of_their_own()
    {
        // Reflection collects the public fields of SettingKeys, so a key added there is checked
        // without touching this test. GetValue(null) and the cast require those fields to be
        // static strings.
        var game = typeof(SettingKeys).GetFields().Select(f => (string)f.GetValue(null)!).ToHashSet();
        // Every default binding adds three keys to the list: two keyboard slots and one pad
        // button. The first assert finds duplicates within this list, the second finds clashes
        // with the game's own keys.
        var ours = PcOptions.All.Select(o => o.Key).Concat(InputBindings.Defaults.SelectMany(d =>
            new[] { InputBindings.KeySetting(d.Action, 0), InputBindings.KeySetting(d.Action, 1), InputBindings.PadSetting(d.Action) })).ToList();
        Assert.Equal(ours.Count, ours.Distinct().Count());
        Assert.DoesNotContain(ours, game.Contains);
    }

    [Fact]
    public void Every_option_on_the_settings_page_is_stored_at_once_and_shown_again_at_the_next_start()
    {
        using var dir = new TempDir();
        // The inner block disposes the first game before the second one opens the same directory.
        using (var game = VorklaGame.CreateHeadless(new GameOptions { SettingsDir = dir.Path, Seed = 5 }))
        {
            game.Settings.SetInt(SettingKeys.Gdpr, 1);
            // This is the flag that the brightness page's Done button turns on. It is written
            // before OpenSettings loads the menu.
            PcOptions.BrightnessChecked.Write(game.Settings, 1);
            OpenSettings(game);

            game.Tap(game.Named("Captions"));
            game.Get<UiSlider>("MusicVolume").Value = 40;
            game.Get<UiDropdown>("TouchLayout").Value = PcOptions.TouchNever;
            game.RunFrames(1);
            // Stored at once: the file on disk already says so.
            var onDisk = dir.OpenStore();
            Assert.Equal(1, PcOptions.Captions.Read(onDisk));
            Assert.Equal(40, PcOptions.MusicVolume.Read(onDisk));
            Assert.Equal(PcOptions.TouchNever, PcOptions.TouchLayout.Read(onDisk));
            // The slider counts in percent and the sound in fractions, so 40 arrives as 0.4.
            Assert.Equal(0.4f, game.World.Sound.MusicVolume, 3);
        }

        using var again = VorklaGame.CreateHeadless(new GameOptions { SettingsDir = dir.Path, Seed = 5 });
        OpenSettings(again);
        Assert.True(again.Get<UiToggle>("Captions").IsOn);
        Assert.Equal(40f, again.Get<UiSlider>("MusicVolume").Value);
        Assert.Equal(PcOptions.TouchNever, again.Get<UiDropdown>("TouchLayout").Value);
    }

    /// <summary>
    /// The order matters: the menu scene needs time to come up, and the settings button is tapped
    /// only after Play has been.
    /// </summary>
    private static void OpenSettings(GameHost game)
    {
        game.LoadScene(SceneNames.Menu);
        game.RunSeconds(1.5);
        game.Tap(game.Named("PlayButton"));
        game.RunFrames(2);
        game.Tap(game.Named("SettingsButton"));
        game.RunFrames(1);
        Assert.True(game.Named(PcOptionsPage.PageName).ActiveInHierarchy);
    }

    [Fact]
    public void Volumes_brightness_and_field_of_view_reach_the_sound_and_the_picture()
    {
        using var game = MenuDriver.Menu(settings: s =>
        {
            PcOptions.MasterVolume.Write(s, 50);
            PcOptions.EffectsVolume.Write(s, 20);
            PcOptions.Brightness.Write(s, 80);
            PcOptions.FieldOfView.Write(s, 90);
        });
        game.RunFrames(2);
        Assert.Equal(0.5f, game.World.Sound.Volume, 3);
        Assert.Equal(0.2f, game.World.Sound.EffectsVolume, 3);
        Assert.Equal(0.8f, game.World.RenderSettings.Brightness, 3);
        // The scale is relative to the 60 that an invalid field of view reads as: 90 / 60 = 1.5.
        // The other three values are percentages divided by 100.
        Assert.Equal(1.5f, game.World.RenderSettings.FieldOfViewScale, 3);
        // Gamma runs against brightness, with 0.5 as the neutral point where it is exactly 1. That
        // matches the default brightness of 50.
        Assert.True(RenderSettings.GammaFor(0.8f) < 1f && RenderSettings.GammaFor(0.5f) == 1f && RenderSettings.GammaFor(0.2f) > 1f);
    }

    [Fact]
    public void The_brightness_picture_is_offered_once_on_the_first_start_and_captions_go_on_in_one_click()
    {
        using var game = MenuDriver.Menu(firstStart: true);
        game.RunFrames(3);
        var page = game.Named(BrightnessPage.PageName);
        Assert.True(page.ActiveInHierarchy);
        Assert.False(PcOptions.Captions.IsOn(game.Settings));

        game.Tap(game.Named("CaptionsQuick"));
        Assert.True(PcOptions.Captions.IsOn(game.Settings) && PcOptions.SoundCompass.IsOn(game.Settings));

        // Brighter, the mark shows more.
        var mark = game.Get<ScreenImage>("Mark");
        // Taken before the slider moves, so that the red channel can be compared after one frame
        // at 90.
        float before = mark.Color.R;
        game.Get<UiSlider>("BrightnessSlider").Value = 90;
        game.RunFrames(1);
        Assert.True(mark.Color.R > before);

        game.Tap(game.Named("BrightnessDone"));
        Assert.False(page.ActiveInHierarchy);
        Assert.True(PcOptions.BrightnessChecked.IsOn(game.Settings));
    }
}
