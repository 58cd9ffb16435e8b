/*
 * Builds the settings page as a hidden object and returns it, so the caller can attach a button
 * that opens it. Build lays a sheet, then pairs every slider, toggle and dropdown with a behaviour
 * holding its PcOption, and last links the pages that open on top: the key page, and the
 * brightness page if one is given. Sort orders are all counted from the order argument, so the
 * same page can be laid over different screens. Question and Slider are public building blocks
 * that follow the same layering.
 */
namespace Vorkla.Content;

/// <summary>
/// The desktop options, one page laid over the options page in the menu and over the pause page in
/// the house: sound and picture on the left, controls and the screen on the right. Every widget
/// stores its option at once.
/// </summary>
public static class PcOptionsPage
{
    public const string PageName = "pcOptionsPage";
    /// <summary>
    /// The two columns stand 0.2 either side of the middle of the screen.
    /// </summary>
    private const float Left = 0.3f, Right = 0.7f;

    /// <summary>
    /// The sheet takes the order itself, headings and labels +1, controls +5, the touch dropdown +6
    /// and the key page +100. With 900 that gives 900, 901, 905, 906 and 1000, so whatever lies
    /// below must stay under 900.
    /// </summary>
    public static SceneObject Build(World world, SceneObject parent, int order, SceneObject? brightnessPage = null, SceneObject? covers = null)
    {
        var page = MenuKit.Group(world, PageName, parent);
        // The same shade as MenuKit.Sheet but fully opaque, so the page underneath does not show
        // through.
        MenuKit.FullScreen(world, "Sheet", page, new Color(0.015f, 0.012f, 0.016f, 1f), order: order);
        // The look slider is drawn by its own behaviour, so it is handed to CoversWhileOpen
        // instead of trusting the sheet to hide it. Without an object to cover, nothing is added.
        if (covers is not null) page.AddComponent(new CoversWhileOpen { covered = [covers] });
        MenuKit.Label(world, "SettingsTitle", page, "SETTINGS", 0.5f, 0.9f, 800, 60, size: 44, order: order + 1);
        MenuKit.Rule(world, page, 0.5f, 0.855f, 300, order: order + 1);

        MenuKit.Label(world, "SoundHeading", page, "SOUND AND PICTURE", Left, 0.81f, 400, 30, size: 20, color: Palette.Ash, order: order + 1);
        // Sliders step down by 0.08 to leave room for the title above each; the toggles need just
        // 0.055. A new row means moving those below it.
        Slider(world, page, "MasterVolume", "Master volume", PcOptions.MasterVolume, Left, 0.745f, order);
        Slider(world, page, "MusicVolume", "Music", PcOptions.MusicVolume, Left, 0.665f, order);
        Slider(world, page, "EffectsVolume", "Effects", PcOptions.EffectsVolume, Left, 0.585f, order);
        Slider(world, page, "Brightness", "Brightness", PcOptions.Brightness, Left, 0.505f, order);
        Slider(world, page, "FieldOfView", "Field of view", PcOptions.FieldOfView, Left, 0.425f, order);
        Slider(world, page, "PadLookSpeed", "Pad look speed", PcOptions.PadLookSpeed, Left, 0.345f, order);

        MenuKit.Label(world, "ControlsHeading", page, "CONTROLS AND SCREEN", Right, 0.81f, 400, 30, size: 20, color: Palette.Ash, order: order + 1);
        Toggle(world, page, "InvertMouse", "Invert mouse", PcOptions.InvertMouse, Right, 0.76f, order);
        Toggle(world, page, "InvertPad", "Invert pad look", PcOptions.InvertPad, Right, 0.705f, order);
        Toggle(world, page, "Fullscreen", "Fullscreen (F11)", PcOptions.Fullscreen, Right, 0.65f, order);
        Toggle(world, page, "Vsync", "Vertical sync", PcOptions.Vsync, Right, 0.595f, order);
        Toggle(world, page, "FrameTime", "Show frame time", PcOptions.FrameTime, Right, 0.54f, order);
        Toggle(world, page, "Captions", "Captions", PcOptions.Captions, Right, 0.485f, order);
        Toggle(world, page, "SoundCompass", "Sound compass", PcOptions.SoundCompass, Right, 0.43f, order);
        MenuKit.Label(world, "TouchTitle", page, "Touch controls", Right, 0.375f, 300, 30, size: 20, color: Palette.Ash, order: order + 1);
        var touch = MenuKit.Dropdown(world, "TouchLayout", page, Right, 0.325f, 300, order + 6, "Automatic", "Always", "Never");
        touch.Owner.AddComponent(new PcOptionDropdown { dropdown = touch, option = PcOptions.TouchLayout });

        var back = MenuKit.Button(world, "SettingsBack", page, "BACK", 0.5f, 0.13f, 220, 50, size: 26, order: order + 5);
        // Kept in a variable because the pages that can lie over this one are added to its list
        // further down, once they exist.
        var close = back.Owner.AddComponent(new ClosePageButton { btn1 = back, page = page });
        // Hung on the parent, beside this page and not inside it, which is why the close button
        // has to be told about it.
        var keys = KeysPage.Build(world, parent, order + 100);
        close.overPages.Add(keys);
        var openKeys = MenuKit.Button(world, "KeysButton", page, "KEYS", 0.72f, 0.13f, 240, 50, size: 24, order: order + 5);
        openKeys.Owner.AddComponent(new OpenPageButton { btn1 = openKeys, page = keys });
        // The key page is a separate object, so it needs its own cover for the slider.
        if (covers is not null) keys.AddComponent(new CoversWhileOpen { covered = [covers] });
        // Without a brightness page there is no button for it. The page is created by the caller,
        // who also chooses its sort order.
        if (brightnessPage is not null)
        {
            var picture = MenuKit.Button(world, "TestPicture", page, "TEST PICTURE", 0.28f, 0.13f, 240, 50, size: 24, order: order + 5);
            picture.Owner.AddComponent(new OpenPageButton { btn1 = picture, page = brightnessPage });
            close.overPages.Add(brightnessPage);
        }
        // Hidden only after everything is in place; the caller gets it closed and decides what
        // opens it.
        page.SetActive(false);
        return page;
    }

