namespace Vorkla.Platform;

/// <summary>Where a banner sits on the screen; numbered as the mediation layer numbers them.</summary>
public enum BannerPosition
{
    TopLeft = 0, TopCenter = 1, TopRight = 2, Centered = 3, CenterLeft = 4, CenterRight = 5,
    BottomLeft = 6, BottomCenter = 7, BottomRight = 8,
}

/// <summary>What the network says about one ad: its unit and what it earned.</summary>
public readonly record struct AdInfo(string AdUnitId, double Revenue);

/// <summary>Why a load or a display failed: the network's integer error code.</summary>
public readonly record struct AdError(int Code);

/// <summary>The reward a rewarded ad grants.</summary>
public readonly record struct AdReward(string Label, int Amount);

/// <summary>
/// The callbacks of one ad format. A format raises only those that apply to it (a banner is never
/// "hidden", an interstitial grants no reward). Raised on the game's thread between frames.
/// </summary>
public sealed class AdFormatCallbacks
{
    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdError, AdInfo>? DisplayFailed;
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? Hidden;
    public event Action<string, AdReward, AdInfo>? ReceivedReward;
    public event Action<string, AdInfo>? RevenuePaid;

    public void RaiseLoaded(string unit, AdInfo info) => Loaded?.Invoke(unit, info);
    public void RaiseLoadFailed(string unit, AdError error) => LoadFailed?.Invoke(unit, error);
    public void RaiseDisplayFailed(string unit, AdError error, AdInfo info) => DisplayFailed?.Invoke(unit, error, info);
    public void RaiseDisplayed(string unit, AdInfo info) => Displayed?.Invoke(unit, info);
    public void RaiseClicked(string unit, AdInfo info) => Clicked?.Invoke(unit, info);
    public void RaiseHidden(string unit, AdInfo info) => Hidden?.Invoke(unit, info);
    public void RaiseReceivedReward(string unit, AdReward reward, AdInfo info) => ReceivedReward?.Invoke(unit, reward, info);
    public void RaiseRevenuePaid(string unit, AdInfo info) => RevenuePaid?.Invoke(unit, info);
}

/// <summary>
/// The advertising mediation layer as the game sees it: initialise with a key and the player's consent,
/// then load, ask about and show banners, interstitials and rewarded ads by ad unit. Nothing here
/// blocks: every outcome comes back later through the callbacks.
/// </summary>
public interface IAdSdk
{
    /// <summary>Raised each time an initialisation the game asked for has finished.</summary>
    event Action? Initialized;

    bool IsInitialized { get; }
    bool HasUserConsent { get; }

    void SetSdkKey(string sdkKey);
    void InitializeSdk();
    void SetHasUserConsent(bool consent);

    AdFormatCallbacks Interstitial { get; }
    AdFormatCallbacks Rewarded { get; }
    AdFormatCallbacks Banner { get; }

    void CreateBanner(string adUnitId, BannerPosition position);
    void SetBannerBackgroundColor(string adUnitId, Color color);
    void StartBannerAutoRefresh(string adUnitId);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId);
}
