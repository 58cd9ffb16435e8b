/*
 * Checks the menu's options page: what a fresh install shows, and how each control stores its
 * setting, switches its texts and takes effect in the world. Tests open the page through
 * MenuDriver, whose optional callback fills the in-memory settings before the scene loads. They
 * then set a widget's value or touch it, and read back both the stored number and the visible
 * result. A dropdown's position, its stored number and the resulting level can all differ, so the
 * tests spell out each one.
 */
namespace Vorkla.Game.Tests.Menus;

public class OptionsPageTests
{
    [Fact]
    public void A_fresh_install_shows_normal_sensitivity_150_music_on_and_medium_graphics_with_its_warning()
    {
        using var game = MenuDriver.OptionsPage();

        // Positions count from Extreme at 0, so 2 is Normal.
        Assert.Equal(2, game.Get<UiDropdown>("DifficultyDropdown").Value);
        Assert.True(game.Named("diffNormalText").ActiveSelf);
        Assert.Equal(150, game.Settings.GetInt(SettingKeys.SlideData)); // written as soon as the page opens
        Assert.Equal(150f, game.Get<SensitivitySlider>("SensitivitySlider").hSliderValue);
        Assert.True(game.Get<UiToggle>("MusicToggle").IsOn);
        Assert.Equal(1, game.Get<UiDropdown>("GraphicsDropdown").Value);
        Assert.True(game.Named("varningTextMedium").ActiveSelf);
        Assert.False(game.Named("varningTextHigh").ActiveSelf);
        Assert.Equal(1, game.World.QualityLevel);
    }

    [Fact]
    public void The_sensitivity_dragged_on_the_menu_is_stored_when_let_go_and_is_what_the_house_looks_with()
    {
        using var game = MenuDriver.OptionsPage();
        var rect = game.World.Gui.Sliders[0].Rect;
        // A point three quarters along the slider, which comes out as 452 once the mouse is let
        // go.
        var at = new Vector2(rect.X + rect.Width * 0.75f, rect.Center.Y);
        game.Input.SetMouse(at, true);
        game.RunFrames(2);
        // The drag has already moved the slider, but the old 150 must stay stored until the button
        // is released.
        Assert.Equal(150, game.Settings.GetInt(SettingKeys.SlideData)); // still held
        game.Input.SetMouse(at, false);
        game.RunFrames(1);
        Assert.Equal(452, game.Settings.GetInt(SettingKeys.SlideData));

        game.Tap(game.Named("StartButton"));
        // Waits for the loading screen to give way, but for 600 frames at most, so a load that
        // never finishes fails the test instead of hanging it.
        for (int i = 0; i < 600 && game.SceneName != SceneNames.House; i++) game.Frame();
        game.RunSeconds(1);
        Assert.Equal(452f, game.World.FindComponent<saveSensitivityData>()!.sliderValue);
    }

    [Theory]
    [InlineData(0, Difficulty.Extreme, 1, "diffExtremeText")]
    [InlineData(1, Difficulty.Hard, 0, "diffHardText")]
    [InlineData(2, Difficulty.Normal, 0, "diffNormalText")]
    [InlineData(3, Difficulty.Easy, 0, "diffEasyText")]
    [InlineData(4, Difficulty.Practice, 0, "diffPractiseText")]
    public void Each_difficulty_stores_its_value_and_the_extreme_flag_and_shows_its_text(int position, int stored, int fogOnExtreme, string text)
    {
        // The page starts on a difficulty other than the one under test: Hard when Normal is
        // chosen, Normal otherwise. The choice is therefore a real change, and the stored value
        // cannot be a leftover.
        using var game = MenuDriver.OptionsPage(s => s.SetInt(SettingKeys.DiffData, position == 2 ? Difficulty.Hard : Difficulty.Normal));
        game.Get<UiDropdown>("DifficultyDropdown").Value = position;
        game.RunFrames(1);

        Assert.Equal(stored, game.Settings.GetInt(SettingKeys.DiffData));
        Assert.Equal(fogOnExtreme, game.Settings.GetInt(SettingKeys.FogOnExtreme));
        // Goes through all five labels, so a text left over from the previous difficulty fails
        // too.
        foreach (var label in new[] { "diffExtremeText", "diffHardText", "diffNormalText", "diffEasyText", "diffPractiseText" })
            Assert.Equal(label == text, game.Named(label).ActiveSelf);
    }

