namespace Vorkla.Game;

/// <summary>
/// On the in-game options: while they are open the mouse is free to press them (looking around would
/// otherwise keep it captured), and the pause key (or Escape, or a pad's B), which opened them, closes
/// them again. It closes on the release of a press it saw while open; it runs before the desktop keys
/// (<see cref="UpdateOrders.PausePageKeys"/>), so the press that opened the page is not one of them.
/// </summary>
public class InGameOptionsKeys : Behaviour
{
    public override int UpdateOrder => UpdateOrders.PausePageKeys;

    public UiButton? resumeButton;
    /// <summary>Pages laid over this one: while one is open its own back key is the one that acts.</summary>
    public List<SceneObject> overPages = new();
    private bool _escapeDown;

    public override void OnEnable() => _escapeDown = false;

    public override void Update()
    {
        Input.PointerLocked = false;
        foreach (var over in overPages)
            if (over.ActiveSelf)
            {
                _escapeDown = false;
                return;
            }
        if (Input.WasActionPressed(GameAction.Pause) || Input.WasMenuPressed(MenuCommand.Back)) _escapeDown = true;
        if (!_escapeDown || Input.IsActionDown(GameAction.Pause) || Input.IsKeyDown(Key.Escape) || Input.IsPadDown(PadButton.B)) return;
        _escapeDown = false;
        resumeButton?.Click();
    }
}
