namespace Vorkla.Game;

/// <summary>
/// The desktop layout's prompt by the crosshair: for each on-screen button that is shown now, the key
/// (or pad button) that presses it and what it does ("F  Open", "E  Take Hammer", "F  Hide"). It follows
/// the buttons, so the door button and the hand decide what is offered; the key presses the same button.
/// </summary>
public class ActionPrompt : Behaviour
{
    public const int MaxLines = 3;

    public DesktopControls? controls;
    public TextLabel? label;
    /// <summary>The hand's item names; the one shown names what a take would pick up.</summary>
    public List<TextLabel> itemNames = new();
    /// <summary>The door button's brain, whose ray says whether a door would open or close.</summary>
    public openDoors? doors;

    private readonly GameAction[] _actions = new GameAction[MaxLines];
    private readonly string[] _verbs = new string[MaxLines];
    private readonly string[] _keys = new string[MaxLines];
    private readonly string[] _shownVerbs = new string[MaxLines];
    private readonly string[] _shownKeys = new string[MaxLines];
    private int _shownCount = -1;
    private readonly Dictionary<string, string> _words = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _takes = new(StringComparer.Ordinal);

    // The door button's brain sits on the camera, which is still put away when this starts.
    private openDoors? Doors => doors ??= Scene.FindComponents<openDoors>(includeInactive: true) is { Count: > 0 } found ? found[0] : null;

    /// <summary>The lines shown now, as the player reads them.</summary>
    public string Text => label is { Visible: true } ? label.Text : "";

    public override void Update()
    {
        if (label is null) return;
        int count = 0;
        if (!Scene.Ui.TouchControlsShown && controls is not null)
            foreach (var binding in controls.bindings)
            {
                if (count == MaxLines) break;
                if (binding.action is GameAction.Crouch or GameAction.Pause || Offered(binding.action, count)) continue;
                if (DesktopControls.ShownButton(binding.button) is not { } button) continue;
                _actions[count] = binding.action;
                _verbs[count] = VerbFor(binding.action, button);
                _keys[count] = PromptKey(Input, binding.action);
                count++;
            }
        label.Owner.SetActive(count > 0);
        if (!Changed(count)) return;
        _shownCount = count;
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < count; i++)
        {
            _shownVerbs[i] = _verbs[i];
            _shownKeys[i] = _keys[i];
            if (i > 0) text.Append('\n');
            text.Append(_keys[i]).Append("  ").Append(_verbs[i]);
        }
        label.Text = text.ToString();
    }

    /// <summary>The key the prompts name for an action: its pad button while a pad is in use, else its first key.</summary>
    public static string PromptKey(InputState input, GameAction action)
    {
        var bindings = input.Bindings;
        if (input.LastDevice == InputDevice.Gamepad && input.PadConnected && bindings.PadOf(action) != PadButton.None) return InputNames.Of(bindings.PadOf(action));
        var key = bindings.KeyOf(action, 0);
        return InputNames.Of(key == Key.None ? bindings.KeyOf(action, 1) : key);
    }

    private bool Offered(GameAction action, int count)
    {
        for (int i = 0; i < count; i++)
            if (_actions[i] == action) return true;
        return false;
    }

    private bool Changed(int count)
    {
        if (count != _shownCount) return true;
        for (int i = 0; i < count; i++)
            if (!ReferenceEquals(_verbs[i], _shownVerbs[i]) || !ReferenceEquals(_keys[i], _shownKeys[i])) return true;
        return false;
    }

    private string VerbFor(GameAction action, UiButton button)
    {
        if (action == GameAction.Take) return TakeWhat();
        if (button.Owner.GetComponent<HidingPlaceButton>() is { } hiding) return hiding.PlayerHiding ? "Leave" : "Hide";
        if (action == GameAction.Use && Doors?.openDoorButton == button.Owner) return DoorVerb();
        if (string.IsNullOrEmpty(button.Text)) return action == GameAction.Use ? "Hide" : InputNames.Of(action);
        return Word(button.Text);
    }

    private string TakeWhat()
    {
        foreach (var name in itemNames)
        {
            if (!name.Visible) continue;
            if (!_takes.TryGetValue(name.Text, out var take)) _takes[name.Text] = take = "Take " + name.Text;
            return take;
        }
        return "Use";
    }

    // What the door ray sees says the word: a closed (or locked) door opens, an open one closes.
    private string DoorVerb()
    {
        var ray = doors?.doorRay;
        if (ray is null || !Scene.Physics.Raycast(ray.Transform.Position, ray.Transform.Forward, out var hit, openDoors.RayLength, doors!.layerMask)) return "Use";
        var tag = hit.Object.Tag;
        if (tag.EndsWith("losed", StringComparison.Ordinal) || tag.EndsWith("ocked", StringComparison.Ordinal)) return "Open";
        if (tag.EndsWith("pen", StringComparison.Ordinal)) return "Close";
        return "Use";
    }

    // Button captions are shouted ("DRIVE"); the prompt says them ("Drive").
    private string Word(string caption)
    {
        if (_words.TryGetValue(caption, out var word)) return word;
        word = caption.Length == 0 ? caption : char.ToUpperInvariant(caption[0]) + caption[1..].ToLowerInvariant();
        _words[caption] = word;
        return word;
    }
}
