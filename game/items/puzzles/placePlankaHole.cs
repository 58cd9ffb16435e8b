namespace Vorkla.Game;

/// <summary>The place button at the hole: lays the held plank across it.</summary>
public class placePlankaHole : Behaviour
{
    public SceneObject? gameController;
    public UiButton? btn1;

    private bool _listening;

    public override void Start()
    {
        if (btn1 is null || _listening) return;
        btn1.OnClick += TaskOnClick;
        _listening = true;
    }

    public virtual void TaskOnClick() => gameController?.GetComponent<InventoryController>()?.placePlankaHole();

    public override void OnDestroy()
    {
        if (btn1 is not null && _listening) btn1.OnClick -= TaskOnClick;
        _listening = false;
    }
}