    [Fact]
    public void On_extreme_the_fog_shows_on_and_greyed_and_neither_switch_stores_on_and_hard_gives_the_choice_back()
    {
        using var game = MenuDriver.OptionsPage();
        var fog = game.Get<UiToggle>("FogToggle");
        var locks = game.Get<UiToggle>("LocksToggle");

        game.Get<UiDropdown>("DifficultyDropdown").Value = 0; // Extreme
        game.RunFrames(1);
        Assert.True(fog.IsOn);
        Assert.False(fog.Interactable);
        // On Extreme the locks switch already shows on, and the tap must neither turn it off nor
        // store anything.
        game.Tap(locks.Owner);
        Assert.True(locks.IsOn);
        Assert.Equal(0, game.Settings.GetInt(SettingKeys.FogOnOff));
        Assert.Equal(0, game.Settings.GetInt(SettingKeys.TwoLocksOnOff));

        // Leaving Extreme makes the switches read their stored values again. Both are still 0, so
        // both go off, which works only because Extreme never wrote its forced state.
        game.Get<UiDropdown>("DifficultyDropdown").Value = 1; // Hard
        game.RunFrames(1);
        Assert.Equal(0, game.Settings.GetInt(SettingKeys.FogOnExtreme));
        Assert.True(fog.Interactable);
        Assert.False(fog.IsOn); // back to what the player stored
        Assert.False(locks.IsOn);
    }

    /// <summary>
    /// The music key is stored the other way round: 0 means on and 1 means off. The switches also
    /// start in different states, so the test reads the state after the first tap. Music starts on,
    /// so that tap turns it off and expects 1, and the second expects 0.
    /// </summary>
    [Theory]
    [InlineData("FogToggle", SettingKeys.FogOnOff, 1, 0)]
    [InlineData("LocksToggle", SettingKeys.TwoLocksOnOff, 1, 0)]
    [InlineData("NightmareToggle", SettingKeys.NightMareOnOff, 1, 0)]
    [InlineData("MusicToggle", SettingKeys.MusikOnOff, 0, 1)]
    public void Each_switch_stores_its_key_at_once(string toggle, string key, int whenOn, int whenOff)
    {
        using var game = MenuDriver.OptionsPage();
        var widget = game.Get<UiToggle>(toggle);

        game.Tap(widget.Owner);
        bool on = widget.IsOn;
        Assert.Equal(on ? whenOn : whenOff, game.Settings.GetInt(key));
        game.Tap(widget.Owner);
        Assert.Equal(on ? whenOff : whenOn, game.Settings.GetInt(key));
        Assert.Equal(!on, widget.IsOn);
    }

    [Fact]
    public void Nightmare_mode_shows_its_warning_and_the_music_switch_silences_the_menu_music()
    {
        using var game = MenuDriver.OptionsPage();
        var music = game.Get<AudioSource>("MenuMusic");
        Assert.True(music.IsPlaying);

        // The music starts on, so the first tap silences it and the second brings it back.
        game.Tap(game.Named("MusicToggle"));
        Assert.False(music.IsPlaying);
        game.Tap(game.Named("MusicToggle"));
        Assert.True(music.IsPlaying);

        game.Tap(game.Named("NightmareToggle"));
        Assert.True(game.Named("extraScaryText").ActiveSelf);
    }

    [Fact]
    public void Choosing_high_then_low_graphics_changes_the_quality_and_leaves_the_high_warning_up()
    {
        using var game = MenuDriver.OptionsPage();
        var graphics = game.Get<UiDropdown>("GraphicsDropdown");

        // Setting the value takes effect at once, with no frame in between. High is position 2,
        // stored as 2, level 2; low is position 0, stored as 1, level 0.
        graphics.Value = 2;
        Assert.Equal((2, 2), (game.Settings.GetInt(SettingKeys.GraphSettings), game.World.QualityLevel));
        graphics.Value = 0;
        Assert.Equal((1, 0), (game.Settings.GetInt(SettingKeys.GraphSettings), game.World.QualityLevel));
        Assert.True(game.Named("varningTextHigh").ActiveSelf);
        Assert.False(game.Named("varningTextMedium").ActiveSelf);
    }

    /// <summary>
    /// Stored numbers are not levels: 0 gives level 1 and 1 gives level 0, while 2 stays 2. For 9
    /// the expected 1 is simply the level the world already had.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 1)] // unknown: the level is left alone
    public void The_stored_graphics_quality_is_applied_when_a_scene_starts(int stored, int level)
    {
        using var game = MenuDriver.Menu(settings: s => s.SetInt(SettingKeys.GraphSettings, stored));
        game.RunFrames(1);
        Assert.Equal(level, game.World.QualityLevel);
    }

    [Fact]
    public void The_sensitivity_slider_feeds_the_holder_and_stores_its_value_once_let_go()
    {
        using var game = MenuDriver.OptionsPage();
        var slider = game.World.Ui.Immediate.Sliders.Single();
        // One pixel inside the right edge, so the finger still lands on the slider.
        game.Input.PutFinger(2, new Vector2(slider.Rect.Right - 1, slider.Rect.Center.Y));
        game.RunFrames(2);
        game.Input.LiftFinger(2);
        game.RunFrames(1);

        float value = game.Get<SensitivitySlider>("SensitivitySlider").hSliderValue;
        // A range and not an exact number, because the value one pixel from the end depends on how
        // wide the slider is drawn.
        Assert.InRange(value, 590f, 600f);
        Assert.Equal(value, game.World.FindComponent<saveSensitivityData>()!.sliderValue);
        // The holder keeps the fraction while the setting drops it, hence the cast.
        Assert.Equal((int)value, game.Settings.GetInt(SettingKeys.SlideData));
    }
}
