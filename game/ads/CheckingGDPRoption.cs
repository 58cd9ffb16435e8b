namespace Vorkla.Game;

/// <summary>The privacy question asked again from the privacy button; a new answer replaces the old.</summary>
public class CheckingGDPRoption : ConsentQuestion
{
    protected override void Store(bool consent)
    {
        Settings.SetInt(SettingKeys.GDPRoption, 1);
        base.Store(consent);
    }
}
