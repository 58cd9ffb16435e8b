namespace Vorkla.Game;

/// <summary>The privacy question on the main menu at first launch; hidden once an answer is stored.</summary>
public class CheckingGDPR : ConsentQuestion
{
    public override void Start()
    {
        if (!Settings.HasKey(SettingKeys.Gdpr)) return;
        Scene.Log.Info("Gdpr found");
        Invoke(nameof(HideGdprPanel), 0f);
    }

    public void HideGdprPanel() => GDPRmenu?.SetActive(false);
}
