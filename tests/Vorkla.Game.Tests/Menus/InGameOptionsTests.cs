/*
 * Drives the in-game pause page in headless games and checks what opening and closing it does to
 * the clock, the touch controls, the stored settings and the current scene. All tests but the last
 * call Build, which loads a small "House" scene and hands back the rig together with the objects
 * the page hides. They open the page by its button or by TaskOnClick, run a few frames so the
 * components can react, then close it and read the state. The last test makes its own scene, where
 * the two touch buttons hold their targets directly.
 */
namespace Vorkla.Game.Tests.Menus;

public class InGameOptionsTests
{
    /// <summary>
    /// The test that receives this disposes Game through its own using. The joystick and crouch
    /// button are kept as references so they can be checked while they are hidden.
    /// </summary>
    private sealed class House
    {
        public required GameHost Game;
        public required InGameOptionsRig.Rig Rig;
        public required SceneObject Joystick, Crouch;
    }

    /// <summary>
    /// The locals are filled by the scene's builder, so they hold values only once LoadScene has
    /// run it; the null-forgiving marks at the return depend on that order.
    /// </summary>
    private static House Build(bool frozen = false)
    {
        InGameOptionsRig.Rig? rig = null;
        SceneObject? joystick = null, crouch = null;
        // The bare "Menu" scene gives the way out of the house somewhere to land.
        var catalog = new SceneCatalog()
            .Add("Menu", world => world.Create("MenuStandIn"))
            .Add("House", world =>
            {
                var controller = world.Create("GameController");
                if (frozen) AddFreeze(controller);
                joystick = world.Create("joystick");
                crouch = world.Create("crouchButton");
                rig = InGameOptionsRig.Build(world, new InGameOptionsRig.Parts(controller) { Joystick = joystick, CrouchButton = crouch });
            });
        var game = GameHost.CreateHeadless(new GameOptions { InMemorySettings = true }, catalog);
        game.LoadScene("House");
        game.RunFrames(2);
        return new House { Game = game, Rig = rig!, Joystick = joystick!, Crouch = crouch! };
    }

    // The options find the freeze state by its type name, so a stand-in of that name serves.
    private static void AddFreeze(SceneObject controller) => controller.AddComponent(new PlayerFreeze { playerStuckTimer = true });

    public static TheoryData<string> WaysBack => new() { "resume", "escape", "main menu" };

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void The_options_pause_the_game_and_every_way_back_runs_it_again(string way)
    {
        var house = Build();
        using var game = house.Game;
        house.Rig.OptionButton.GetComponent<UiButton>()!.Click();
        game.RunFrames(2);
        Assert.Equal(0f, game.Clock.TimeScale);
        Assert.True(house.Rig.OptionMenu.ActiveSelf);
        Assert.False(house.Joystick.ActiveSelf || house.Crouch.ActiveSelf || house.Rig.OptionButton.ActiveSelf);
        // Exact equality works here because frames at time scale 0 add nothing to the game time.
        double before = game.Time;
        game.RunSeconds(1);
        Assert.Equal(before, game.Time); // game time stands still

        switch (way)
        {
            case "resume": game.Get<UiButton>("ResumeButton").Click(); break;
            // Escape stays down across one full frame, so the page's keys see it held before it is
            // let go.
            case "escape": game.Input.Hold(Key.Escape); game.Frame(); game.Input.Release(Key.Escape); break;
            case "main menu":
                game.Get<UiButton>("MainMenuButton").Click();
                game.Frame();
                Assert.Equal(0f, game.Clock.TimeScale);   // a question first
                game.Get<UiButton>("MainMenuQuestionYes").Click();
                break;
        }
        game.RunFrames(2);

        Assert.Equal(1f, game.Clock.TimeScale);
        // Leaving for the menu replaces the house, so only the scene name is checked there; the
        // other ways back must restore each hidden object.
        if (way == "main menu") Assert.Equal("Menu", game.SceneName);
        else Assert.True(house.Joystick.ActiveSelf && house.Crouch.ActiveSelf && house.Rig.OptionButton.ActiveSelf && !house.Rig.OptionMenu.ActiveSelf);
    }

