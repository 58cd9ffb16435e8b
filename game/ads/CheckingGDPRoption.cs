namespace Vorkla.Game;

/// <summary>The privacy question asked again from the privacy button; a new answer replaces the old.</summary>
public class CheckingGDPRoption : Behaviour
{
    public SceneObject? GDPRmenu;
    public SceneObject? menuButtons;

    public void AcceptGdprButton() => Answer(true);

    public void RejectGdprButton() => Answer(false);

    private void Answer(bool consent)
    {
        Scene.Ads.SetHasUserConsent(consent);
        Scene.MaXInstance?.Init();
        GDPRmenu?.SetActive(false);
        menuButtons?.SetActive(true);
        Settings.SetInt(SettingKeys.GDPRoption, 1);
        Settings.SetInt(SettingKeys.Gdpr, consent ? 1 : 0);
    }
}
