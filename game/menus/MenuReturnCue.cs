namespace Vorkla.Game;

/// <summary>
/// Lets the <see cref="checkIfEnabled"/> beside it act once per return to the menu: it is on while the menu
/// is hidden and for the first frame it shows again, so a return restarts the play button's fade once.
/// </summary>
public class MenuReturnCue : Behaviour
{
    public SceneObject? Menu;
    public checkIfEnabled? check;
    private int _shownFrames;
    private bool _menuSeen;

    public override void Awake()
    {
        if (check is not null) check.Enabled = false;
    }

    public override void Update()
    {
        if (check is null) return;
        // Two frames of the menu shown, so the check sees it once whichever of us runs first.
        // Only a return counts: the menu's first showing has the play button's own fade-in.
        if (Menu is { ActiveInHierarchy: false }) { _shownFrames = 0; check.Enabled = _menuSeen; }
        else
        {
            _menuSeen = true;
            if (++_shownFrames >= 2) check.Enabled = false;
        }
    }
}
