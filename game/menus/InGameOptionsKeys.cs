namespace Vorkla.Game;

/// <summary>
/// On the in-game options: while they are open the mouse is free to press them (looking around would
/// otherwise keep it captured), and Escape, which opened them, closes them again.
/// </summary>
public class InGameOptionsKeys : Behaviour
{
    public UiButton? resumeButton;

    public override void Update()
    {
        Input.PointerLocked = false;
        if (Input.WasKeyPressed(Key.Escape)) resumeButton?.Click();
    }
}
