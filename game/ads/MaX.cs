/*
 * Drives the ad layer behind Scene.Ads by answering its events. Control enters through Init,
 * called by Start when a stored answer allows it, or by ConsentQuestion when the player answers.
 * The layer's Initialized event then reaches OnSdkInitialized, which attaches the handlers and
 * requests the first ads. From there the callbacks keep the cycle going: a closed or undisplayable
 * ad leads to a new load, and a failed load to a delayed retry. FixedUpdate works apart from this,
 * watching the screen's shape. MaXRegistry remembers the first instance, and OnDestroy undoes both
 * that entry and the subscriptions.
 */
namespace Vorkla.Game;

/// <summary>
/// The game's one contact with the ad layer. It starts the layer once the player's privacy answer is
/// known, keeps one interstitial, one rewarded ad and a banner loaded, retries failed loads with a
/// growing pause, and re-places the banner when the screen turns. Nobody waits for an ad.
/// </summary>
public class MaX : Behaviour
{
    public const int Portrait = 1;
    public const int LandscapeLeft = 3;

    public BannerPosition bannerPos;
    public bool ResetGameData;
    /// <summary>
    /// Holds Portrait or LandscapeLeft once FixedUpdate has seen a screen that is not square. The
    /// default 0 matches neither, so the first such screen counts as a turn and starts a banner
    /// show.
    /// </summary>
    public int currentOrientation;
    public string SdkKey = "";
    public float timetoShowAds = 3f;
    public string BannerAdUnitId = "";
    public string InterstitialAdUnitId = "";
    public string RewardedAdUnitId = "";
    public bool isBannerShowing;
    /// <summary>
    /// Written by the rewarded callbacks as a record of what they last reported; ShowRewardedAd
    /// asks the layer itself instead of reading this.
    /// </summary>
    public bool IsRewardedReady;
    public bool IsInterReady;
    public bool IsRewardedInterReady;
    /// <summary>
    /// Failed loads in a row: raised before each retry is scheduled, and back to 0 on a successful
    /// load, so the next failure starts again from the shortest pause.
    /// </summary>
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;

    private IAdSdk Sdk => Scene.Ads;

    public override void Awake()
    {
        // Runs before the registry check, so a second instance with the flag set clears the
        // settings too. The stored privacy answer goes with them, and Start then finds none.
        if (ResetGameData) Settings.DeleteAll();
        var registry = Scene.GetSystem<MaXRegistry>();
        // The first instance keeps the place; a later one returns here, neither registered nor
        // marked to survive a scene load.
        if (registry.instance is not null) return;
        Owner.SurvivesSceneLoad = true;
        registry.instance = this;
    }

    public override void Start()
    {
        // Without a stored answer the layer stays unstarted, and ConsentQuestion calls Init once
        // the player has chosen.
        if (!Settings.HasKey(SettingKeys.Gdpr)) return;
        int answer = Settings.GetInt(SettingKeys.Gdpr);
        // Only 0 (rejected) and 1 (accepted) are answers; any other stored number, say 2, leaves
        // the layer unstarted as well.
        if (answer is not (0 or 1)) return;
        Scene.Log.Info("GDPR value   " + answer);
        Init();
        Sdk.SetHasUserConsent(answer == 1);
    }

    public override void OnDestroy()
    {
        var registry = World?.TryGetSystem<MaXRegistry>();
        // Only the registered instance clears the entry, so destroying a second one leaves the
        // first in place.
        if (registry?.instance == this) registry.instance = null;
        if (World is null) return;
        // A destroyed behaviour must not go on hearing the ad layer.
        var sdk = Scene.Ads;
        sdk.Initialized -= OnSdkInitialized;
        Unsubscribe(sdk);
    }

    public override void FixedUpdate()
    {
        int width = Input.ScreenWidth, height = Input.ScreenHeight;
        // A 1280x720 screen at the start gives 0 != 3 and 1280 > 720, so landscape is recorded,
        // and later steps fall through all three tests. Turned to 720x1280, it fails this test and
        // reaches the last one, which records portrait. A square screen satisfies neither
        // comparison and keeps the current value.
        if (currentOrientation != LandscapeLeft && width > height) { ChangeOrientation(LandscapeLeft); return; }
        if (currentOrientation == Portrait) return;
        if (height > width) ChangeOrientation(Portrait);
    }

