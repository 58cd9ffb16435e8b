using System.Globalization;

namespace Vorkla.Platform;

/// <summary>
/// An ad network of our own that needs no connection: it "loads" an ad after a short delay and shows
/// house ads for the studio's games, drawn by our screen elements. Full-screen ads get a close control
/// (a rewarded one also a countdown to its reward); the banner is a strip at its position. Times are
/// real seconds, so ads load and close while the game is paused. <see cref="Mode"/> can make every
/// load fail with a chosen code, or switch the network off altogether. Like a mediation network with
/// frequency capping, it reports a full-screen ad loaded only once <see cref="FullScreenCapSeconds"/> of
/// play have passed since the last one showed (and since play began), and never two formats at once.
/// While a full-screen ad is up game time stands still and the ad holds the input.
/// </summary>
public sealed class OfflineAdNetwork : WorldSystem, IAdSdk
{
    /// <summary>Asked to show a full-screen ad that has not loaded.</summary>
    public const int NotReadyError = -24;
    /// <summary>Asked to show a full-screen ad while one is on the screen.</summary>
    public const int AlreadyShowingError = -23;

    public const int FullScreenSortOrder = 20_000;
    public const int BannerSortOrder = 9_000;

    private readonly List<Scheduled> _queue = new();
    private readonly FullScreenSlot _interstitial = new();
    private readonly FullScreenSlot _rewarded = new();
    private readonly BannerSlot _banner = new();
    private string _sdkKey = "";
    private int? _failNextDisplay;
    private AdPanel? _panel;
    private AdBannerStrip? _strip;

    public event Action? Initialized;

    /// <summary>Its frame hooks run before the screen controls', so a key that closes an ad reaches nothing under it.</summary>
    public override int Order => -100;

    public AdNetworkMode Mode { get; set; } = AdNetworkMode.Ok;

    /// <summary>Real seconds from asking to initialise to being initialised.</summary>
    public float InitDelay { get; set; } = 0.5f;
    /// <summary>Real seconds a load takes, whether it succeeds or fails.</summary>
    public float LoadDelay { get; set; } = 1.5f;
    /// <summary>Real seconds before a full-screen ad offers its close control.</summary>
    public float CloseDelay { get; set; } = 1f;
    /// <summary>Real seconds a rewarded ad must stay up to grant its reward.</summary>
    public float RewardSeconds { get; set; } = 5f;
    /// <summary>Real seconds between banner reloads once auto-refresh is on.</summary>
    public float BannerRefreshSeconds { get; set; } = 30f;

    /// <summary>
    /// Seconds of play (game time, so not while paused) from the start and between two full-screen ads:
    /// a loaded ad is held back until then. Null until configured, and then no cap.
    /// </summary>
    public float? FullScreenCapSeconds { get; set; }

    /// <summary>Seconds of play the cap has counted.</summary>
    public double PlaySeconds { get; private set; }
    private double _lastFullScreenAt;

    /// <summary>Texture names of the house ads' picture and the studio's mark (content registers them); null draws plain panels.</summary>
    public string? ArtTexture { get; set; }
    public string? LogoTexture { get; set; }

    public bool IsInitialized { get; private set; }
    public bool HasUserConsent { get; private set; }

    /// <summary>A key was set (its value is never shown or logged).</summary>
    public bool HasSdkKey => _sdkKey.Length > 0;

    public AdFormatCallbacks Interstitial { get; } = new();
    public AdFormatCallbacks Rewarded { get; } = new();
    public AdFormatCallbacks Banner { get; } = new();

    /// <summary>The full-screen ad on the screen: "interstitial", "rewarded", or null.</summary>
    public string? ShowingFormat => _panel is { IsOpen: true } p ? (p.IsRewarded ? "rewarded" : "interstitial") : null;
    public bool CanCloseFullScreenAd => _panel is { IsOpen: true } p && p.Closable;
    public bool IsBannerVisible => _strip is { IsShown: true };
    public BannerPosition BannerPosition => _banner.Position;

    /// <summary>Loads asked for so far, per format: for watching retries.</summary>
    public int InterstitialLoadsRequested => _interstitial.Requests;
    public int RewardedLoadsRequested => _rewarded.Requests;

    /// <summary>Makes the next full-screen show fail with <paramref name="code"/>.</summary>
    public void FailNextDisplay(int code) => _failNextDisplay = code;

    // ---------------------------------------------------------------- set-up

    public void SetSdkKey(string sdkKey) => _sdkKey = sdkKey ?? "";

    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    public void InitializeSdk()
    {
        if (Mode.Kind == AdNetworkKind.Off) return;
        Schedule(InitDelay, () =>
        {
            if (Mode.Kind == AdNetworkKind.Off) return;
            IsInitialized = true;
            Initialized?.Invoke();
        });
    }

