namespace Vorkla.Game;

/// <summary>Applies the stored graphics quality when a scene starts.</summary>
public class setGameQuality : Behaviour
{
    public override void Start()
    {
        if (GraphicsQuality.LevelFor(Settings.GetInt(SettingKeys.GraphSettings)) is int level) Scene.QualityLevel = level;
    }
}
