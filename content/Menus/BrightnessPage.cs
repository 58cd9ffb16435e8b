namespace Vorkla.Content;

/// <summary>
/// The first-start screen: the brightness picture with its slider, and captions with the sound compass
/// on in one click. Shown once when the menu first appears; the options page opens it again.
/// </summary>
public static class BrightnessPage
{
    public const string PageName = "brightnessPage";

    public static SceneObject Build(World world, SceneObject parent, SceneObject? offerWhenShown, int order, SceneObject? covers = null)
    {
        var page = MenuKit.Group(world, PageName, parent);
        MenuKit.FullScreen(world, "Black", page, Color.Black, order: order);
        if (covers is not null) page.AddComponent(new CoversWhileOpen { covered = [covers] });
        MenuKit.Label(world, "BrightnessTitle", page, "BRIGHTNESS", 0.5f, 0.88f, 800, 60, size: 44, order: order + 1);
        MenuKit.Label(world, "BrightnessHint", page, "Adjust until the mark is barely visible.", 0.5f, 0.8f, 800, 36, size: 24, color: MenuKit.BoneDim, order: order + 1);

        // The mark: a square a shade above black, drawn as the dark corners of the house will be.
        MenuKit.Panel(world, "Field", page, new Color(0.004f, 0.004f, 0.006f), 0.5f, 0.56f, 300, 220, order + 1, blocks: false);
        var mark = MenuKit.Panel(world, "Mark", page, Color.Black, 0.5f, 0.56f, 90, 90, order + 2, blocks: false);

        PcOptionsPage.Slider(world, page, "BrightnessSlider", "Brightness", PcOptions.Brightness, 0.5f, 0.33f, order, width: 420);

        var quick = MenuKit.Toggle(world, "CaptionsQuick", page, "Captions and sound compass", 0.5f, 0.235f, order: order + 5);
        quick.Layout = ScreenLayout.At(0.5f, 0.235f, 420, 40);
        quick.Owner.AddComponent(new CaptionsQuickToggle { toggle = quick });

        var done = MenuKit.Button(world, "BrightnessDone", page, "DONE", 0.5f, 0.12f, 220, 50, size: 26, order: order + 5);
        done.Owner.AddComponent(new ClosePageButton { btn1 = done, page = page, markSeen = PcOptions.BrightnessChecked });

        page.SetActive(false);
        // The mark's shade and the first start's offer live on a holder that stays active while the page is shut.
        var holder = world.Create("brightnessPicture", parent);
        holder.AddComponent(new BrightnessPicture { mark = mark });
        if (offerWhenShown is not null) holder.AddComponent(new OfferOnFirstStart { page = page, offerWhenShown = offerWhenShown });
        return page;
    }
}