    // ---------------------------------------------------------------- full-screen formats

    public void LoadInterstitial(string adUnitId) => Load(_interstitial, Interstitial, adUnitId);
    public void LoadRewardedAd(string adUnitId) => Load(_rewarded, Rewarded, adUnitId);

    public bool IsInterstitialReady(string adUnitId) => _interstitial.IsReadyFor(adUnitId);
    public bool IsRewardedAdReady(string adUnitId) => _rewarded.IsReadyFor(adUnitId);

    public void ShowInterstitial(string adUnitId) => Show(_interstitial, Interstitial, adUnitId, rewarded: false);
    public void ShowRewardedAd(string adUnitId) => Show(_rewarded, Rewarded, adUnitId, rewarded: true);

    /// <summary>Closes the full-screen ad as its close control does (even before the control shows).</summary>
    public void CloseFullScreenAd()
    {
        if (_panel is not { IsOpen: true } panel) return;
        var slot = panel.IsRewarded ? _rewarded : _interstitial;
        var callbacks = panel.IsRewarded ? Rewarded : Interstitial;
        var info = new AdInfo(slot.ShownUnit, 0);
        bool earned = panel.IsRewarded && panel.OpenSeconds >= RewardSeconds;
        panel.Close();
        CoverGame(false);
        if (earned) Schedule(0, () => callbacks.RaiseReceivedReward(info.AdUnitId, new AdReward("coins", 1), info));
        Schedule(0, () => callbacks.RaiseHidden(info.AdUnitId, info));
    }

    /// <summary>A click on the ad itself (not on its close control).</summary>
    public void ClickFullScreenAd()
    {
        if (_panel is not { IsOpen: true } panel) return;
        var slot = panel.IsRewarded ? _rewarded : _interstitial;
        var callbacks = panel.IsRewarded ? Rewarded : Interstitial;
        var info = new AdInfo(slot.ShownUnit, 0);
        Schedule(0, () => callbacks.RaiseClicked(info.AdUnitId, info));
    }

    private void Load(FullScreenSlot slot, AdFormatCallbacks callbacks, string unit)
    {
        if (!IsInitialized || slot.Loading) return;
        slot.Loading = true;
        slot.Requests++;
        Schedule(LoadDelay, () =>
        {
            switch (Mode.Kind)
            {
                case AdNetworkKind.Ok:
                    slot.HeldUnit = unit;
                    ReleaseHeldAds();
                    break;
                case AdNetworkKind.Fail:
                    slot.Loading = false;
                    slot.ReadyUnit = null;
                    callbacks.RaiseLoadFailed(unit, new AdError(Mode.ErrorCode));
                    break;
                default:
                    slot.Loading = false;
                    break;
            }
        });
    }

    /// <summary>The frequency cap: a loaded ad is reported once the cap allows and no other format is ready.</summary>
    private void ReleaseHeldAds()
    {
        Release(_interstitial, Interstitial);
        Release(_rewarded, Rewarded);
    }

    private void Release(FullScreenSlot slot, AdFormatCallbacks callbacks)
    {
        if (slot.HeldUnit is not { } unit) return;
        if (FullScreenCapSeconds is > 0f and var cap)
        {
            if (PlaySeconds < _lastFullScreenAt + cap) return;
            if (slot != _interstitial && _interstitial.ReadyUnit is not null) return;
            if (slot != _rewarded && _rewarded.ReadyUnit is not null) return;
        }
        slot.HeldUnit = null;
        slot.Loading = false;
        slot.ReadyUnit = unit;
        callbacks.RaiseLoaded(unit, new AdInfo(unit, 0));
    }

    private void Show(FullScreenSlot slot, AdFormatCallbacks callbacks, string unit, bool rewarded)
    {
        var info = new AdInfo(unit, 0);
        int? failure = null;
        if (_panel is { IsOpen: true }) failure = AlreadyShowingError;
        else if (!slot.IsReadyFor(unit)) failure = NotReadyError;
        else if (_failNextDisplay is int forced) { failure = forced; _failNextDisplay = null; }
        if (failure is int code)
        {
            Schedule(0, () => callbacks.RaiseDisplayFailed(unit, new AdError(code), info));
            return;
        }
        slot.ReadyUnit = null;
        slot.ShownUnit = unit;
        _lastFullScreenAt = PlaySeconds;
        (_panel ??= new AdPanel(World, this)).Open(rewarded);
        CoverGame(true);
        var paid = new AdInfo(unit, rewarded ? 0.004 : 0.002);
        Schedule(0, () => callbacks.RaiseDisplayed(unit, info));
        Schedule(0, () => callbacks.RaiseRevenuePaid(unit, paid));
    }

