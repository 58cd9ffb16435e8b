namespace Vorkla.Game;

/// <summary>On the menu: time runs and sound is up again, however the game was left.</summary>
public class backToMenu : Behaviour
{
    public override void Start()
    {
        Time.TimeScale = 1f;
        Scene.Sound.Volume = 1f;
    }
}
