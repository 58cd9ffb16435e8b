/*
 * Builds the pause menu of the house as one inactive tree and connects it to the scene's game
 * controller. The pause button carries the component that opens the menu, and the resume button
 * the one that closes it; both receive the same set of on-screen controls. Leaving and quitting
 * each go through a question page, and the component that does the work sits on that question's
 * confirming button. One object holding the saved look sensitivity is shared by the slider, the
 * resume button and the way back to the menu.
 */
namespace Vorkla.Content;

/// <summary>
/// The options inside the house: the pause button, the pause page (look sensitivity, music, graphics,
/// resume, back to the menu), the black cover for leaving, and the way out on the game controller.
/// The house scene calls <see cref="Build"/> once its controls and game controller exist.
/// </summary>
public static class InGameOptionsRig
{
    /// <summary>
    /// The pause menu's layers are offsets from this number: the sheet at 0, its text and buttons
    /// at 1 to 6, settings at 40, questions at 60, brightness at 80 and the black cover at 100. The
    /// pause button lies below them at minus 10, or 790. Keep the gaps, since the pages use several
    /// orders of their own.
    /// </summary>
    public const int SortBase = 800;

    /// <summary>What the house hands over. Every part but the game controller may be missing.</summary>
    public sealed record Parts(SceneObject GameController)
    {
        /// <summary>The on-screen pause button (a <see cref="UiButton"/>); one is made when none is given.</summary>
        public SceneObject? OptionButton { get; init; }
        /// <summary>
        /// This and the four control objects after it go unchanged, null included, to both the
        /// opening and the closing component, so the two work on the same set.
        /// </summary>
        public SceneObject? Joystick { get; init; }
        public SceneObject? CrouchButton { get; init; }
        public SceneObject? BedButtons { get; init; }
        public SceneObject? CarControls { get; init; }
        public SceneObject? DiffButtons { get; init; }
        /// <summary>Carries the background-sound fader whose click the buttons play.</summary>
        public SceneObject? SoundHolder { get; init; }
        /// <summary>The hunter, put away while the game leaves for the menu.</summary>
        public SceneObject? Vorkla { get; init; }
        /// <summary>The object with the house's music source, for the music switch.</summary>
        public SceneObject? Music { get; init; }
    }

    /// <summary>
    /// The objects and components the house may need after building, so that it does not have to
    /// search for them by name.
    /// </summary>
    public sealed record Rig(SceneObject OptionMenu, SceneObject OptionButton, SceneObject BlackScreen, FetchAds FetchAds,
        clickOptionButtonIG Open, closeOptionMenuIG Close, BackToMenu BackToMenu);

