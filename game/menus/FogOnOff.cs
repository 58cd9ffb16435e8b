namespace Vorkla.Game;

/// <summary>The "darker" toggle: fog in the house.</summary>
public class FogOnOff : StoredToggle
{
    protected override string Key => SettingKeys.FogOnOff;
}