    /// <summary>A question over the page with "yes" and "no"; the caller gives "yes" its deed.</summary>
    public static (SceneObject Question, UiButton Yes, UiButton No) Question(World world, SceneObject parent, string name, string text, int order)
    {
        // The name also prefixes the buttons: a question called "Reset" gets "ResetYes" and
        // "ResetNo". Neither button has a behaviour yet, so the caller must wire "no" as well as
        // "yes".
        var question = MenuKit.Group(world, name, parent);
        // Blocks the pointer by default, which keeps clicks off the page below while the question
        // is up.
        MenuKit.FullScreen(world, "Shade", question, new Color(0f, 0f, 0f, 0.6f), order: order);
        MenuKit.Panel(world, "Card", question, MenuKit.Card, 0.5f, 0.5f, 620, 220, order + 1);
        MenuKit.Label(world, "Text", question, text, 0.5f, 0.56f, 560, 80, size: 26, order: order + 2, wrap: true);
        var yes = MenuKit.Button(world, name + "Yes", question, "YES", 0.42f, 0.43f, 160, 50, size: 26, order: order + 3);
        var no = MenuKit.Button(world, name + "No", question, "NO", 0.58f, 0.43f, 160, 50, size: 26, order: order + 3);
        // Starts hidden, so the caller must activate it to ask.
        question.SetActive(false);
        return (question, yes, no);
    }

    /// <summary>A named slider: its title over its left end, its value beside its right end.</summary>
    public static UiSlider Slider(World world, SceneObject page, string name, string title, PcOption option, float x, float y, int order, float width = 300)
    {
        var caption = MenuKit.Label(world, name + "Title", page, title, x, y, width, 28, size: 20, color: MenuKit.BoneDim, order: order + 1, align: TextAlign.Left);
        // Replaces the layout that Label has just set: the last two arguments shift it from the
        // anchor, here 26 upwards, clear of the slider.
        caption.Layout = ScreenLayout.At(x, y, width, 28, 0, 26);
        var value = MenuKit.Label(world, name + "Value", page, "", x, y, 60, 28, size: 20, color: MenuKit.BoneDim, order: order + 1, align: TextAlign.Left);
        // At the default width of 300 the shift is 150 + 45 = 195. The label is 60 wide, so it
        // begins at 165, which is 15 past the slider's right end.
        value.Layout = ScreenLayout.At(x, y, 60, 28, width / 2 + 45, 0);
        var slider = world.Create(name, page).AddComponent(new UiSlider { Layout = ScreenLayout.At(x, y, width, 22), SortOrder = order + 5, KeyStep = 5 });
        // The value label is created empty and handed over here, so its text is the business of
        // this behaviour.
        slider.Owner.AddComponent(new PcOptionSlider { slider = slider, option = option, valueLabel = value });
        return slider;
    }

    /// <summary>
    /// Adds the 5 for controls itself, so callers pass the page's base order.
    /// </summary>
    private static void Toggle(World world, SceneObject page, string name, string text, PcOption option, float x, float y, int order)
    {
        var toggle = MenuKit.Toggle(world, name, page, text, x, y, order: order + 5);
        toggle.Owner.AddComponent(new PcOptionToggle { toggle = toggle, option = option });
    }
}
