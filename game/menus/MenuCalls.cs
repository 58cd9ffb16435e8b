using System.Reflection;

namespace Vorkla.Game;

/// <summary>
/// Calls on behaviours of the house that the menus only know by name (the background-sound fader and
/// the freeze state), so the options work with whatever the scene carries; a missing one does nothing.
/// </summary>
internal static class MenuCalls
{
    /// <summary><c>backgroundSound.buttonClick()</c> on <paramref name="holder"/>.</summary>
    public static void BackgroundClick(SceneObject? holder) => Call(holder, "backgroundSound", "buttonClick");

    /// <summary><c>PlayerFreeze.playerStuckTimer</c> on <paramref name="holder"/>; false when there is none.</summary>
    public static bool PlayerStuck(SceneObject? holder)
    {
        var freeze = holder?.GetComponent("PlayerFreeze");
        var field = freeze?.GetType().GetField("playerStuckTimer", BindingFlags.Public | BindingFlags.Instance);
        return field?.GetValue(freeze) is true;
    }

    private static void Call(SceneObject? holder, string typeName, string operation)
    {
        var component = holder?.GetComponent(typeName);
        component?.GetType().GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.Invoke(component, null);
    }
}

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
