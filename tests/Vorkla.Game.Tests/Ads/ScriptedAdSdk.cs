/*
 * Provides the two helpers the ad tests are built on. ScriptedAdSdk stands in for the ad layer: it
 * stores each request with the game time and does nothing else with it, while the test raises the
 * callbacks itself. AdGame builds a headless game whose scene "T" holds a MaX behaviour, puts the
 * chosen layer or mode in place, and only then loads the scene.
 */
namespace Vorkla.Game.Tests.Ads;

/// <summary>An ad layer the test drives by hand: it records what it was asked and raises what the test says.</summary>
public sealed class ScriptedAdSdk(GameHost game) : IAdSdk
{
    public event Action? Initialized;

    public List<(string Call, double Time)> Calls { get; } = new();
    public bool IsInitialized { get; private set; }
    public bool HasUserConsent { get; private set; }
    public bool? ConsentWhenInitialised { get; private set; }
    /// <summary>
    /// Set by the test alone; load requests and raised callbacks leave them as they are.
    /// </summary>
    public bool InterstitialReady, RewardedReady;

    public AdFormatCallbacks Interstitial { get; } = new();
    public AdFormatCallbacks Rewarded { get; } = new();
    public AdFormatCallbacks Banner { get; } = new();

    /// <summary>Every call but the banner's show and hide, which the orientation watch makes on its own.</summary>
    public IEnumerable<string> StartCalls() => Calls.Select(c => c.Call).Where(c => c is not ("ShowBanner" or "HideBanner"));

    public int Count(string call) => Calls.Count(c => c.Call == call);
    /// <summary>
    /// The query runs when it is enumerated, so it also sees calls recorded after it was made.
    /// </summary>
    public IEnumerable<double> TimesOf(string call) => Calls.Where(c => c.Call == call).Select(c => c.Time);

    public void FinishInitialisation()
    {
        // Set before the event is raised, so handlers already see the layer as initialised.
        IsInitialized = true;
        Initialized?.Invoke();
    }

    /// <summary>
    /// Stamps the call with game time, which lets tests measure pauses between calls without a real
    /// clock.
    /// </summary>
    private void Record(string call) => Calls.Add((call, game.Time));

    public void SetSdkKey(string sdkKey) => Record("SetSdkKey");
    /// <summary>
    /// Keeps the consent as it stood at this moment; a consent passed later changes HasUserConsent
    /// but not this copy.
    /// </summary>
    public void InitializeSdk() { Record("InitializeSdk"); ConsentWhenInitialised = HasUserConsent; }
    /// <summary>
    /// The value becomes part of the recorded name, as in SetHasUserConsent:True, so Count needs
    /// the full text to find it.
    /// </summary>
    public void SetHasUserConsent(bool consent) { Record("SetHasUserConsent:" + consent); HasUserConsent = consent; }
    public void CreateBanner(string adUnitId, BannerPosition position) => Record("CreateBanner:" + position);
    public void SetBannerBackgroundColor(string adUnitId, Color color) => Record("SetBannerBackgroundColor");
    public void StartBannerAutoRefresh(string adUnitId) => Record("StartBannerAutoRefresh");
    public void ShowBanner(string adUnitId) => Record("ShowBanner");
    public void HideBanner(string adUnitId) => Record("HideBanner");
    public void LoadInterstitial(string adUnitId) => Record("LoadInterstitial");
    public bool IsInterstitialReady(string adUnitId) => InterstitialReady;
    public void ShowInterstitial(string adUnitId) => Record("ShowInterstitial");
    public void LoadRewardedAd(string adUnitId) => Record("LoadRewardedAd");
    public bool IsRewardedAdReady(string adUnitId) => RewardedReady;
    public void ShowRewardedAd(string adUnitId) => Record("ShowRewardedAd");
}

/// <summary>A game with one scene holding the configured ad behaviour.</summary>
public static class AdGame
{
    /// <summary>
    /// The three formats share this one id, so tests tell them apart by the call or callback and
    /// not by the id.
    /// </summary>
    public const string Unit = "0123456789abcdef";

    public static GameHost Create(Action<SettingsStore>? settings = null, IAdSdk? sdk = null, Func<GameHost, IAdSdk>? makeSdk = null,
        AdNetworkMode? mode = null, bool resetGameData = false)
    {
        var catalog = new SceneCatalog()
            .Add("T", world => world.Create("MaX").AddComponent(new MaX
            {
                SdkKey = "key", BannerAdUnitId = Unit, InterstitialAdUnitId = Unit, RewardedAdUnitId = Unit, ResetGameData = resetGameData,
            }))
            .Add("Other", world => world.Create("Nothing"));
        var game = GameHost.CreateHeadless(new GameOptions { InMemorySettings = true, Seed = 3 }, catalog);
        // Settings, layer and mode must be in place before LoadScene, because the behaviour reads
        // them once its scene is up.
        settings?.Invoke(game.Settings);
        // A factory is used because the scripted layer needs the host for its clock, and the host
        // exists only from here on.
        if (makeSdk is not null) game.World.GetSystem<AdSdkSlot>().Sdk = makeSdk(game);
        if (mode is { } m) game.World.AdNetwork.Mode = m;
        game.LoadScene("T");
        return game;
    }

    /// <summary>
    /// Gives the registered instance, which after a reload of "T" is still the first one and not
    /// the one in the new scene.
    /// </summary>
    public static MaX MaX(this GameHost game) => game.World.MaXInstance!;

    /// <summary>
    /// Returns a copy without the warnings, so a count taken earlier stays valid for skipping old
    /// lines later.
    /// </summary>
    public static IReadOnlyList<string> AdLines(this GameHost game) => game.Log.Lines.Where(l => !l.StartsWith("warning")).ToList();
}
