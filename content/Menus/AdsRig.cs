namespace Vorkla.Content;

/// <summary>The ad behaviour, configured; made only when the world does not have one already.</summary>
public static class AdsRig
{
    public static MaX? AddIfMissing(World world)
    {
        MenuArt.Register();
        world.AdNetwork.ArtTexture ??= MenuArt.Backdrop;
        world.AdNetwork.LogoTexture ??= MenuArt.Logo;
        world.AdNetwork.FullScreenCapSeconds ??= GameConfiguration.FullScreenAdCapSeconds;
        if (world.MaXInstance is not null) return null;
        foreach (var existing in world.FindAllNamed("MaX"))
            if (existing.GetComponent<MaX>() is { } pending) return pending;
        var holder = world.Create("MaX");
        return holder.AddComponent(new MaX
        {
            SdkKey = GameConfiguration.AdSdkKey,
            BannerAdUnitId = GameConfiguration.BannerAdUnitId,
            InterstitialAdUnitId = GameConfiguration.InterstitialAdUnitId,
            RewardedAdUnitId = GameConfiguration.RewardedAdUnitId,
            bannerPos = BannerPosition.BottomCenter,
            // The menu's buttons then ask for an interstitial (when one has loaded) rather than a rewarded ad that rewards nothing.
            IsRewardedInterReady = true,
        });
    }
}
