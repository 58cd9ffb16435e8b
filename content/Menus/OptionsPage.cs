/*
 * Fills an already created page object with the difficulty and option widgets and attaches the
 * behaviours that make them work. Build runs the sections in a fixed order: the difficulty section
 * creates the fog toggle that the switches need, and the sensitivity section creates the slider
 * that the settings and brightness pages are told to cover. Those two pages are made here as well,
 * at sort orders far above this page's 50 to 60. Nothing here shows or hides the page itself; that
 * is left to the caller and the buttons.
 */
namespace Vorkla.Content;

/// <summary>
/// The difficulty and options page: difficulty on the left, the switches and graphics on the right,
/// the look sensitivity in the middle (where its slider is drawn), and start and back below.
/// </summary>
public static class OptionsPage
{
    /// <summary>
    /// The centre of the column as a fraction of the screen width; labels and controls of one
    /// column share it, so moving it moves them together.
    /// </summary>
    public const float LeftColumn = 0.19f;
    public const float RightColumn = 0.80f;

    /// <summary>
    /// The page is the object to fill; the menu is what BACK is given to return to. The sounds,
    /// music and loader objects are just handed on to the behaviours that use them.
    /// </summary>
    public static void Build(World world, SceneObject page, SceneObject menu, SceneObject sounds, SceneObject music, SceneObject loader)
    {
        // Kept in a variable because the start button's behaviour needs the sheet's object too.
        var sheet = MenuKit.FullScreen(world, "optionbackground", page, MenuKit.Sheet, order: 50);
        MenuKit.Label(world, "OptionsTitle", page, "CHOOSE YOUR NIGHTMARE", 0.5f, 0.885f, 1000, 70, size: 50, order: 51);
        MenuKit.Rule(world, page, 0.5f, 0.835f, 420, order: 51);

        var fog = BuildDifficulty(world, page);
        BuildSwitches(world, page, fog, music);
        BuildGraphics(world, page);
        BuildSensitivity(world, page);

        var start = MenuKit.Button(world, "StartButton", page, "START", 0.5f, 0.25f, 340, 66, size: 36, order: 60);
        start.Owner.AddComponent(new ClickContinueButton2 { LoadingScreen = loader, allButtons = page, optionBackground = sheet.Owner, ljudHolder = sounds, btn1 = start });

        var back = MenuKit.Button(world, "BackButton", page, "BACK", 0.5f, 0.145f, 220, 48, size: 26, order: 60);
        // Works only after BuildSensitivity, which creates the object of this name. The search
        // includes inactive objects, so it does not matter whether the page is showing while it is
        // built.
        var sensitivity = world.FindIncludingInactive("SensitivitySlider");
        // Made a sibling of this page where there is a parent, because it is also tied to the menu
        // through offerWhenShown. It must exist before the settings page, which gets a button to
        // open it. Order 960 puts it over the settings, whose own widgets use 900 to 906.
        var brightness = BrightnessPage.Build(world, page.Parent ?? page, offerWhenShown: menu, order: 960, covers: sensitivity);
        var settings = PcOptionsPage.Build(world, page, order: 900, brightnessPage: brightness, covers: sensitivity);
        var open = MenuKit.Button(world, "SettingsButton", page, "SETTINGS", 0.78f, 0.145f, 220, 48, size: 26, order: 60);
        open.Owner.AddComponent(new OpenPageButton { btn1 = open, page = settings });
        back.Owner.AddComponent(new ClickBackButton { Menu = menu, difficultyMenu = page, ljudHolder = sounds });
    }

    /// <summary>
    /// Returns the fog toggle so that BuildSwitches can give the same widget its own behaviour.
    /// </summary>
    private static UiToggle BuildDifficulty(World world, SceneObject page)
    {
        MenuKit.Label(world, "DifficultyTitle", page, "DIFFICULTY", LeftColumn, 0.745f, 330, 40, size: 26, color: Palette.Ash, order: 52);
        // Order 58 lies above the description at 52, so the opened list is drawn over the text
        // below it.
        var dropdown = MenuKit.Dropdown(world, "DifficultyDropdown", page, LeftColumn, 0.675f, 300, 58, "Extreme", "Hard", "Normal", "Easy", "Practice");
        dropdown.Owner.AddComponent(new dropDownOptions { dropdownOptions = dropdown });

        // All five descriptions get the same place and size, so just one of them may be active at
        // a time or they overlap. The object is returned, not the label, because whole objects are
        // switched on and off.
        SceneObject Text(string name, string text) =>
            MenuKit.Label(world, name, page, text, LeftColumn, 0.5f, 330, 190, size: 22, color: MenuKit.BoneDim, order: 52, wrap: true).Owner;
        var check = world.Create("DifficultyTexts", page).AddComponent(new DiffEasyTextCheck
        {
            diffNormalText = Text("diffNormalText", MenuTexts.Normal),
            diffEasyText = Text("diffEasyText", MenuTexts.Easy),
            diffHardText = Text("diffHardText", MenuTexts.Hard),
            diffExtremeText = Text("diffExtremeText", MenuTexts.Extreme),
            diffPractiseText = Text("diffPractiseText", MenuTexts.Practice),
        });
        // Leaves Normal as the one visible description at the start. The initializer above has
        // just filled these fields, which is why the null warning is silenced.
        foreach (var label in new[] { check.diffEasyText, check.diffHardText, check.diffExtremeText, check.diffPractiseText }) label!.SetActive(false);

        // The fog toggle belongs to the switches, but the difficulty locks it on Extreme.
        var fog = MenuKit.Toggle(world, "FogToggle", page, "Darker (fog)", RightColumn, 0.745f, order: 55);
        // Set after the component has been added, so darkerToggle is empty until this line.
        check.darkerToggle = fog;
        return fog;
    }

