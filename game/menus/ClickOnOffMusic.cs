/*
 * Keeps the toggle, the stored setting and the music source in step: Start copies the setting into
 * the toggle, and later changes go through ToggleValueChanged to the setting and the source.
 */
namespace Vorkla.Game;

/// <summary>The music toggle; the key is inverted (0 music on, 1 off).</summary>
public class ClickOnOffMusic : Behaviour
{
    public UiToggle? m_Toggle;
    public SceneObject? musicHolder;

    public override void Start()
    {
        m_Toggle ??= GetComponent<UiToggle>();
        if (m_Toggle is null) return;
        m_Toggle.OnValueChanged += _ => ToggleValueChanged(m_Toggle);
        // A stored value other than 0 or 1 leaves the toggle as it stands.
        switch (Settings.GetInt(SettingKeys.MusikOnOff))
        {
            case 0: m_Toggle.IsOn = true; break;
            case 1: m_Toggle.IsOn = false; break;
        }
    }

    public void ToggleValueChanged(UiToggle? change)
    {
        if (m_Toggle is null) return;
        var music = musicHolder?.GetComponent<AudioSource>();
        if (m_Toggle.IsOn)
        {
            Settings.SetInt(SettingKeys.MusikOnOff, 0);
            // Music already playing is left alone, so it does not start over.
            if (music is { IsPlaying: false }) music.Play();
        }
        else
        {
            Settings.SetInt(SettingKeys.MusikOnOff, 1);
            music?.Stop();
        }
    }
}
