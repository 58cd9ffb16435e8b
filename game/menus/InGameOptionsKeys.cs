namespace Vorkla.Game;

/// <summary>
/// On the in-game options: while they are open the mouse is free to press them (looking around would
/// otherwise keep it captured), and Escape, which opened them, closes them again. It closes on the
/// release of a press it saw while open; it runs before the desktop keys (<see cref="UpdateOrders.PausePageKeys"/>),
/// so the press that opened the page is not one of them.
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
        if (Input.WasKeyPressed(Key.Escape)) _escapeDown = true;
        if (!_escapeDown || !Input.WasKeyReleased(Key.Escape)) return;
        _escapeDown = false;
        resumeButton?.Click();
    }
}
