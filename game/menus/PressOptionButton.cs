namespace Vorkla.Game;

/// <summary>An in-game options touch button: opens the options and stops the game.</summary>
public class PressOptionButton : Behaviour
{
    public SceneObject? optionMenu;
    public SceneObject? joystick;
    public SceneObject? joystickRing;
    public SceneObject? mapButton;
    public SceneObject? swordButton;
    public SceneObject? allapapperslappar;
    public SceneObject? pianoCollider;
    private TouchTarget? _target;

    public override void Start() => _target = new TouchTarget(Owner);

    public override void Update()
    {
        if (_target is null || !_target.Released(Scene)) return;
        optionMenu?.SetActive(true);
        joystick?.SetActive(false);
        joystickRing?.SetActive(false);
        mapButton?.SetActive(false);
        swordButton?.SetActive(false);
        allapapperslappar?.SetActive(false);
        pianoCollider?.SetActive(false);
        Time.TimeScale = 0f;
    }
}
