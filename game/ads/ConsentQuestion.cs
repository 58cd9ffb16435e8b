namespace Vorkla.Game;

/// <summary>
/// The privacy question's two answers, asked at first launch (<see cref="CheckingGDPR"/>) or again from
/// the privacy button (<see cref="CheckingGDPRoption"/>): the answer goes to the ad layer before it
/// starts, the question closes onto the menu's buttons, and the answer is stored.
/// </summary>
public abstract class ConsentQuestion : Behaviour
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
        Store(consent);
    }

    protected virtual void Store(bool consent) => Settings.SetInt(SettingKeys.Gdpr, consent ? 1 : 0);
}
