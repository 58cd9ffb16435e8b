/*
 * Tries single touch-button components in tiny scenes of their own, checking whether each acts
 * when the finger goes down or when it lifts, and what it changes. Scene turns a world-building
 * callback into a running one-scene game, and Pad makes the screen area to which a test attaches
 * its component. Fingers are put down and lifted by hand instead of with Tap, so the state in
 * between can be checked.
 */
namespace Vorkla.Game.Tests.Menus;

public class TouchButtonTests
{
    /// <summary>
    /// Runs one frame before returning, so the components have started by the time a test touches
    /// them. The caller disposes the game.
    /// </summary>
    private static GameHost Scene(Action<World> build)
    {
        var game = GameHost.CreateHeadless(new GameOptions { InMemorySettings = true }, new SceneCatalog().Add("T", build));
        game.LoadScene("T");
        game.RunFrames(1);
        return game;
    }

    /// <summary>
    /// Pads share one height and differ only in x; tests with two pads place them well apart so a
    /// finger hits just one.
    /// </summary>
    private static SceneObject Pad(World world, string name, float x)
    {
        var pad = world.Create(name);
        pad.AddComponent(new ScreenImage { Layout = ScreenLayout.At(x, 0.5f, 120, 80), BlocksPointer = true });
        return pad;
    }

    [Fact]
    public void The_options_touch_button_looks_pressed_under_a_finger_and_opens_the_options_when_the_screen_is_let_go()
    {
        using var game = Scene(world =>
        {
            var options = world.Create("OptionsMenu");
            options.SetActive(false);
            var buttons = world.Create("MenuButtons");
            Pad(world, "Options", 0.3f).AddComponent(new ClickOptionButton { OptionsMenu = options, MenuButtons = buttons });
        });
        var button = game.Named("Options");
        var logic = button.GetComponent<ClickOptionButton>()!;

        game.Input.PutFinger(1, button.GetComponent<ScreenImage>()!.Rect.Center);
        game.RunFrames(2);
        Assert.True(logic.buttonPressed && logic.buttonsounds);
        // While pressed, the button sits 0.03 further along x, at -0.25 instead of -0.28, and it
        // must return once the finger lifts.
        Assert.Equal(new Vector3(-0.25f, -0.04f, 2f), button.Transform.LocalPosition);
        Assert.False(game.Named("OptionsMenu").ActiveSelf);

        game.Input.LiftFinger(1);
        game.RunFrames(2);
        Assert.True(game.Named("OptionsMenu").ActiveSelf);
        Assert.False(game.Named("MenuButtons").ActiveSelf);
        Assert.Equal(new Vector3(-0.28f, -0.04f, 2f), button.Transform.LocalPosition);
    }

    [Fact]
    public void The_options_close_button_acts_as_the_finger_goes_down_and_the_touch_quit_button_as_it_lifts()
    {
        using var game = Scene(world =>
        {
            var options = world.Create("OptionsMenu");
            var buttons = world.Create("MenuButtons");
            // The scene starts as if the options were already open, so closing has to change both
            // objects.
            buttons.SetActive(false);
            Pad(world, "Close", 0.3f).AddComponent(new ClickCloseButton { OptionsMenu = options, MenuButtons = buttons });
            Pad(world, "Quit", 0.7f).AddComponent(new QuitApp());
        });

        game.Input.PutFinger(1, game.Get<ScreenImage>("Close").Rect.Center);
        game.Frame();
        Assert.False(game.Named("OptionsMenu").ActiveSelf);
        Assert.True(game.Named("MenuButtons").ActiveSelf);
        game.Input.LiftFinger(1);
        game.Frame();

        game.Input.PutFinger(2, game.Get<ScreenImage>("Quit").Rect.Center);
        game.Frame();
        // The finger has been down for a frame, yet the quit may come only after it lifts.
        Assert.False(game.App.QuitRequested);
        game.Input.LiftFinger(2);
        game.Frame();
        Assert.True(game.App.QuitRequested);
        Assert.Equal(0, game.App.ExitCode);
    }

    [Fact]
    public void The_options_main_menu_action_asks_for_an_interstitial_and_loads_build_index_1()
    {
        // Scenes are numbered in the order they are added: First is 0, Second is 1 and Options is
        // 2. Arriving in "Second" therefore shows that index 1 was loaded.
        var catalog = new SceneCatalog()
            .Add("First", world => world.Create("Start"))
            .Add("Second", world => world.Create("Arrived"))
            .Add("Options", world =>
            {
                world.Create("MaX").AddComponent(new MaX());
                world.Create("Slider").AddComponent(new SensitivitySlider());
            });
        using var game = GameHost.CreateHeadless(new GameOptions { InMemorySettings = true }, catalog);
        var sdk = new Ads.ScriptedAdSdk(game) { InterstitialReady = true };
        // The scripted SDK goes into its slot before the scene loads, so it is already in place
        // when MaX starts.
        game.World.GetSystem<AdSdkSlot>().Sdk = sdk;
        game.LoadScene("Options");
        game.RunFrames(1);

        // Calls the action directly, so no button or pointer is needed in the scene.
        game.World.FindComponent<SensitivitySlider>()!.MainMenu();
        game.Frame();

        Assert.Equal(1, sdk.Count("ShowInterstitial"));
        Assert.Equal("Second", game.SceneName);
    }
}
