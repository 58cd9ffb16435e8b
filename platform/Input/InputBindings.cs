namespace Vorkla.Platform;

/// <summary>What a rebinding did, in a word the player can read.</summary>
public readonly record struct RebindOutcome(bool Done, string Message);

/// <summary>
/// The one table of which keys and pad buttons work each action: two key slots and one pad button per
/// action, with defaults. The help page, the prompts, the remapping page and the README are written
/// from it. Once attached to a settings store it reads its bindings from it and writes each change at once.
/// </summary>
public sealed class InputBindings
{
    public const int KeySlots = 2;

    /// <summary>Kept for the window (fullscreen): never bound to an action.</summary>
    public static readonly Key[] Reserved = [Key.F11, Key.LeftAlt, Key.RightAlt];

    /// <summary>The default table, in the order the pages list it.</summary>
    public static readonly (GameAction Action, Key Key1, Key Key2, PadButton Pad)[] Defaults =
    [
        (GameAction.WalkForward, Key.W, Key.None, PadButton.None),
        (GameAction.WalkBack, Key.S, Key.None, PadButton.None),
        (GameAction.WalkLeft, Key.A, Key.None, PadButton.None),
        (GameAction.WalkRight, Key.D, Key.None, PadButton.None),
        (GameAction.LookUp, Key.Up, Key.None, PadButton.None),
        (GameAction.LookDown, Key.Down, Key.None, PadButton.None),
        (GameAction.LookLeft, Key.Left, Key.None, PadButton.None),
        (GameAction.LookRight, Key.Right, Key.None, PadButton.None),
        (GameAction.Jump, Key.Space, Key.None, PadButton.A),
        (GameAction.Crouch, Key.C, Key.LeftControl, PadButton.B),
        (GameAction.Take, Key.E, Key.None, PadButton.Y),
        (GameAction.Drop, Key.Q, Key.G, PadButton.LeftBumper),
        (GameAction.Use, Key.F, Key.None, PadButton.X),
        (GameAction.Shoot, Key.R, Key.MouseLeft, PadButton.RightTrigger),
        (GameAction.Place, Key.X, Key.None, PadButton.RightBumper),
        (GameAction.Pause, Key.Escape, Key.None, PadButton.Start),
        (GameAction.FreePointer, Key.Tab, Key.None, PadButton.None),
    ];

    private static readonly int ActionCount = Enum.GetValues<GameAction>().Length;
    private readonly Key[,] _keys = new Key[ActionCount, KeySlots];
    private readonly PadButton[] _pads = new PadButton[ActionCount];
    private SettingsStore? _store;

    public InputBindings() => ResetTable();

    /// <summary>Bumped on every change, so pages and prompts know to write themselves again.</summary>
    public int Version { get; private set; }

    public Key KeyOf(GameAction action, int slot = 0) => _keys[(int)action, slot];
    public PadButton PadOf(GameAction action) => _pads[(int)action];

    public bool IsBound(GameAction action, Key key) =>
        key != Key.None && (_keys[(int)action, 0] == key || _keys[(int)action, 1] == key);

    /// <summary>Reads the stored bindings and keeps writing changes to <paramref name="store"/>. A stored value the game does not know falls back to the default.</summary>
    public void Attach(SettingsStore store)
    {
        _store = store;
        ResetTable();
        foreach (var d in Defaults)
        {
            int a = (int)d.Action;
            for (int slot = 0; slot < KeySlots; slot++)
            {
                var name = KeySetting(d.Action, slot);
                if (!store.HasKey(name)) continue;
                int stored = store.GetInt(name);
                if (Enum.IsDefined((Key)stored) && Array.IndexOf(Reserved, (Key)stored) < 0) _keys[a, slot] = (Key)stored;
            }
            var pad = PadSetting(d.Action);
            if (store.HasKey(pad) && Enum.IsDefined((PadButton)store.GetInt(pad))) _pads[a] = (PadButton)store.GetInt(pad);
        }
        // A hand-edited file could bind one key twice: the earlier action in the table keeps it.
        var seen = new HashSet<Key>();
        foreach (var d in Defaults)
            for (int slot = 0; slot < KeySlots; slot++)
            {
                ref var key = ref _keys[(int)d.Action, slot];
                if (key != Key.None && !seen.Add(key)) key = Key.None;
            }
        Version++;
    }

