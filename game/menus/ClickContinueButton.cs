namespace Vorkla.Game;

/// <summary>Continue: straight into the house behind the loading screen.</summary>
public class ClickContinueButton : ContinueButton
{
    public SceneObject? button;

    protected override void Continue()
    {
        Scene.Scenes.Load(SceneNames.House);
        button?.SetActive(false);
    }
}