    // ---------------------------------------------------------------- start-up

    /// <summary>Starts the ad layer. Asking again (a new privacy answer) never doubles the handlers.</summary>
    public void Init()
    {
        var sdk = Sdk;
        // Removing a handler that is not attached does nothing, so remove-then-add leaves exactly
        // one however often Init runs. It is attached before InitializeSdk so that the event
        // cannot come before anyone listens.
        sdk.Initialized -= OnSdkInitialized;
        sdk.Initialized += OnSdkInitialized;
        sdk.SetSdkKey(SdkKey);
        sdk.InitializeSdk();
    }

    public void OnSdkInitialized()
    {
        Scene.Log.Info("Ad SDK initialised");
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
    }

    /// <summary>
    /// Can run again each time the layer reports Initialized, hence the remove-then-add pairs: a
    /// doubled LoadFailed handler would count each failure twice. The load comes last, so its
    /// result finds the handlers in place. A handler added here also needs its removal in
    /// Unsubscribe.
    /// </summary>
    public void InitializeInterstitialAds()
    {
        var c = Sdk.Interstitial;
        c.Loaded -= OnInterstitialLoadedEvent; c.Loaded += OnInterstitialLoadedEvent;
        c.LoadFailed -= OnInterstitialLoadFailedEvent; c.LoadFailed += OnInterstitialLoadFailedEvent;
        c.DisplayFailed -= OnInterstitialDisplayFailedEvent; c.DisplayFailed += OnInterstitialDisplayFailedEvent;
        c.Hidden -= OnInterstitialHiddenEvent; c.Hidden += OnInterstitialHiddenEvent;
        c.RevenuePaid -= OnInterstitialRevenuePaidEvent; c.RevenuePaid += OnInterstitialRevenuePaidEvent;
        LoadInterstitial();
    }

    public void InitializeRewardedAds()
    {
        var c = Sdk.Rewarded;
        c.Loaded -= OnRewardedAdLoadedEvent; c.Loaded += OnRewardedAdLoadedEvent;
        c.LoadFailed -= OnRewardedAdLoadFailedEvent; c.LoadFailed += OnRewardedAdLoadFailedEvent;
        c.DisplayFailed -= OnRewardedAdDisplayFailedEvent; c.DisplayFailed += OnRewardedAdDisplayFailedEvent;
        c.Displayed -= OnRewardedAdDisplayedEvent; c.Displayed += OnRewardedAdDisplayedEvent;
        c.Clicked -= OnRewardedAdClickedEvent; c.Clicked += OnRewardedAdClickedEvent;
        c.Hidden -= OnRewardedAdHiddenEvent; c.Hidden += OnRewardedAdHiddenEvent;
        c.ReceivedReward -= OnRewardedAdReceivedRewardEvent; c.ReceivedReward += OnRewardedAdReceivedRewardEvent;
        c.RevenuePaid -= OnRewardedAdRevenuePaidEvent; c.RevenuePaid += OnRewardedAdRevenuePaidEvent;
        LoadRewardedAd();
    }

    public void InitializeBannerAds() => SetUpBanner(bannerPos);

    // ---------------------------------------------------------------- operations for the game

    public void ShowInterstitial()
    {
        if (Sdk.IsInterstitialReady(InterstitialAdUnitId)) Sdk.ShowInterstitial(InterstitialAdUnitId);
    }

    public void ShowRewardedAd()
    {
        if (Sdk.IsRewardedAdReady(RewardedAdUnitId)) Sdk.ShowRewardedAd(RewardedAdUnitId);
    }

    public void HideBanner() => Sdk.HideBanner(BannerAdUnitId);

    public void ShowBanner()
    {
        if (!isBannerShowing) StartSequence(showbannerafterx());
    }