    /// <summary>
    /// Binds <paramref name="key"/> to a slot of <paramref name="action"/>. A key another action uses is
    /// swapped with this slot's old key, unless that would leave the other action without a key.
    /// </summary>
    public RebindOutcome BindKey(GameAction action, int slot, Key key)
    {
        if (key == Key.None) return new(false, "No key.");
        if (Array.IndexOf(Reserved, key) >= 0) return new(false, $"{InputNames.Of(key)} is kept for the window.");
        int a = (int)action;
        var old = _keys[a, slot];
        if (old == key) return new(true, $"{InputNames.Of(key)}: {InputNames.Of(action)}.");
        if (FindKey(key, out var otherAction, out var otherSlot))
        {
            if (otherAction == action)
            {
                // The key moves between this action's own slots.
                _keys[a, otherSlot] = old;
                _keys[a, slot] = key;
                Save(action);
                return new(true, $"{InputNames.Of(key)}: {InputNames.Of(action)}.");
            }
            int o = (int)otherAction;
            bool otherKeepsAKey = old != Key.None || _keys[o, 1 - otherSlot] != Key.None;
            if (!otherKeepsAKey)
                return new(false, $"{InputNames.Of(key)} is the only key for {InputNames.Of(otherAction)}. Give it another key first.");
            _keys[o, otherSlot] = old;
            _keys[a, slot] = key;
            Save(action);
            Save(otherAction);
            return new(true, old == Key.None
                ? $"{InputNames.Of(key)}: {InputNames.Of(action)}. Taken from {InputNames.Of(otherAction)}."
                : $"{InputNames.Of(key)}: {InputNames.Of(action)}. Swapped: {InputNames.Of(otherAction)} is now {InputNames.Of(old)}.");
        }
        _keys[a, slot] = key;
        Save(action);
        return new(true, $"{InputNames.Of(key)}: {InputNames.Of(action)}.");
    }

    /// <summary>Binds a pad button; one another action uses is swapped with this action's old button.</summary>
    public RebindOutcome BindPad(GameAction action, PadButton button)
    {
        if (button == PadButton.None) return new(false, "No button.");
        int a = (int)action;
        var old = _pads[a];
        for (int o = 0; o < ActionCount; o++)
        {
            if (o == a || _pads[o] != button) continue;
            _pads[o] = old;
            Save((GameAction)o);
            _pads[a] = button;
            Save(action);
            return new(true, old == PadButton.None
                ? $"{InputNames.Of(button)}: {InputNames.Of(action)}. Taken from {InputNames.Of((GameAction)o)}."
                : $"{InputNames.Of(button)}: {InputNames.Of(action)}. Swapped: {InputNames.Of((GameAction)o)} is now {InputNames.Of(old)}.");
        }
        _pads[a] = button;
        Save(action);
        return new(true, $"{InputNames.Of(button)}: {InputNames.Of(action)}.");
    }

    /// <summary>Every action back to its default keys and button, stored at once.</summary>
    public void ResetToDefaults()
    {
        ResetTable();
        foreach (var d in Defaults) Save(d.Action);
    }

    public static string KeySetting(GameAction action, int slot) => $"pcKey{action}{slot + 1}";
    public static string PadSetting(GameAction action) => $"pcPad{action}";

    private bool FindKey(Key key, out GameAction action, out int slot)
    {
        for (int a = 0; a < ActionCount; a++)
            for (int s = 0; s < KeySlots; s++)
                if (_keys[a, s] == key)
                {
                    action = (GameAction)a;
                    slot = s;
                    return true;
                }
        action = default;
        slot = -1;
        return false;
    }

    private void ResetTable()
    {
        foreach (var d in Defaults)
        {
            _keys[(int)d.Action, 0] = d.Key1;
            _keys[(int)d.Action, 1] = d.Key2;
            _pads[(int)d.Action] = d.Pad;
        }
        Version++;
    }

    private void Save(GameAction action)
    {
        Version++;
        if (_store is null) return;
        int a = (int)action;
        for (int slot = 0; slot < KeySlots; slot++) _store.SetInt(KeySetting(action, slot), (int)_keys[a, slot]);
        _store.SetInt(PadSetting(action), (int)_pads[a]);
    }
}
