namespace Vorkla.Platform;

/// <summary>Holds the ad layer a world uses: the offline network unless something else was put in.</summary>
public sealed class AdSdkSlot : WorldSystem
{
    private IAdSdk? _sdk;

    public IAdSdk Sdk
    {
        get => _sdk ??= World.GetSystem<OfflineAdNetwork>();
        set => _sdk = value;
    }
}

/// <summary>Short paths to the ad layer: <c>Scene.Ads</c> for the interface, <c>world.AdNetwork</c> to configure the offline network.</summary>
public static class AdsAccess
{
    extension(World world)
    {
        public IAdSdk Ads => world.GetSystem<AdSdkSlot>().Sdk;
        public OfflineAdNetwork AdNetwork => world.GetSystem<OfflineAdNetwork>();
    }
}
