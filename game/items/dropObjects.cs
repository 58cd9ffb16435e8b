namespace Vorkla.Game;

/// <summary>The drop button: puts the held item down in front of the player.</summary>
public class dropObjects : HandButton
{
    public SceneObject? gameController;

    protected override void Clicked()
    {
        if (gameController?.GetComponent<InventoryController>() is not { } inventory) return;
        inventory.CheckInventory();
        inventory.NoObjectText();
    }
}