    public void UpdateBannerSize() => StartSequence(showbannerafterx());

    /// <summary>
    /// Leaves the handlers and the auto refresh as they are, unlike ShowCustomBanner. Neither
    /// method changes bannerPos, so a later OnSdkInitialized sets the banner up at bannerPos again.
    /// </summary>
    public void ChangeBannerPosition(BannerPosition position)
    {
        Sdk.CreateBanner(BannerAdUnitId, position);
        Sdk.SetBannerBackgroundColor(BannerAdUnitId, Color.Black);
    }

    public void ShowCustomBanner(BannerPosition position) => SetUpBanner(position);

    /// <summary>Shows the interstitial of <paramref name="adUnitId"/> after <see cref="timetoShowAds"/>, without asking whether it is ready.</summary>
    public IEnumerator SHow(string adUnitId)
    {
        yield return Wait.Seconds(timetoShowAds);
        Sdk.ShowInterstitial(adUnitId);
    }

    public void LoadInterstitial() => Sdk.LoadInterstitial(InterstitialAdUnitId);
    public void LoadRewardedAd() => Sdk.LoadRewardedAd(RewardedAdUnitId);

    public void ChangeOrientation(int orientation)
    {
        HideBanner();
        // Recorded at once, not after the banner's pause; otherwise FixedUpdate would see the same
        // turn on each step and start another sequence every time.
        currentOrientation = orientation;
        StartSequence(showbannerafterx());
    }

    public IEnumerator showbannerafterx()
    {
        yield return Wait.Seconds(1f);
        Sdk.ShowBanner(BannerAdUnitId);
    }

    /// <summary>The pause before the next retry: 2, 4, 8, 16, 32, then 64 seconds for ever after.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(6, attempt));

    // ---------------------------------------------------------------- interstitial callbacks

