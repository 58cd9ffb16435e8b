namespace Vorkla.Game;

/// <summary>The ad request the menu buttons make before they go on.</summary>
internal static class MenuAds
{
    /// <summary>Continue, quit and more games: an interstitial when the scene marks one ready, else a rewarded ad when one is.</summary>
    public static void MenuAd(World world)
    {
        var ads = world.MaXInstance;
        if (ads is null) return;
        if (ads.IsRewardedInterReady) ads.ShowInterstitial();
        else if (ads.IsRewardedReady) ads.ShowRewardedAd();
    }

    /// <summary>The in-game options and the day end: an interstitial when one has loaded, else a rewarded ad.</summary>
    public static void GameAd(World world)
    {
        var ads = world.MaXInstance;
        if (ads is null) return;
        if (ads.IsInterReady) ads.ShowInterstitial();
        else if (ads.IsRewardedReady) ads.ShowRewardedAd();
    }
}
