/*
 * Polls the first touch each frame and remembers in buttonPressed whether it was last on the
 * button. The page opens only when no touches remain and that flag is still set, so sliding off
 * before letting go cancels the press.
 */
namespace Vorkla.Game;

/// <summary>The main menu's options touch button: pressed while a finger is on it, acts when the screen is let go.</summary>
public class ClickOptionButton : Behaviour
{
    private static readonly Vector3 RestPosition = new(-0.28f, -0.04f, 2f);
    private static readonly Vector3 PressedPosition = new(-0.25f, -0.04f, 2f);

    public SceneObject? ljudHolder;
    public bool buttonPressed;
    public bool buttonsounds;
    public SceneObject? OptionsMenu;
    public SceneObject? MenuButtons;
    private TouchTarget? _target;

    public override void Start() => _target = new TouchTarget(Owner);

    public override void Update()
    {
        if (_target is null) return;
        if (Input.TouchCount == 0)
        {
            // Most frames without a touch end here; only the first one after a release on the
            // button goes on.
            if (!buttonPressed) return;
            Transform.LocalPosition = RestPosition;
            buttonPressed = false;
            OptionsMenu?.SetActive(true);
            MenuButtons?.SetActive(false);
            return;
        }
        if (_target.Hits(Scene, Input.GetTouch(0).Position))
        {
            buttonPressed = true;
            Transform.LocalPosition = PressedPosition;
            // This branch runs every frame the finger rests on the button, so the flag keeps the
            // click from repeating.
            if (buttonsounds) return;
            buttonsounds = true;
            ljudHolder?.GetComponent<ButtonClicks>()?.clickButton();
        }
        else
        {
            Transform.LocalPosition = RestPosition;
            buttonPressed = false;
            buttonsounds = false;
        }
    }
}