    public void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        IsInterReady = true;
        Scene.Log.Info("Interstitial loaded");
        interstitialRetryAttempt = 0;
    }

    public void OnInterstitialLoadFailedEvent(string adUnitId, AdError error)
    {
        IsInterReady = false;
        // Only the delayed retry: reloading at once as well kept a load in flight for ever against a
        // network that keeps failing, a retry storm that never backed off.
        interstitialRetryAttempt++;
        Scene.Log.Info("Interstitial failed to load with error code: " + error.Code);
        // Drops a retry still waiting, so at most one is pending and the newest pause is the one
        // that counts.
        CancelInvoke(nameof(LoadInterstitial));
        Invoke(nameof(LoadInterstitial), RetryDelay(interstitialRetryAttempt));
    }

    public void OnInterstitialDisplayFailedEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        // Cleared before the load is requested: if Loaded were raised during that call, clearing
        // afterwards would wipe out its true.
        IsInterReady = false;
        Scene.Log.Info("Interstitial failed to display with error code: " + error.Code);
        LoadInterstitial();
    }

    public void OnInterstitialHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        IsInterReady = false;
        Scene.Log.Info("Interstitial dismissed");
        LoadInterstitial();
    }

    /// <summary>
    /// Does nothing, but is attached and detached with the others.
    /// </summary>
    public void OnInterstitialRevenuePaidEvent(string adUnitId, AdInfo adInfo) { }

    // ---------------------------------------------------------------- rewarded callbacks

    public void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        IsRewardedReady = true;
        Scene.Log.Info("Rewarded ad loaded");
        rewardedRetryAttempt = 0;
    }

    public void OnRewardedAdLoadFailedEvent(string adUnitId, AdError error)
    {
        IsRewardedReady = false;
        rewardedRetryAttempt++;
        Scene.Log.Info("Rewarded ad failed to load with error code: " + error.Code);
        CancelInvoke(nameof(LoadRewardedAd));
        Invoke(nameof(LoadRewardedAd), RetryDelay(rewardedRetryAttempt));
    }

    public void OnRewardedAdDisplayFailedEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        IsRewardedReady = false;
        Scene.Log.Info("Rewarded ad failed to display with error code: " + error.Code);
        LoadRewardedAd();
    }

    public void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo) => Scene.Log.Info("Rewarded ad displayed");

    public void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo) => Scene.Log.Info("Rewarded ad clicked");

    /// <summary>
    /// Reached when the ad closes, whether or not a reward was earned, so the next one is requested
    /// either way.
    /// </summary>
    public void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        Scene.Log.Info("Rewarded ad dismissed");
        LoadRewardedAd();
    }

    public void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        IsRewardedReady = false;
        LoadRewardedAd();
        Scene.Log.Info("Rewarded ad received reward");
    }

    public void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
        Scene.Log.Info("Rewarded ad revenue paid");
        LoadRewardedAd();
    }

    // ---------------------------------------------------------------- banner callbacks

    public void OnBannerAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        Scene.Log.Info("Banner ad loaded");
        ShowBanner();
    }

    public void OnBannerAdLoadFailedEvent(string adUnitId, AdError error)
    {
        ShowBanner();
        Scene.Log.Info("Banner ad failed to load with error code: " + error.Code);
    }

    public void OnBannerAdClickedEvent(string adUnitId, AdInfo adInfo) => Scene.Log.Info("Banner ad clicked");

    public void OnBannerAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) { }

    /// <summary>
    /// Shared by the start-up banner and ShowCustomBanner, so it may run many times and swaps its
    /// handlers in the same remove-then-add way. They are attached before CreateBanner so that its
    /// first result is heard. Showing is left to OnBannerAdLoadedEvent, which goes through
    /// ShowBanner and its one-second pause.
    /// </summary>
    private void SetUpBanner(BannerPosition position)
    {
        var sdk = Sdk;
        var c = sdk.Banner;
        c.Loaded -= OnBannerAdLoadedEvent; c.Loaded += OnBannerAdLoadedEvent;
        c.LoadFailed -= OnBannerAdLoadFailedEvent; c.LoadFailed += OnBannerAdLoadFailedEvent;
        c.Clicked -= OnBannerAdClickedEvent; c.Clicked += OnBannerAdClickedEvent;
        c.RevenuePaid -= OnBannerAdRevenuePaidEvent; c.RevenuePaid += OnBannerAdRevenuePaidEvent;
        sdk.CreateBanner(BannerAdUnitId, position);
        sdk.SetBannerBackgroundColor(BannerAdUnitId, Color.Black);
        sdk.StartBannerAutoRefresh(BannerAdUnitId);
    }

    /// <summary>
    /// Mirrors the subscriptions of the two Initialize methods and SetUpBanner. A handler missed
    /// here would let the layer keep this object alive and call it after its destruction. It also
    /// works when Init never ran, since removing an absent handler has no effect.
    /// </summary>
    private void Unsubscribe(IAdSdk sdk)
    {
        var i = sdk.Interstitial;
        i.Loaded -= OnInterstitialLoadedEvent; i.LoadFailed -= OnInterstitialLoadFailedEvent;
        i.DisplayFailed -= OnInterstitialDisplayFailedEvent; i.Hidden -= OnInterstitialHiddenEvent;
        i.RevenuePaid -= OnInterstitialRevenuePaidEvent;
        var r = sdk.Rewarded;
        r.Loaded -= OnRewardedAdLoadedEvent; r.LoadFailed -= OnRewardedAdLoadFailedEvent;
        r.DisplayFailed -= OnRewardedAdDisplayFailedEvent; r.Displayed -= OnRewardedAdDisplayedEvent;
        r.Clicked -= OnRewardedAdClickedEvent; r.Hidden -= OnRewardedAdHiddenEvent;
        r.ReceivedReward -= OnRewardedAdReceivedRewardEvent; r.RevenuePaid -= OnRewardedAdRevenuePaidEvent;
        var b = sdk.Banner;
        b.Loaded -= OnBannerAdLoadedEvent; b.LoadFailed -= OnBannerAdLoadFailedEvent;
        b.Clicked -= OnBannerAdClickedEvent; b.RevenuePaid -= OnBannerAdRevenuePaidEvent;
    }
}