    private static void BuildSwitches(World world, SceneObject page, UiToggle fog, SceneObject music)
    {
        fog.Owner.AddComponent(new FogOnOff { m_Toggle = fog });
        var locks = MenuKit.Toggle(world, "LocksToggle", page, "Extra lock on the door", RightColumn, 0.675f, order: 55);
        locks.Owner.AddComponent(new LocksOnOff { m_Toggle = locks });

        // The warning label takes the gap between this toggle at 0.605 and the music toggle at
        // 0.505. It starts hidden and is passed to the toggle's behaviour, so it has to be created
        // first.
        var nightmare = MenuKit.Toggle(world, "NightmareToggle", page, "Nightmare mode", RightColumn, 0.605f, order: 55);
        var warning = MenuKit.Label(world, "extraScaryText", page, MenuTexts.NightmareWarning, RightColumn, 0.56f, 320, 30, size: 19, color: MenuKit.Warning, order: 55);
        warning.Owner.SetActive(false);
        nightmare.Owner.AddComponent(new nightmareOnOff { m_Toggle = nightmare, extraScaryText = warning.Owner });

        var musicToggle = MenuKit.Toggle(world, "MusicToggle", page, "Music", RightColumn, 0.505f, order: 55);
        musicToggle.Owner.AddComponent(new ClickOnOffMusic { m_Toggle = musicToggle, musicHolder = music });
    }

    private static void BuildGraphics(World world, SceneObject page)
    {
        MenuKit.Label(world, "GraphicsTitle", page, "GRAPHICS", RightColumn, 0.42f, 300, 36, size: 24, color: Palette.Ash, order: 52);
        // As with the difficulty list, order 58 keeps the opened list above the warnings at 52,
        // which stand right below it.
        var dropdown = MenuKit.Dropdown(world, "GraphicsDropdown", page, RightColumn, 0.36f, 300, 58, "Low", "Medium", "High");
        var medium = MenuKit.Label(world, "varningTextMedium", page, MenuTexts.MediumWarning, RightColumn, 0.30f, 330, 28, size: 18, color: Palette.Ash, order: 52);
        var high = MenuKit.Label(world, "varningTextHigh", page, MenuTexts.HighWarning, RightColumn, 0.265f, 330, 28, size: 18, color: MenuKit.Warning, order: 52);
        medium.Owner.SetActive(false);
        high.Owner.SetActive(false);
        // Attached last, since it takes the dropdown and both warning objects, which start out
        // hidden.
        dropdown.Owner.AddComponent(new graphicsSettings { dropdownOptions = dropdown, varningTextMedium = medium.Owner, varningTextHigh = high.Owner });
    }

    /// <summary>The slider itself is drawn by its behaviour at the middle of the screen; this frames it.</summary>
    public static void BuildSensitivity(World world, SceneObject page, int order = 52)
    {
        // The title is centred at 0.497, and the words "slow" and "fast" at 0.36 and 0.635 have
        // nearly the same middle, 0.4975. Move all three together, or the frame no longer fits the
        // slider.
        MenuKit.Label(world, "SensitivityTitle", page, "LOOK SENSITIVITY", 0.497f, 0.575f, 400, 36, size: 24, color: Palette.Ash, order: order);
        MenuKit.Label(world, "SensitivitySlow", page, "slow", 0.36f, 0.415f, 100, 26, size: 18, color: Palette.Ash, order: order, align: TextAlign.Left);
        MenuKit.Label(world, "SensitivityFast", page, "fast", 0.635f, 0.415f, 100, 26, size: 18, color: Palette.Ash, order: order, align: TextAlign.Right);
        // The holder of the saved value is looked up before it is created, so an existing one is
        // reused.
        var holder = saveSensitivityData.FindOrCreate(world);
        // Build finds the slider again by this exact name, so a new name must be changed there
        // too.
        world.Create("SensitivitySlider", page).AddComponent(new SensitivitySlider { savedValue = holder.Owner, style1 = new GuiStyle() });
    }
}