    public static Rig Build(World world, Parts parts)
    {
        var canvas = world.Create("InGameOptions");
        // Found or created before the widgets, because three components below are given this same
        // object.
        var sensitivity = saveSensitivityData.FindOrCreate(world).Owner;

        // A button supplied by the house is used as it is, with its own place and order; only the
        // fallback is placed here.
        var optionButton = parts.OptionButton ?? MakeOptionButton(world, canvas);
        var menu = MenuKit.Group(world, "optionMenu", canvas);
        MenuKit.FullScreen(world, "Sheet", menu, MenuKit.Sheet, order: SortBase);
        MenuKit.Label(world, "PausedTitle", menu, "PAUSED", 0.5f, 0.86f, 800, 80, size: 60, order: SortBase + 1);
        MenuKit.Rule(world, menu, 0.5f, 0.805f, 300, order: SortBase + 1);

        var music = MenuKit.Toggle(world, "MusicToggle", menu, "Music", 0.36f, 0.70f, order: SortBase + 5);
        music.Owner.AddComponent(new ClickOnOffMusic { m_Toggle = music, musicHolder = parts.Music });
        var graphics = MenuKit.Dropdown(world, "GraphicsDropdown", menu, 0.62f, 0.70f, 260, SortBase + 6, "Low", "Medium", "High");
        var medium = MenuKit.Label(world, "varningTextMedium", menu, MenuTexts.MediumWarning, 0.62f, 0.635f, 330, 28, size: 18, color: Palette.Ash, order: SortBase + 2);
        var high = MenuKit.Label(world, "varningTextHigh", menu, MenuTexts.HighWarning, 0.62f, 0.60f, 330, 28, size: 18, color: MenuKit.Warning, order: SortBase + 2);
        // Both warnings start hidden, and the graphics component is given their objects to work
        // with.
        medium.Owner.SetActive(false);
        high.Owner.SetActive(false);
        graphics.Owner.AddComponent(new graphicsSettings { dropdownOptions = graphics, varningTextMedium = medium.Owner, varningTextHigh = high.Owner });
        MenuKit.Label(world, "GraphicsTitle", menu, "GRAPHICS", 0.62f, 0.755f, 260, 30, size: 20, color: Palette.Ash, order: SortBase + 1);

        // The slider has a group of its own so that the brightness and settings pages can be told
        // to cover just it, without touching the rest of the menu.
        var slider = MenuKit.Group(world, "Sensitivity", menu);
        MenuKit.Label(world, "SensitivityTitle", slider, "LOOK SENSITIVITY", 0.497f, 0.575f, 400, 36, size: 24, color: Palette.Ash, order: SortBase + 1);
        slider.AddComponent(new SensitivitySlider { savedValue = sensitivity, style1 = new GuiStyle() });

        var resume = MenuKit.Button(world, "ResumeButton", menu, "RESUME", 0.5f, 0.30f, 320, 60, size: 32, order: SortBase + 5);
        var leaveAsk = MenuKit.Button(world, "MainMenuButton", menu, "MAIN MENU", 0.5f, 0.195f, 240, 50, size: 26, order: SortBase + 5);
        // Sorted at 860, above the menu's buttons at 805 and the settings page at 840. The main
        // menu button only asks; the leaving itself is attached to the confirming button further
        // down.
        var (leaveQuestion, leave, stay) = PcOptionsPage.Question(world, menu, "MainMenuQuestion", "Leave for the main menu? This day is lost.", SortBase + 60);
        leaveAsk.Owner.AddComponent(new AskFirst { btn1 = leaveAsk, question = leaveQuestion, no = stay });
        var quitAsk = MenuKit.Button(world, "QuitGameButton", menu, "QUIT GAME", 0.7f, 0.195f, 240, 50, size: 26, order: SortBase + 5);
        var (quitQuestion, quit, keepPlaying) = PcOptionsPage.Question(world, menu, "QuitQuestion", "Quit the game?", SortBase + 60);
        quitAsk.Owner.AddComponent(new AskFirst { btn1 = quitAsk, question = quitQuestion, no = keepPlaying });
        quit.Owner.AddComponent(new QuitGameButton { btn1 = quit });
        // Built before the settings page, which takes it as an argument. With no object to offer
        // it on, the first-start offer is not added here, so in the house the page is only opened
        // on request.
        var brightness = BrightnessPage.Build(world, menu, offerWhenShown: null, order: SortBase + 80, covers: slider);
        var settings = PcOptionsPage.Build(world, menu, SortBase + 40, brightness, covers: slider);
        var openSettings = MenuKit.Button(world, "SettingsButton", menu, "SETTINGS", 0.3f, 0.195f, 240, 50, size: 26, order: SortBase + 5);
        openSettings.Owner.AddComponent(new OpenPageButton { btn1 = openSettings, page = settings });
        menu.SetActive(false);

        // A child of the canvas and not of the menu, so hiding the menu does not hide the cover.
        // At 900 it lies over every page built here.
        var black = MenuKit.FullScreen(world, "blackScreen", canvas, Color.Black, order: SortBase + 100).Owner;
        black.SetActive(false);

        // A fetcher already on the game controller is kept, but its three references are set again
        // either way, so they point at this menu and cover.
        var fetch = parts.GameController.GetComponent<FetchAds>() ?? parts.GameController.AddComponent(new FetchAds());
        fetch.blackScreen = black;
        fetch.optionMenu = menu;
        fetch.vorkla = parts.Vorkla;
        if (parts.GameController.GetComponent<setGameQuality>() is null) parts.GameController.AddComponent(new setGameQuality());

        // The button component is looked up on the object, so a pause button handed in by the
        // house must carry one for this to have something to listen to.
        var open = optionButton.AddComponent(new clickOptionButtonIG
        {
            optionMenu = menu, optionButton = optionButton, joystick = parts.Joystick, crouchButton = parts.CrouchButton,
            bedButtons = parts.BedButtons, soundHolder = parts.SoundHolder, carControls = parts.CarControls,
            diffButtons = parts.DiffButtons, btn1 = optionButton.GetComponent<UiButton>(),
        });
        var close = resume.Owner.AddComponent(new closeOptionMenuIG
        {
            gameController = parts.GameController, optionMenu = menu, optionButton = optionButton, joystick = parts.Joystick,
            crouchButton = parts.CrouchButton, bedButtons = parts.BedButtons, savedValue = sensitivity, soundHolder = parts.SoundHolder,
            carControls = parts.CarControls, diffButtons = parts.DiffButtons, btn1 = resume,
        });
        var back = leave.Owner.AddComponent(new BackToMenu { savedValue = sensitivity, soundHolder = parts.SoundHolder, gameController = parts.GameController, btn1 = leave });
        // Lists the pages that can lie over the pause menu. The keys page is fetched by name
        // because no variable here holds it; the search must include inactive objects, since that
        // page is built shut, and it must already exist at this point.
        menu.AddComponent(new InGameOptionsKeys { resumeButton = resume, overPages = [settings, brightness, world.FindIncludingInactive(KeysPage.PageName)!, leaveQuestion, quitQuestion] });

        return new Rig(menu, optionButton, black, fetch, open, close, back);
    }

    private static SceneObject MakeOptionButton(World world, SceneObject canvas)
    {
        // Anchored at the top right corner of the screen, where a 60 by 60 button would be mostly
        // off screen. The shift of 52 inwards on both axes leaves 22 between the button and each
        // edge.
        var button = MenuKit.Button(world, "optionButton", canvas, "II", 1f, 1f, 60, 60, size: 24, order: SortBase - 10);
        button.Layout = ScreenLayout.At(1f, 1f, 60, 60, -52, -52);
        return button.Owner;
    }
}
