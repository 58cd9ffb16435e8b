/*
 * Builds the full-screen ad once, hidden, and reuses it for interstitial and rewarded ads.
 * OfflineAdNetwork calls Open to reset and show it, Tick on each frame while it is open, and Close
 * to hide it. Clicks on the sheet and the close control go back to the network, which reads
 * IsRewarded and OpenSeconds to decide on a reward and raises the callbacks. The panel itself
 * raises none and does not pause the game.
 */
namespace Vorkla.Platform;

/// <summary>
/// The full-screen house ad of the offline network: a dark sheet over everything, the studio's
/// message, a small "Advertisement" mark, and a close control that appears after a moment. A rewarded
/// ad also counts down to its reward. It survives scene loads, since a button may leave the scene
/// right after asking for the ad.
/// </summary>
internal sealed class AdPanel
{
    private static readonly Color Sheet = new(0.02f, 0.015f, 0.02f, 0.97f);
    private static readonly Color Card = Color.FromBytes(28, 12, 12);
    private static readonly Color Bone = Color.FromBytes(214, 206, 186);
    private static readonly Color Ash = Color.FromBytes(130, 124, 116);
    private static readonly Color Blood = Color.FromBytes(170, 24, 18);

    private readonly OfflineAdNetwork _network;
    private readonly SceneObject _root;
    private readonly SceneObject _close;
    private readonly TextLabel _headline;
    private readonly TextLabel _line;
    private readonly TextLabel _countdown;
    private readonly ScreenImage _art;
    private readonly ScreenImage _logo;
    /// <summary>
    /// The countdown number last written, so Tick replaces the text only when the whole second
    /// changes.
    /// </summary>
    private int _shownCount = -1;

    public AdPanel(World world, OfflineAdNetwork network)
    {
        _network = network;
        _root = world.Create("AdFullScreen");
        _root.SurvivesSceneLoad = true;
        int z = OfflineAdNetwork.FullScreenSortOrder;

        // Parts are children of the root, so one SetActive on it shows or hides the whole ad,
        // while the close control can still be switched separately.
        var sheet = world.Create("AdSheet", _root);
        sheet.AddComponent(new ScreenImage { Color = Sheet, BlocksPointer = true, SortOrder = z });
        var body = sheet.AddComponent(new UiButton { ShowBackground = false, Focusable = false, SortOrder = z + 1 });
        // The button has no layout of its own here and sits just above the sheet, under the card
        // and the close control.
        body.OnClick += network.ClickFullScreenAd;

        world.Create("AdCard", _root).AddComponent(new ScreenImage { Color = Card, Layout = ScreenLayout.At(0.5f, 0.5f, 900, 430), SortOrder = z + 2 });
        _art = world.Create("AdArt", _root).AddComponent(new ScreenImage { Color = Blood, Layout = ScreenLayout.At(0.5f, 0.5f, 400, 225, -225, 45), SortOrder = z + 3 });
        _logo = world.Create("AdLogo", _root).AddComponent(new ScreenImage { Color = Color.Clear, Layout = ScreenLayout.At(0.5f, 0.5f, 64, 64, 395, 170), SortOrder = z + 3 });
        world.Create("AdStripe", _root).AddComponent(new ScreenImage { Color = Blood, Layout = ScreenLayout.At(0.5f, 0.5f, 900, 4, 0, -100), SortOrder = z + 3 });
        world.Create("AdMark", _root).AddComponent(new TextLabel
        {
            Text = "Advertisement", FontSize = 18, Color = Ash, Align = TextAlign.Left,
            Layout = ScreenLayout.At(0f, 1f, 300, 30, 170, -28), SortOrder = z + 3,
        });
        _headline = world.Create("AdHeadline", _root).AddComponent(new TextLabel
        {
            FontSize = 38, Color = Bone, Wrap = true, Layout = ScreenLayout.At(0.5f, 0.5f, 400, 100, 215, 95), SortOrder = z + 3,
        });
        _line = world.Create("AdLine", _root).AddComponent(new TextLabel
        {
            FontSize = 22, Color = Ash, Wrap = true, Layout = ScreenLayout.At(0.5f, 0.5f, 390, 100, 215, -5), SortOrder = z + 3,
        });
        _countdown = world.Create("AdCountdown", _root).AddComponent(new TextLabel
        {
            FontSize = 22, Color = Blood, Layout = ScreenLayout.At(0.5f, 0.5f, 400, 34, 215, -70), SortOrder = z + 3,
        });
        world.Create("AdCallToAction", _root).AddComponent(new ScreenImage { Color = Blood, Layout = ScreenLayout.At(0.5f, 0.5f, 320, 52, 0, -155), SortOrder = z + 3 });
        world.Create("AdCallToActionText", _root).AddComponent(new TextLabel
        {
            Text = "SEE THE GAMES", FontSize = 24, Color = Bone, Layout = ScreenLayout.At(0.5f, 0.5f, 320, 52, 0, -155), SortOrder = z + 4,
        });

        // On its own object because it stays hidden until CloseDelay has passed, and at the
        // highest sort order used here, z + 4, to lie above the sheet's button.
        _close = world.Create("AdClose", _root);
        var close = _close.AddComponent(new UiButton { Text = "CLOSE  X", FontSize = 22, Layout = ScreenLayout.At(1f, 1f, 150, 46, -100, -40), SortOrder = z + 4 });
        close.OnClick += network.CloseFullScreenAd;

        _root.SetActive(false);
    }

