namespace Vorkla.Platform;

/// <summary>What the player can do with a key, a mouse button or a pad button. The game reads these, never raw keys.</summary>
public enum GameAction
{
    WalkForward, WalkBack, WalkLeft, WalkRight,
    LookUp, LookDown, LookLeft, LookRight,
    Jump, Crouch, Take, Drop, Use, Shoot, Place, Pause, FreePointer,
}

/// <summary>The buttons of a standard gamepad (face buttons named by their place: A bottom, B right, X left, Y top).</summary>
public enum PadButton
{
    None, A, B, X, Y, LeftBumper, RightBumper, LeftTrigger, RightTrigger, Back, Start, LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}

/// <summary>The device the player last used, which decides the layout and the prompts.</summary>
public enum InputDevice { KeyboardMouse, Gamepad, Touch }

/// <summary>Fixed menu commands: the arrows, Enter, Space and Escape on the keyboard; the D-pad, A and B on a pad.</summary>
public enum MenuCommand { Up, Down, Left, Right, Choose, Back }
