namespace Vorkla.Game;

/// <summary>The drop button: puts the held item down in front of the player.</summary>
public class dropObjects : Behaviour
{
    public SceneObject? gameController;
    public UiButton? btn1;

    public override void Start()
    {
        if (btn1 is not null) btn1.OnClick += Clicked;
    }

    public override void OnDestroy()
    {
        if (btn1 is not null) btn1.OnClick -= Clicked;
    }

    private void Clicked()
    {
        if (gameController?.GetComponent<InventoryController>() is not { } inventory) return;
        inventory.CheckInventory();
        inventory.NoObjectText();
    }
}
