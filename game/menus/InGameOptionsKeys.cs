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
    private bool _escapeDown;

    public override void OnEnable() => _escapeDown = false;

    public override void Update()
    {
        Input.PointerLocked = false;
        if (Input.WasActionPressed(GameAction.Pause) || Input.WasMenuPressed(MenuCommand.Back)) _escapeDown = true;
        if (!_escapeDown || Input.IsActionDown(GameAction.Pause) || Input.IsKeyDown(Key.Escape) || Input.IsPadDown(PadButton.B)) return;
        _escapeDown = false;
        resumeButton?.Click();
    }
}
