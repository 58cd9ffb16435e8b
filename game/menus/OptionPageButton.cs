namespace Vorkla.Game;

/// <summary>
/// The options touch buttons over the play screen: one opens the options and stops the game, the other
/// closes them and lets it run, hiding or showing the play controls alike.
/// </summary>
public abstract class OptionPageButton : TouchMenuButton
{
    public SceneObject? optionMenu;
    public SceneObject? joystick;
    public SceneObject? joystickRing;
    public SceneObject? mapButton;
    public SceneObject? swordButton;
    public SceneObject? allapapperslappar;
    public SceneObject? pianoCollider;

    /// <summary>True for the button that opens the options.</summary>
    protected abstract bool Opens { get; }

    protected override void Pressed()
    {
        optionMenu?.SetActive(Opens);
        joystick?.SetActive(!Opens);
        joystickRing?.SetActive(!Opens);
        mapButton?.SetActive(!Opens);
        swordButton?.SetActive(!Opens);
        allapapperslappar?.SetActive(!Opens);
        pianoCollider?.SetActive(!Opens);
        Time.TimeScale = Opens ? 0f : 1f;
    }
}
