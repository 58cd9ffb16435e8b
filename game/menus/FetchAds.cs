namespace Vorkla.Game;

/// <summary>On the house's game controller: the way out to the menu.</summary>
public class FetchAds : Behaviour
{
    public SceneObject? blackScreen;
    public SceneObject? optionMenu;
    public SceneObject? vorkla;

    public void toMainMenu()
    {
        Time.TimeScale = 1f;
        blackScreen?.SetActive(true);
        optionMenu?.SetActive(false);
        vorkla?.SetActive(false);
        Scene.Scenes.Load(SceneNames.Menu);
    }
}
