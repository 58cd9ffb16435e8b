/*
 * Draws the banner as three components on one object, layered by sort order: strip, then button,
 * then text. OfflineAdNetwork builds it when a loaded banner is first wanted, then places, paints
 * and shows or hides it in one pass. Presses go back to the network's ClickBanner, which raises
 * the callback; whether a banner is loaded or wanted is decided there, not here.
 */
namespace Vorkla.Platform;

/// <summary>The banner of the offline network: a strip at one of the nine positions, kept across scene loads.</summary>
internal sealed class AdBannerStrip
{
    private const float Width = 600, Height = 60;

    private readonly SceneObject _root;
    private readonly ScreenImage _strip;
    private readonly TextLabel _text;
    private readonly UiButton _button;

    public AdBannerStrip(World world, OfflineAdNetwork network)
    {
        _root = world.Create("AdBanner");
        _root.SurvivesSceneLoad = true;
        int z = OfflineAdNetwork.BannerSortOrder;
        _strip = _root.AddComponent(new ScreenImage { Color = Color.Black, BlocksPointer = true, SortOrder = z });
        _button = _root.AddComponent(new UiButton { ShowBackground = false, Focusable = false, SortOrder = z + 1 });
        _button.OnClick += network.ClickBanner;
        _text = _root.AddComponent(new TextLabel
        {
            Text = "ZANTORP GAMES - new nightmares every season", FontSize = 20,
            Color = Color.FromBytes(190, 180, 160), SortOrder = z + 2,
        });
        _root.SetActive(false);
    }

    public bool IsShown => _root.ActiveSelf;

    public void SetShown(bool shown) => _root.SetActive(shown);

    /// <summary>
    /// Alpha is kept at 0.85 or more: 0.2 paints as 0.85, while 1 stays 1.
    /// </summary>
    public void Paint(Color background) => _strip.Color = background with { A = Math.Max(background.A, 0.85f) };

    public void Place(BannerPosition position)
    {
        var (x, y) = Anchor(position);
        // Moves the centre half a size inward from an edge the anchor touches: TopRight (1, 1)
        // gives -300 and -30, keeping the strip on screen.
        float ox = x switch { 0f => Width / 2, 1f => -Width / 2, _ => 0f };
        float oy = y switch { 0f => Height / 2, 1f => -Height / 2, _ => 0f };
        var layout = ScreenLayout.At(x, y, Width, Height, ox, oy);
        _strip.Layout = layout;
        _button.Layout = layout;
        _text.Layout = layout;
    }

    /// <summary>
    /// Y runs upward, so 1 is the top; BottomCenter and undefined values take the last arm.
    /// </summary>
    private static (float X, float Y) Anchor(BannerPosition position) => position switch
    {
        BannerPosition.TopLeft => (0f, 1f),
        BannerPosition.TopCenter => (0.5f, 1f),
        BannerPosition.TopRight => (1f, 1f),
        BannerPosition.Centered => (0.5f, 0.5f),
        BannerPosition.CenterLeft => (0f, 0.5f),
        BannerPosition.CenterRight => (1f, 0.5f),
        BannerPosition.BottomLeft => (0f, 0f),
        BannerPosition.BottomRight => (1f, 0f),
        _ => (0.5f, 0f),
    };
}
