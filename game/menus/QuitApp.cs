/*
 * Plays the holder's menu click when the button is pressed, then quits with code 0.
 */
namespace Vorkla.Game;

/// <summary>Quit (touch button).</summary>
public class QuitApp : TouchMenuButton
{
    public SceneObject? ljudHolder;

    protected override void Pressed()
    {
        ljudHolder?.GetComponent<soundEffectsMenu>()?.buttonClick();
        Scene.App.Quit(0);
    }
}
