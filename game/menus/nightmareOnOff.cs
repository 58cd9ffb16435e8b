/*
 * Keeps the toggle and its warning text in step with the NightMareOnOff setting. A change of the
 * toggle is stored as 0 or 1, and Update copies the setting back every frame, so the stored value
 * decides what shows.
 */
namespace Vorkla.Game;

/// <summary>Nightmare mode, with its warning text while it is on.</summary>
public class nightmareOnOff : Behaviour
{
    public SceneObject? extraScaryText;
    public UiToggle? m_Toggle;

    public override void Start()
    {
        m_Toggle ??= GetComponent<UiToggle>();
        if (m_Toggle is null) return;
        m_Toggle.OnValueChanged += _ => ToggleValueChanged(m_Toggle);
        switch (Settings.GetInt(SettingKeys.NightMareOnOff))
        {
            case 0: m_Toggle.IsOn = false; extraScaryText?.SetActive(false); break;
            case 1: m_Toggle.IsOn = true; extraScaryText?.SetActive(true); break;
        }
    }

    public override void Update()
    {
        if (m_Toggle is null) return;
        bool on = Settings.GetInt(SettingKeys.NightMareOnOff) != 0;
        m_Toggle.IsOn = on;
        extraScaryText?.SetActive(on);
    }

    public void ToggleValueChanged(UiToggle? change)
    {
        if (m_Toggle is null) return;
        // Without this write the next Update would put the toggle back to the old stored value.
        Settings.SetInt(SettingKeys.NightMareOnOff, m_Toggle.IsOn ? 1 : 0);
        extraScaryText?.SetActive(m_Toggle.IsOn);
    }
}
