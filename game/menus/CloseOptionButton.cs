namespace Vorkla.Game;

/// <summary>Closes what <see cref="PressOptionButton"/> opened, and the game runs again.</summary>
public class CloseOptionButton : Behaviour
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
        optionMenu?.SetActive(false);
        joystick?.SetActive(true);
        joystickRing?.SetActive(true);
        mapButton?.SetActive(true);
        swordButton?.SetActive(true);
        allapapperslappar?.SetActive(true);
        pianoCollider?.SetActive(true);
        Time.TimeScale = 1f;
    }
}
