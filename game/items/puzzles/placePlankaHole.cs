namespace Vorkla.Game;

/// <summary>The place button at the hole: lays the held plank across it.</summary>
public class placePlankaHole : ClickButton
{
    public SceneObject? gameController;

    public override void TaskOnClick() => gameController?.GetComponent<InventoryController>()?.placePlankaHole();
}
