namespace Vorkla.Game;

/// <summary>The privacy question on the main menu at first launch; hidden once an answer is stored.</summary>
public class CheckingGDPR : Behaviour
{
    public SceneObject? GDPRmenu;
    public SceneObject? menuButtons;

    public override void Start()
    {
        if (!Settings.HasKey(SettingKeys.Gdpr)) return;
        Scene.Log.Info("Gdpr found");
        Invoke(nameof(HideGdprPanel), 0f);
    }

    public void HideGdprPanel() => GDPRmenu?.SetActive(false);

    public void AcceptGdprButton() => Answer(true);

    public void RejectGdprButton() => Answer(false);

    /// <summary>The answer goes to the ad layer before it starts, and is then stored.</summary>
    private void Answer(bool consent)
    {
        Scene.Ads.SetHasUserConsent(consent);
        Scene.MaXInstance?.Init();
        GDPRmenu?.SetActive(false);
        menuButtons?.SetActive(true);
        Settings.SetInt(SettingKeys.Gdpr, consent ? 1 : 0);
    }
}
