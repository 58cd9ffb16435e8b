namespace Vorkla.Game;

/// <summary>
/// The key page: every action with its two keys and its pad button. Choosing one waits for the next
/// key (or pad button) and binds it; one already bound elsewhere is swapped or refused, and the page
/// says which in a word. Escape gives up waiting. "Reset to defaults" puts the table back.
/// </summary>
public class KeyBindingPage : Behaviour
{
    /// <summary>A button on the page: which action, and which slot (0 and 1 keys, -1 the pad button).</summary>
    public readonly record struct Slot(GameAction action, int slot, UiButton button);

    public const int PadSlot = -1;
    public const string Waiting = "press a key…";
    public const string WaitingPad = "press a pad button…";

    public List<Slot> slots = new();
    public UiButton? resetButton;
    public TextLabel? message;

    private int _waiting = -1;
    private int _waitFrames;
    private int _version = -1;
    private bool _listening;

    public bool IsWaiting => _waiting >= 0;

    public override void Start()
    {
        if (_listening) return;
        for (int i = 0; i < slots.Count; i++)
        {
            int index = i;
            slots[i].button.OnClick += () => Wait(index);
        }
        if (resetButton is not null) resetButton.OnClick += ResetToDefaults;
        _listening = true;
    }

    public override void OnDisable() => StopWaiting();

    public override void Update()
    {
        if (IsWaiting) Listen();
        if (Input.Bindings.Version != _version) WriteButtons();
    }

    /// <summary>Waits for a key for slot <paramref name="index"/> (a tap on its button does this).</summary>
    public void Wait(int index)
    {
        _waiting = index;
        _waitFrames = 0;
        // The menus' own keys rest while the page listens, so Enter or the arrows can be bound.
        Scene.Ui.KeyboardNavigation = false;
        var slot = slots[index];
        slot.button.Text = slot.slot == PadSlot ? WaitingPad : Waiting;
        Say(slot.slot == PadSlot ? "Press the pad button for " + InputNames.Of(slot.action) + ". Escape gives up."
            : "Press the key for " + InputNames.Of(slot.action) + ". Escape gives up.");
    }

    public void ResetToDefaults()
    {
        StopWaiting();
        Input.Bindings.ResetToDefaults();
        Say("Every key is back as it was.");
    }

    private void Listen()
    {
        // The press that chose the button is not the key to bind.
        if (_waitFrames++ == 0) return;
        var slot = slots[_waiting];
        if (Input.WasKeyPressed(Key.Escape))
        {
            StopWaiting();
            Say("Nothing changed.");
            return;
        }
        RebindOutcome outcome;
        if (slot.slot == PadSlot)
        {
            var pad = Input.FirstPadPressed();
            if (pad == PadButton.None) return;
            outcome = Input.Bindings.BindPad(slot.action, pad);
        }
        else
        {
            var key = Input.FirstKeyPressed();
            // The left button is the pointer that works this page.
            if (key is Key.None or Key.MouseLeft) return;
            outcome = Input.Bindings.BindKey(slot.action, slot.slot, key);
        }
        StopWaiting();
        Say(outcome.Message);
    }

    private void StopWaiting()
    {
        if (_waiting < 0) return;
        _waiting = -1;
        if (World is not null) Scene.Ui.KeyboardNavigation = true;
        _version = -1;
    }

    private void WriteButtons()
    {
        _version = Input.Bindings.Version;
        for (int i = 0; i < slots.Count; i++)
        {
            if (i == _waiting) continue;
            var s = slots[i];
            s.button.Text = s.slot == PadSlot ? InputNames.Of(Input.Bindings.PadOf(s.action)) : InputNames.Of(Input.Bindings.KeyOf(s.action, s.slot));
        }
    }

    private void Say(string text)
    {
        if (message is not null) message.Text = text;
    }
}
