using System.Text;

namespace Vorkla.Content;

/// <summary>
/// The controls in words, written from the binding table: the README's table (from the defaults), the
/// help page and the prompts (from the current bindings), so none of them can drift from what the keys do.
/// </summary>
public static class ControlsText
{
    /// <summary>The rows as the player reads them: the walk and the look are one row each.</summary>
    private static readonly (GameAction[] Actions, string Pad, string Does)[] Rows =
    [
        ([GameAction.WalkForward, GameAction.WalkLeft, GameAction.WalkBack, GameAction.WalkRight], "left stick", "walk (drives the on-screen stick)"),
        ([GameAction.LookUp, GameAction.LookDown, GameAction.LookLeft, GameAction.LookRight], "right stick", "look around; the mouse looks too while the pointer is captured"),
        ([GameAction.Jump], "", "jump"),
        ([GameAction.Crouch], "", "crouch or stand up"),
        ([GameAction.Take], "", "take what you look at"),
        ([GameAction.Drop], "", "drop what you hold"),
        ([GameAction.Use], "", "use: open a door, work a switch, hide"),
        ([GameAction.Shoot], "", "shoot"),
        ([GameAction.Place], "", "place what you hold"),
        ([GameAction.Pause], "", "pause: the options, quit"),
        ([GameAction.FreePointer], "", "free or capture the mouse pointer"),
    ];

    /// <summary>Keys the table cannot change, listed after it.</summary>
    private static readonly (string Keys, string Pad, string Does)[] FixedRows =
    [
        ("F11 or Alt+Enter", "", "fullscreen or windowed"),
        ("arrows, Tab, Enter, Space, Esc", "D-pad, A, B", "move, choose and go back in menus; Enter skips the splash"),
    ];

    /// <summary>The README's controls table, from the default bindings.</summary>
    public static string MarkdownTable()
    {
        var defaults = new InputBindings();
        var text = new StringBuilder();
        text.Append("| Keys | Pad | Does |\n|---|---|---|\n");
        foreach (var row in Rows)
            text.Append("| ").Append(KeysOf(defaults, row.Actions, " ")).Append(" | ").Append(PadOf(defaults, row)).Append(" | ").Append(row.Does).Append(" |\n");
        foreach (var row in FixedRows) text.Append("| ").Append(row.Keys).Append(" | ").Append(row.Pad).Append(" | ").Append(row.Does).Append(" |\n");
        return text.ToString();
    }

    /// <summary>The help page's lines, from the current bindings.</summary>
    public static string Help(InputBindings bindings)
    {
        var text = new StringBuilder();
        foreach (var row in Rows)
        {
            if (text.Length > 0) text.Append("      ");
            // One entry never breaks over two lines: its own spaces do not break.
            var entry = KeysOf(bindings, row.Actions, " ") + "  " + ShortWord(row.Actions[0]);
            text.Append(entry.Replace(' ', '\u00A0'));
        }
        return text.ToString();
    }

    private static string ShortWord(GameAction action) => action switch
    {
        GameAction.WalkForward => "walk",
        GameAction.LookUp => "look (and the mouse)",
        GameAction.FreePointer => "free the mouse",
        GameAction.Pause => "pause",
        _ => InputNames.Of(action).ToLowerInvariant(),
    };

    private static string KeysOf(InputBindings bindings, GameAction[] actions, string between)
    {
        var text = new StringBuilder();
        if (actions.Length > 1)
        {
            foreach (var action in actions)
            {
                if (text.Length > 0) text.Append(between);
                text.Append(InputNames.Of(bindings.KeyOf(action)));
            }
            return text.ToString();
        }
        var a = actions[0];
        text.Append(InputNames.Of(bindings.KeyOf(a, 0)));
        if (bindings.KeyOf(a, 1) != Key.None) text.Append(" or ").Append(InputNames.Of(bindings.KeyOf(a, 1)));
        return text.ToString();
    }

    private static string PadOf(InputBindings bindings, (GameAction[] Actions, string Pad, string Does) row) =>
        row.Pad.Length > 0 ? row.Pad : InputNames.Of(bindings.PadOf(row.Actions[0])) is var name && name != "-" ? name : "";
}
