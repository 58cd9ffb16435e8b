namespace Vorkla.Game;

/// <summary>
/// The fog and extra-lock toggles work alike: they follow their key every frame, and store "on" only
/// when the difficulty is not Extreme (there the fog is on anyway and the door has every lock).
/// </summary>
public abstract class StoredToggle : Behaviour
{
    public UiToggle? m_Toggle;

    /// <summary>The settings key this toggle keeps.</summary>
    protected abstract string Key { get; }

    public override void Start()
    {
        m_Toggle ??= GetComponent<UiToggle>();
        if (m_Toggle is null) return;
        m_Toggle.OnValueChanged += _ => ToggleValueChanged(m_Toggle);
        Follow();
    }

    public override void Update() => Follow();

    public void ToggleValueChanged(UiToggle? change)
    {
        if (m_Toggle is null) return;
        if (!m_Toggle.IsOn)
        {
            m_Toggle.IsOn = false;
            Settings.SetInt(Key, 0);
        }
        else
        {
            m_Toggle.IsOn = true;
            if (Settings.GetInt(SettingKeys.FogOnExtreme) == 0) Settings.SetInt(Key, 1);
        }
    }

    private void Follow()
    {
        if (m_Toggle is null) return;
        int stored = Settings.GetInt(Key);
        if (stored == 0 && Settings.GetInt(SettingKeys.FogOnExtreme) != 0) return;
        if (stored == 0) m_Toggle.IsOn = false;
        else if (stored == 1) m_Toggle.IsOn = true;
    }
}
