namespace Vorkla.Game;

/// <summary>
/// Moves on to another scene after a delay, or at once when the player clicks or presses Enter.
/// Stands in for a screen whose own behaviours are not built yet.
/// </summary>
public sealed class AdvanceToScene : Behaviour
{
    public string nextScene = "Menu";
    public float delay = 3f;
    public bool skippable = true;
    private float _elapsed;

    public override void Update()
    {
        _elapsed += Time.DeltaTime;
        bool skipped = skippable && (Input.WasMenuPressed(MenuCommand.Choose) || Input.MouseReleased);
        if (_elapsed >= delay || skipped)
        {
            Enabled = false;
            Scene.Scenes.Load(nextScene);
        }
    }
}
