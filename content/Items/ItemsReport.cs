namespace Vorkla.Content;

/// <summary>What the hand holds, for the run's report.</summary>
public static class ItemsReport
{
    /// <summary>The catalogue tag of the item in hand ("armborst" also for the loaded crossbow), or null.</summary>
    public static string? HeldItem(World world) =>
        world.FindIncludingInactive(ObjectNames.GameController)?.GetComponent<InventoryController>()?.HeldItemTag;

    /// <summary>Whether the crossbow in hand carries a dart and the shotgun a shell.</summary>
    public static (bool Dart, bool Shell) Loaded(World world)
    {
        var inventory = world.FindIncludingInactive(ObjectNames.GameController)?.GetComponent<InventoryController>();
        var hand = world.FindIncludingInactive(ItemsRig.HandHolderName)?.GetComponent<PickUp>();
        return (inventory?.haveArrow ?? false, hand?.oldShotgunLoaded ?? false);
    }
}