    // ---------------------------------------------------------------- banner

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        _banner.Unit = adUnitId;
        _banner.Position = position;
        _banner.Loaded = false;
        _banner.AutoRefresh = false;
        _strip?.Place(position);
        LoadBanner();
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (adUnitId != _banner.Unit) return;
        _banner.Background = color;
        _strip?.Paint(color);
    }

    public void StartBannerAutoRefresh(string adUnitId)
    {
        if (adUnitId != _banner.Unit || _banner.AutoRefresh) return;
        _banner.AutoRefresh = true;
        ScheduleBannerRefresh(++_banner.Generation);
    }

    public void ShowBanner(string adUnitId)
    {
        if (adUnitId != _banner.Unit || _banner.Unit is null) return;
        _banner.Wanted = true;
        RefreshStrip();
    }

    public void HideBanner(string adUnitId)
    {
        if (adUnitId != _banner.Unit) return;
        _banner.Wanted = false;
        RefreshStrip();
    }

    /// <summary>A click on the banner.</summary>
    public void ClickBanner()
    {
        if (!IsBannerVisible || _banner.Unit is not { } unit) return;
        Schedule(0, () => Banner.RaiseClicked(unit, new AdInfo(unit, 0)));
    }

    private void LoadBanner()
    {
        if (!IsInitialized || _banner.Unit is not { } unit || _banner.Loading) return;
        _banner.Loading = true;
        Schedule(LoadDelay, () =>
        {
            _banner.Loading = false;
            if (unit != _banner.Unit) return;
            switch (Mode.Kind)
            {
                case AdNetworkKind.Ok:
                    _banner.Loaded = true;
                    RefreshStrip();
                    Banner.RaiseLoaded(unit, new AdInfo(unit, 0));
                    Banner.RaiseRevenuePaid(unit, new AdInfo(unit, 0.0005));
                    break;
                case AdNetworkKind.Fail:
                    Banner.RaiseLoadFailed(unit, new AdError(Mode.ErrorCode));
                    break;
            }
        });
    }

    private void ScheduleBannerRefresh(int generation) => Schedule(BannerRefreshSeconds, () =>
    {
        if (generation != _banner.Generation || !_banner.AutoRefresh) return;
        LoadBanner();
        ScheduleBannerRefresh(generation);
    });

    private void RefreshStrip()
    {
        bool show = _banner.Wanted && _banner.Loaded;
        if (!show && _strip is null) return;
        _strip ??= new AdBannerStrip(World, this);
        _strip.Place(_banner.Position);
        _strip.Paint(_banner.Background);
        _strip.SetShown(show);
    }

    // ---------------------------------------------------------------- frame

    public override void EarlyFrame(float dt)
    {
        PlaySeconds += World.Time.DeltaTime;
        ReleaseHeldAds();
        if (_panel is not { IsOpen: true } panel) return;
        panel.Tick(World.Time.UnscaledDeltaTime);
        var input = World.Input;
        if (panel.Closable && (input.OverlayKeyPressed(Key.Escape) || input.OverlayKeyPressed(Key.Enter) || input.OverlayPadPressed(PadButton.A) || input.OverlayPadPressed(PadButton.B))) CloseFullScreenAd();
    }

    public override void LateFrame(float dt)
    {
        double now = World.Time.UnscaledTime;
        // Callbacks may schedule more; those wait at least until the next frame.
        int count = _queue.Count;
        for (int i = 0; i < count && i < _queue.Count; i++)
        {
            if (_queue[i].DueAt > now) continue;
            var due = _queue[i];
            _queue.RemoveAt(i);
            i--;
            count--;
            due.Action();
        }
    }

    /// <summary>
    /// A full-screen ad takes the game's place as another app would: game time stands still (the player
    /// misses nothing of the day under it) and the ad has the keys and a free pointer.
    /// </summary>
    private void CoverGame(bool covered)
    {
        World.Time.Suspended = covered;
        World.Input.HeldByOverlay = covered;
    }

    private void Schedule(float delay, Action action) =>
        _queue.Add(new Scheduled((World?.Time.UnscaledTime ?? 0) + Math.Max(0f, delay), action));

    internal static string Seconds(int s) => s.ToString(CultureInfo.InvariantCulture);

    private readonly record struct Scheduled(double DueAt, Action Action);

    private sealed class FullScreenSlot
    {
        public bool Loading;
        /// <summary>Loaded, but held back by the frequency cap.</summary>
        public string? HeldUnit;
        public string? ReadyUnit;
        public string ShownUnit = "";
        public int Requests;
        public bool IsReadyFor(string unit) => ReadyUnit is not null && ReadyUnit == unit;
    }

    private sealed class BannerSlot
    {
        public string? Unit;
        public BannerPosition Position;
        public Color Background = Color.Black;
        public bool Loading, Loaded, Wanted, AutoRefresh;
        public int Generation;
    }
}
