namespace Vorkla.Game;

/// <summary>Whenever it finds the menu shown, it asks the play button to fade in again.</summary>
public class checkIfEnabled : Behaviour
{
    public SceneObject? Menu;
    public SceneObject? playButton;

    public override void Update()
    {
        if (Menu is { ActiveInHierarchy: true } && playButton?.GetComponent<fadeText>() is { } fade)
            fade.scriptReady = true;
    }
}
