/*
 * Lets game code read touch controls by name without holding references to them. Awake publishes
 * this object in the registry system, and each tracker adds itself from its own Start. The three
 * queries then look the name up and return the tracker's current state, or a neutral value and a
 * log line when no name matches.
 */
namespace Vorkla.Game;

/// <summary>
/// A registry of named on-screen buttons and sticks, each carrying an <see cref="SC_ClickTracker"/>; the
/// world's one is <c>Scene.MobileControls</c>.
/// </summary>
public class SC_MobileControls : Behaviour
{
    public UiElement? canvas;
    public List<SC_ClickTracker> buttons = new();

    public override void Awake()
    {
        Scene.GetSystem<MobileControlsRegistry>().instance = this;
        canvas = GetComponent<UiElement>();
    }

    public override void OnDestroy()
    {
        // Clears the entry only while it still points here, so destroying an old instance cannot
        // unregister a newer one.
        if (World?.GetSystem<MobileControlsRegistry>() is { } registry && registry.instance == this) registry.instance = null;
    }

    public int AddButton(SC_ClickTracker tracker)
    {
        buttons.Add(tracker);
        return buttons.Count - 1;
    }

    public Vector2 GetJoystick(string name)
    {
        var tracker = Named(name);
        if (tracker is not null) return tracker.GetInputAxis();
        World?.Log.Info("Joystick with a name '" + name + "' not found. Make sure SC_ClickTracker is assigned to the button and the name is matching.");
        return Vector2.Zero;
    }

    public bool GetMobileButton(string name)
    {
        var tracker = Named(name);
        if (tracker is not null) return tracker.GetHoldStatus();
        ButtonMissing(name);
        return false;
    }

    public bool GetMobileButtonDown(string name)
    {
        var tracker = Named(name);
        if (tracker is not null) return tracker.GetClickedStatus();
        ButtonMissing(name);
        return false;
    }

    /// <summary>
    /// The match is exact and case-sensitive; when two trackers share a name, the one registered
    /// first answers.
    /// </summary>
    private SC_ClickTracker? Named(string name)
    {
        foreach (var b in buttons)
            if (b.buttonName == name) return b;
        return null;
    }

    private void ButtonMissing(string name) =>
        World?.Log.Info("Button with a name '" + name + "' not found. Make sure SC_ClickTracker is assigned to the button and the name is matching.");
}
