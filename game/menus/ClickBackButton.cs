namespace Vorkla.Game;

/// <summary>Back on the difficulty page (touch button): the menu again.</summary>
public class ClickBackButton : TouchMenuButton
{
    public SceneObject? Menu;
    public SceneObject? difficultyMenu;
    public SceneObject? ljudHolder;

    protected override void Pressed()
    {
        ljudHolder?.GetComponent<soundEffectsMenu>()?.buttonClick();
        difficultyMenu?.SetActive(false);
        Menu?.SetActive(true);
    }
}
