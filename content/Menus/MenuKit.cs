/*
 * Builds the single widgets that menu pages are put together from. Each widget helper creates a
 * scene object under the given parent, attaches one filled-in component and returns that
 * component, so a caller reaches the object through Owner to add the behaviour that reacts to it.
 * Positions are fractions of the screen with y growing upwards, while widths and heights are plain
 * layout sizes. SortOrder decides what lies over what, so a page must give its text and controls a
 * higher order than its own sheet.
 */
namespace Vorkla.Content;

/// <summary>The few pieces every menu page is made of, in the game's dark look.</summary>
public static class MenuKit
{
    /// <summary>
    /// With alpha 0.86 about a seventh of what lies behind still shows through; a page that must
    /// hide the page below needs an opaque colour of its own.
    /// </summary>
    public static readonly Color Sheet = new(0.015f, 0.012f, 0.016f, 0.86f);
    public static readonly Color Card = new(0.055f, 0.045f, 0.05f, 0.97f);
    public static readonly Color BoneDim = Color.FromBytes(170, 162, 146);
    public static readonly Color Warning = Color.FromBytes(200, 120, 60);

    /// <summary>
    /// The object is created first and then switched off, so a caller can still hang children on
    /// the returned group while it is inactive.
    /// </summary>
    public static SceneObject Group(World world, string name, SceneObject? parent = null, bool active = true)
    {
        var group = world.Create(name, parent);
        if (!active) group.SetActive(false);
        return group;
    }

    /// <summary>
    /// The colour is nullable because Palette.Bone is no compile-time constant and cannot be a
    /// default value; null is turned into it below.
    /// </summary>
    public static TextLabel Label(World world, string name, SceneObject? parent, string text, float x, float y, float width, float height,
        float size = 26, Color? color = null, int order = 10, TextAlign align = TextAlign.Center, bool wrap = false)
    {
        var label = new TextLabel
        {
            Text = text, FontSize = size, Color = color ?? Palette.Bone, Align = align, Wrap = wrap,
            Layout = ScreenLayout.At(x, y, width, height), SortOrder = order,
        };
        world.Create(name, parent).AddComponent(label);
        return label;
    }

    /// <summary>
    /// The button does nothing by itself: callers add a click behaviour to its Owner and hand it
    /// this component.
    /// </summary>
    public static UiButton Button(World world, string name, SceneObject? parent, string text, float x, float y,
        float width = 300, float height = 54, float size = 28, int order = 20)
    {
        var obj = world.Create(name, parent);
        return obj.AddComponent(new UiButton { Text = text, FontSize = size, Layout = ScreenLayout.At(x, y, width, height), SortOrder = order });
    }

    /// <summary>
    /// An image blocks the pointer unless told otherwise; pure decoration such as Rule passes
    /// false.
    /// </summary>
    public static ScreenImage Panel(World world, string name, SceneObject? parent, Color color, float x, float y, float width, float height, int order, bool blocks = true)
    {
        var image = new ScreenImage { Color = color, Layout = ScreenLayout.At(x, y, width, height), SortOrder = order, BlocksPointer = blocks };
        world.Create(name, parent).AddComponent(image);
        return image;
    }

    /// <summary>
    /// Sets no Layout, so covering the screen rests on the default layout of ScreenImage.
    /// </summary>
    public static ScreenImage FullScreen(World world, string name, SceneObject? parent, Color color, int order, bool blocks = true, string? texture = null)
    {
        var image = new ScreenImage { Color = color, Texture = texture, SortOrder = order, BlocksPointer = blocks };
        world.Create(name, parent).AddComponent(image);
        return image;
    }

    public static UiToggle Toggle(World world, string name, SceneObject? parent, string text, float x, float y, int order = 20)
    {
        var obj = world.Create(name, parent);
        return obj.AddComponent(new UiToggle { Text = text, FontSize = 24, Layout = ScreenLayout.At(x, y, 300, 40), SortOrder = order });
    }

    /// <summary>
    /// ToList copies the texts, so a later change to the caller's array does not reach the
    /// dropdown. The first text gets index 0, and calling with no texts gives an empty list.
    /// </summary>
    public static UiDropdown Dropdown(World world, string name, SceneObject? parent, float x, float y, float width, int order, params string[] options)
    {
        var obj = world.Create(name, parent);
        return obj.AddComponent(new UiDropdown { Options = options.ToList(), FontSize = 24, Layout = ScreenLayout.At(x, y, width, 46), SortOrder = order });
    }

    /// <summary>A thin blood-red rule under a heading.</summary>
    public static void Rule(World world, SceneObject? parent, float x, float y, float width, int order = 10) =>
        Panel(world, "Rule", parent, Palette.Blood, x, y, width, 3, order, blocks: false);
}