    [Fact]
    public void Quitting_asks_first_and_escape_on_the_settings_page_closes_only_that_page()
    {
        var house = Build();
        using var game = house.Game;
        // TaskOnClick runs the button's handler directly, with no pointer involved.
        house.Rig.Open.TaskOnClick();
        game.RunFrames(1);

        game.Get<UiButton>("QuitGameButton").Click();
        game.Frame();
        Assert.True(game.Named("QuitQuestion").ActiveSelf);
        game.Get<UiButton>("QuitQuestionNo").Click();
        game.Frame();
        Assert.False(game.Named("QuitQuestion").ActiveSelf);
        Assert.False(game.App.QuitRequested);

        game.Get<UiButton>("SettingsButton").Click();
        game.Frame();
        Assert.True(game.Named(PcOptionsPage.PageName).ActiveSelf);
        // Two pages are open here and one press may close only the upper one. The frames after the
        // release would show the pause page wrongly reacting to the same press.
        game.Input.Hold(Key.Escape);
        game.Frame();
        game.Input.Release(Key.Escape);
        game.RunFrames(2);
        Assert.False(game.Named(PcOptionsPage.PageName).ActiveSelf);
        Assert.True(house.Rig.OptionMenu.ActiveSelf, "the pause page stays");

        game.Get<UiButton>("QuitGameButton").Click();
        game.Frame();
        // No frame runs between this click and the check, so the click itself has to request the
        // quit.
        game.Get<UiButton>("QuitQuestionYes").Click();
        Assert.True(game.App.QuitRequested);
    }

    [Fact]
    public void Back_to_the_menu_with_sensitivity_237_6_stores_237_and_clears_the_teddy()
    {
        var house = Build();
        using var game = house.Game;
        // Starts at 1 so that the 0 read later proves a write and not just a missing key.
        game.Settings.SetInt(SettingKeys.TeddyInPlace, 1);
        house.Rig.Open.TaskOnClick();
        game.RunFrames(1);
        game.Get<SensitivitySlider>("Sensitivity").hSliderValue = 237.6f;
        game.RunFrames(1);

        house.Rig.BackToMenu.TaskOnClick();
        // The black screen must be up as soon as the handler returns; the scene change is checked
        // only after the next frame.
        Assert.True(house.Rig.BlackScreen.ActiveSelf);
        game.Frame();

        Assert.Equal(237, game.Settings.GetInt(SettingKeys.SlideData));
        Assert.Equal(0, game.Settings.GetInt(SettingKeys.TeddyInPlace));
        Assert.Equal("Menu", game.SceneName);
        Assert.Equal(237.6f, game.World.FindComponent<saveSensitivityData>()!.sliderValue); // the holder travels along
    }

    /// <summary>
    /// The slider's 149.9 must be stored as 149. Rounding would give 150, which is also what a
    /// fresh options page stores, so 149 shows both that closing wrote the value and that it cut
    /// off the fraction.
    /// </summary>
    [Fact]
    public void Closing_stores_the_sensitivity_truncated()
    {
        var house = Build();
        using var game = house.Game;
        house.Rig.Open.TaskOnClick();
        game.RunFrames(1);
        game.Get<SensitivitySlider>("Sensitivity").hSliderValue = 149.9f;
        game.RunFrames(1);
        house.Rig.Close.TaskOnClick();

        Assert.Equal(149, game.Settings.GetInt(SettingKeys.SlideData));
    }

    /// <summary>
    /// Without the freeze, closing brings back both the joystick and the crouch button; with
    /// playerStuckTimer set, only the joystick may return.
    /// </summary>
    [Fact]
    public void Opening_and_closing_the_options_while_frozen_leaves_the_crouch_button_hidden()
    {
        var house = Build(frozen: true);
        using var game = house.Game;
        house.Rig.Open.TaskOnClick();
        game.RunFrames(1);
        house.Rig.Close.TaskOnClick();

        Assert.False(house.Crouch.ActiveSelf);
        Assert.True(house.Joystick.ActiveSelf);
    }

    [Fact]
    public void The_touch_option_buttons_pause_and_resume_too()
    {
        // The two buttons sit far apart, so a tap at the centre of one cannot land on the other.
        var catalog = new SceneCatalog().Add("T", world =>
        {
            var menu = world.Create("optionMenu");
            menu.SetActive(false);
            var stick = world.Create("joystick");
            var open = world.Create("Open");
            open.AddComponent(new ScreenImage { Layout = ScreenLayout.At(0.2f, 0.5f, 100, 100), BlocksPointer = true });
            open.AddComponent(new PressOptionButton { optionMenu = menu, joystick = stick });
            var close = world.Create("Close");
            close.AddComponent(new ScreenImage { Layout = ScreenLayout.At(0.8f, 0.5f, 100, 100), BlocksPointer = true });
            close.AddComponent(new CloseOptionButton { optionMenu = menu, joystick = stick });
        });
        using var game = GameHost.CreateHeadless(new GameOptions { InMemorySettings = true }, catalog);
        game.LoadScene("T");
        game.RunFrames(1);

        game.Tap(game.Named("Open"));
        Assert.Equal(0f, game.Clock.TimeScale);
        Assert.True(game.Named("optionMenu").ActiveSelf && !game.Named("joystick").ActiveSelf);
        // The clock is stopped at this point, so the close button has to answer touches without
        // relying on game time.
        game.Tap(game.Named("Close"));
        Assert.Equal(1f, game.Clock.TimeScale);
        Assert.True(!game.Named("optionMenu").ActiveSelf && game.Named("joystick").ActiveSelf);
    }
}

