/*
 * Lays out one row for each entry of the default bindings table, so an action added there gets its
 * row without a change here. The page's binding component is created first and then filled with a
 * slot record for each button, the message line and the reset button. The page is returned shut,
 * and its back button closes it.
 */
namespace Vorkla.Content;

/// <summary>The key page: each action in a row with its two keys and its pad button, a word on what changed, reset and back.</summary>
public static class KeysPage
{
    public const string PageName = "keysPage";

    public static SceneObject Build(World world, SceneObject parent, int order)
    {
        var page = MenuKit.Group(world, PageName, parent);
        MenuKit.FullScreen(world, "Sheet", page, new Color(0.015f, 0.012f, 0.016f, 1f), order: order);
        MenuKit.Label(world, "KeysTitle", page, "KEYS", 0.5f, 0.93f, 600, 50, size: 38, order: order + 1);
        var bindings = page.AddComponent(new KeyBindingPage());

        const float columnLeft = 0.27f, columnRight = 0.73f, top = 0.84f, step = 0.072f;
        // Rounds up, so an odd count puts the extra row on the left: 17 entries give 9 on the left
        // and 8 on the right, and entry 9 starts the right column at the top.
        int half = (InputBindings.Defaults.Length + 1) / 2;
        for (int i = 0; i < InputBindings.Defaults.Length; i++)
        {
            var action = InputBindings.Defaults[i].Action;
            float x = i < half ? columnLeft : columnRight;
            float y = top - (i % half) * step;
            var name = MenuKit.Label(world, "Action" + action, page, InputNames.Of(action), x, y, 160, 30, size: 19, color: MenuKit.BoneDim, order: order + 1, align: TextAlign.Left);
            name.Layout = ScreenLayout.At(x, y, 160, 30, -170, 0);
            // Slot -1 is the pad's button and the key slots count from 0; in the object names the
            // keys count from 1.
            for (int slot = -1; slot < InputBindings.KeySlots; slot++)
            {
                // Less the 40 below, the first key lands at -40, the second at 60 and the pad at
                // 160. The headings repeat these three numbers, so change them together.
                float offset = slot == KeyBindingPage.PadSlot ? 200 : slot * 100;
                var button = MenuKit.Button(world, $"Bind{action}{(slot < 0 ? "Pad" : (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))}", page, "", x, y, 94, 30, size: 16, order: order + 5);
                button.Layout = ScreenLayout.At(x, y, 94, 30, offset - 40, 0);
                bindings.slots.Add(new KeyBindingPage.Slot(action, slot, button));
            }
        }
        foreach (float x in new[] { columnLeft, columnRight })
            foreach (var (heading, offset) in new[] { ("key", -40f), ("other key", 60f), ("pad", 160f) })
            {
                var label = MenuKit.Label(world, "KeysHeading", page, heading, x, top, 94, 22, size: 15, color: Palette.Ash, order: order + 1);
                // Raised 30 above the first row, which has the same anchor height.
                label.Layout = ScreenLayout.At(x, top, 94, 22, offset, 30);
            }
        bindings.message = MenuKit.Label(world, "KeysMessage", page, "Choose a key to change it.", 0.5f, 0.205f, 1000, 30, size: 20, order: order + 1);

        var reset = MenuKit.Button(world, "KeysReset", page, "RESET TO DEFAULTS", 0.35f, 0.13f, 300, 48, size: 22, order: order + 5);
        bindings.resetButton = reset;
        var back = MenuKit.Button(world, "KeysBack", page, "BACK", 0.65f, 0.13f, 220, 48, size: 24, order: order + 5);
        back.Owner.AddComponent(new ClosePageButton { btn1 = back, page = page });
        page.SetActive(false);
        return page;
    }
}
