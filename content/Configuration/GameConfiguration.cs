namespace Vorkla.Content;

/// <summary>
/// Values the game is configured with rather than built from: the ad layer's key and units and the
/// studio's web pages. They are handed to the behaviours that need them and are never logged.
/// </summary>
public static class GameConfiguration
{
    /// <summary>Key the ad layer is started with (86 letters, digits, '-' and '_').</summary>
    public const string AdSdkKey = "zt-VorklaOfflineHouseAds_0000000000000000000000000000000000000000000000000000000000000";

    public const string BannerAdUnitId = "5a7e0c1b9d2f4e60";
    public const string InterstitialAdUnitId = "8c3b1f07a4e95d21";
    public const string RewardedAdUnitId = "e2d94a6b0c7f1385";

    /// <summary>
    /// The ad network's frequency cap: seconds of play before the first full-screen ad of a run and
    /// between two of them (interstitial or rewarded alike).
    /// </summary>
    public const float FullScreenAdCapSeconds = 180f;

    /// <summary>The studio's page of games, opened by "More games".</summary>
    public const string StorePage = "https://zantorp.example/games";

    /// <summary>The studio's web page with more about privacy, opened from the consent panels.</summary>
    public const string WebPage = "https://zantorp.example/privacy";
}