    public bool IsOpen { get; private set; }
    public bool IsRewarded { get; private set; }
    /// <summary>
    /// Independent of the reward: with a CloseDelay of 1 and RewardSeconds of 5, a rewarded ad can
    /// be closed after one second, and the network then grants nothing.
    /// </summary>
    public bool Closable => IsOpen && OpenSeconds >= _network.CloseDelay;
    public float OpenSeconds { get; private set; }

    /// <summary>
    /// Resets what the previous showing left behind, since the same objects serve each ad. The
    /// close control is hidden before the root appears, so an old one cannot show at once.
    /// </summary>
    public void Open(bool rewarded)
    {
        IsOpen = true;
        IsRewarded = rewarded;
        OpenSeconds = 0f;
        // No positive count equals -1, so a countdown starting above zero is written on the first
        // Tick.
        _shownCount = -1;
        _headline.Text = rewarded ? "THE CELLAR WAITS" : "ZANTORP GAMES";
        _line.Text = rewarded
            ? "A new nightmare from the makers of Vorkla. Stay a moment longer."
            : "More houses. More locks. More things that walk at night.";
        _countdown.Text = "";
        Dress(_art, _network.ArtTexture, Blood);
        Dress(_logo, _network.LogoTexture, Color.Clear);
        _close.SetActive(false);
        _root.SetActive(true);
    }

    /// <summary>
    /// A missing or unregistered texture leaves a plain block in the fallback colour; a known one
    /// is tinted white to keep its own colours. The clear fallback makes an absent logo invisible.
    /// </summary>
    private static void Dress(ScreenImage image, string? texture, Color fallback)
    {
        bool known = texture is not null && TextureLibrary.Contains(texture);
        image.Texture = known ? texture : null;
        image.Color = known ? Color.White : fallback;
    }

    /// <summary>
    /// Leaves IsRewarded and OpenSeconds as they were until the next Open.
    /// </summary>
    public void Close()
    {
        IsOpen = false;
        _root.SetActive(false);
    }

    /// <summary>
    /// Takes unscaled time, because game time is suspended while the ad is up and would never reach
    /// the close delay or the reward.
    /// </summary>
    public void Tick(float realDt)
    {
        OpenSeconds += realDt;
        if (!_close.ActiveSelf && Closable) _close.SetActive(true);
        if (!IsRewarded) return;
        // Rounds up, so the reward reads as earned only once the full time has passed: with
        // RewardSeconds 5, 0.5 s open gives 5, 4.2 s gives 1 and 5 s gives 0.
        int left = (int)MathF.Ceiling(_network.RewardSeconds - OpenSeconds);
        if (left == _shownCount) return;
        _shownCount = left;
        _countdown.Text = left > 0 ? "Reward in " + OfflineAdNetwork.Seconds(left) + " s" : "Reward earned";
    }
}
