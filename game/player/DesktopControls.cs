namespace Vorkla.Game;

/// <summary>
/// The desktop's own conventions over the touch controls: while the player can look around the mouse
/// is captured and turns the view (the free-pointer key frees or recaptures it), and the actions press
/// the on-screen buttons, whichever key or pad button works them.
/// The stick's movement keys are the stick's own (<see cref="Joystick.keyboardInput"/>).
/// </summary>
public class DesktopControls : Behaviour
{
    /// <summary>An action that presses an on-screen button while it is shown; a group presses its first shown button.</summary>
    public readonly record struct Binding(GameAction action, SceneObject? button);

    /// <summary>The look behaviour whose being live captures the mouse.</summary>
    public CameraFollowExample? look;
    public List<Binding> bindings = new();
    /// <summary>Actions that hold a hold-to-use button (filling, cranking) down for as long as they are held.</summary>
    public List<Binding> holds = new();

    /// <summary>The player wants mouse-look; Tab flips it.</summary>
    public bool mouseLook = true;

    public override void Update()
    {
        if (Input.WasActionPressed(GameAction.FreePointer)) mouseLook = !mouseLook;
        Input.PointerLocked = mouseLook && LookIsLive();

        // One button per action press: the first shown in binding order, so the door button beside the car
        // pushes its door without also climbing in.
        _used.Clear();
        foreach (var binding in bindings)
        {
            if (!Input.WasActionPressed(binding.action) || _used.Contains(binding.action)) continue;
            if (ShownButton(binding.button) is not { } button) continue;
            _used.Add(binding.action);
            button.Click();
        }
        Holds();
    }

    private readonly HashSet<GameAction> _used = new();
    private readonly List<UiButton?> _held = new();

    private void Holds()
    {
        while (_held.Count < holds.Count) _held.Add(null);
        for (int i = 0; i < holds.Count; i++)
        {
            bool down = Input.IsActionDown(holds[i].action);
            if (down && _held[i] is null && ShownButton(holds[i].button) is { } button)
            {
                button.Press();
                _held[i] = button;
            }
            else if (_held[i] is { } held && (!down || !held.CanReact))
            {
                held.Lift();
                _held[i] = null;
            }
        }
    }

    public static UiButton? ShownButton(SceneObject? target)
    {
        if (target is not { ActiveInHierarchy: true }) return null;
        if (target.GetComponent<UiButton>() is { } own) return own.CanReact ? own : null;
        foreach (var child in target.Transform.Children)
            if (ShownButton(child.Owner) is { } found) return found;
        return null;
    }

    public override void OnDisable() => Input.PointerLocked = false;
    public override void OnDestroy() => Input.PointerLocked = false;

    // The cursor is given back whenever the view cannot turn: menus, hiding, captures, the wake-up.
    private bool LookIsLive() =>
        Time.TimeScale > 0f && look is { IsActiveAndEnabled: true } && Scene.Ui.OpenDropdown is null;
}
