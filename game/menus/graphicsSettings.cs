/*
 * Ties the dropdown's position to the scene's quality level and to GraphSettings, which is
 * numbered differently: stored 0 is position 1, stored 1 is position 0, and 2 is 2 in both. Start
 * reads the setting and SetQuality writes it, so their switches must keep the same mapping.
 */
namespace Vorkla.Game;

/// <summary>The graphics dropdown: Low, Medium, High; its position is the quality level.</summary>
public class graphicsSettings : Behaviour
{
    public UiDropdown? dropdownOptions;
    public SceneObject? varningTextHigh;
    public SceneObject? varningTextMedium;

    public override void Start()
    {
        if (dropdownOptions is not null) dropdownOptions.OnValueChanged += SetQuality;
        switch (Settings.GetInt(SettingKeys.GraphSettings))
        {
            case 0: SetDropdown(1); varningTextMedium?.SetActive(true); break;
            case 1: SetDropdown(0); varningTextMedium?.SetActive(false); break;
            case 2: SetDropdown(2); varningTextHigh?.SetActive(true); break;
        }
    }

    public void SetQuality(int qualityindex)
    {
        // A position outside 0 to 2 changes neither the quality level nor the setting.
        if (qualityindex is < 0 or > 2) return;
        Scene.QualityLevel = qualityindex;
        switch (qualityindex)
        {
            // Low stores 1, which Start turns back into position 0.
            case 0: Settings.SetInt(SettingKeys.GraphSettings, 1); varningTextMedium?.SetActive(false); break;
            case 2: Settings.SetInt(SettingKeys.GraphSettings, 2); varningTextHigh?.SetActive(true); break;
            case 1: Settings.SetInt(SettingKeys.GraphSettings, 0); varningTextMedium?.SetActive(true); break;
        }
    }

    private void SetDropdown(int position)
    {
        if (dropdownOptions is not null) dropdownOptions.Value = position;
    }
}
