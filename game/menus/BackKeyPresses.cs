namespace Vorkla.Game;

/// <summary>On a page over the menu: Escape (or a pad's B) presses the page's way back, as a player expects.</summary>
public class BackKeyPresses : Behaviour
{
    public UiButton? backButton;

    public override void Update()
    {
        if (Input.WasMenuPressed(MenuCommand.Back) && backButton is { CanReact: true } back) back.Click();
    }
}
