/*
 * Turns the dropdown's position into a stored difficulty and back. Start maps DiffData to a
 * position, and a change runs diffOptions, which sets the mode flags and writes the settings. The
 * two switches are inverses, so they must change together and match the order of the dropdown's
 * entries.
 */
namespace Vorkla.Game;

/// <summary>The difficulty dropdown: Extreme, Hard, Normal, Easy, Practice, top to bottom.</summary>
public class dropDownOptions : Behaviour
{
    public bool easyModeOn;
    public bool normalModeOn;
    public bool hardModeOn;
    public bool extremeModeOn;
    public bool practiseModeOn;
    public UiDropdown? dropdownOptions;

    public override void Start()
    {
        Time.TimeScale = 1f;
        if (dropdownOptions is null) return;
        dropdownOptions.OnValueChanged += _ => diffOptions();
        int? position = Settings.GetInt(SettingKeys.DiffData) switch
        {
            Difficulty.Normal => 2,
            Difficulty.Easy => 3,
            Difficulty.Hard => 1,
            Difficulty.Extreme => 0,
            Difficulty.Practice => 4,
            _ => null,
        };
        // A stored Hard gives position 1; a value outside the five gives null and leaves the
        // dropdown alone.
        if (position is int p) dropdownOptions.Value = p;
    }

    public void diffOptions()
    {
        if (dropdownOptions is null) return;
        int? difficulty = dropdownOptions.Value switch
        {
            0 => Difficulty.Extreme,
            1 => Difficulty.Hard,
            2 => Difficulty.Normal,
            3 => Difficulty.Easy,
            4 => Difficulty.Practice,
            _ => null,
        };
        if (difficulty is not int d) return;
        extremeModeOn = d == Difficulty.Extreme;
        hardModeOn = d == Difficulty.Hard;
        normalModeOn = d == Difficulty.Normal;
        easyModeOn = d == Difficulty.Easy;
        practiseModeOn = d == Difficulty.Practice;
        Settings.SetInt(SettingKeys.DiffData, d);
        // Written on every accepted change, so leaving Extreme resets it to 0, which lets the fog
        // and extra-lock toggles store "on" again.
        Settings.SetInt(SettingKeys.FogOnExtreme, d == Difficulty.Extreme ? 1 : 0);
    }
}
