/*
 * Turns actions, keys and pad buttons into the text players read, which InputBindings builds its
 * rebinding messages from. Each Of overload takes one enum: the action one returns fixed words
 * straight from a switch, while the key and pad ones look in a cache array and call the matching
 * Word on a first request.
 */
namespace Vorkla.Platform;

/// <summary>The words the pages and prompts use for actions, keys and pad buttons.</summary>
public static class InputNames
{
    /// <summary>
    /// Stored setting names use the enum member's own name, not these words, so rewording an arm
    /// leaves saved bindings readable.
    /// </summary>
    public static string Of(GameAction action) => action switch
    {
        GameAction.WalkForward => "Walk forward",
        GameAction.WalkBack => "Walk back",
        GameAction.WalkLeft => "Walk left",
        GameAction.WalkRight => "Walk right",
        GameAction.LookUp => "Look up",
        GameAction.LookDown => "Look down",
        GameAction.LookLeft => "Look left",
        GameAction.LookRight => "Look right",
        GameAction.Jump => "Jump",
        GameAction.Crouch => "Crouch",
        GameAction.Take => "Take",
        GameAction.Drop => "Drop",
        GameAction.Use => "Use",
        GameAction.Shoot => "Shoot",
        GameAction.Place => "Place",
        GameAction.Pause => "Pause",
        GameAction.FreePointer => "Free the pointer",
        _ => action.ToString(),
    };

    /// <summary>
    /// Indexed by the enum's number, which works because Key counts up from 0 without gaps; a null
    /// entry has not been asked for yet.
    /// </summary>
    private static readonly string?[] KeyWords = new string?[Enum.GetValues<Key>().Length];
    private static readonly string?[] PadWords = new string?[Enum.GetValues<PadButton>().Length];

    /// <summary>The word for a key, made once: the prompts ask for it every frame.</summary>
    public static string Of(Key key) => (uint)key < (uint)KeyWords.Length ? KeyWords[(int)key] ??= Word(key) : Word(key);

    /// <summary>
    /// The uint cast turns a negative value into a huge one, so a single comparison catches both
    /// ends; a value outside the enum gets its word uncached.
    /// </summary>
    public static string Of(PadButton button) => (uint)button < (uint)PadWords.Length ? PadWords[(int)button] ??= Word(button) : Word(button);

    /// <summary>
    /// Digits rely on Digit0 to Digit9 being consecutive: Digit7 - Digit0 is 7, giving "7". Letters
    /// and function keys show their member name.
    /// </summary>
    private static string Word(Key key) => key switch
    {
        Key.None => "-",
        Key.Up => "Up",
        Key.Down => "Down",
        Key.Left => "Left",
        Key.Right => "Right",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Escape => "Esc",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Grave => "`",
        Key.MouseLeft => "Left mouse",
        Key.MouseRight => "Right mouse",
        Key.MouseMiddle => "Middle mouse",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <summary>
    /// A, B, X, Y, Back and Start reach the last arm, so renaming those members changes what
    /// players read.
    /// </summary>
    private static string Word(PadButton button) => button switch
    {
        PadButton.None => "-",
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        PadButton.DpadUp => "D-pad up",
        PadButton.DpadDown => "D-pad down",
        PadButton.DpadLeft => "D-pad left",
        PadButton.DpadRight => "D-pad right",
        _ => button.ToString(),
    };
}
