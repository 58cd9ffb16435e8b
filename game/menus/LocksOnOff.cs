namespace Vorkla.Game;

/// <summary>The extra lock on the exit door.</summary>
public class LocksOnOff : StoredToggle
{
    protected override string Key => SettingKeys.TwoLocksOnOff;
}
