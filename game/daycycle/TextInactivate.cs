namespace Vorkla.Game;

/// <summary>
/// A hint text that switches itself off: shown when its object is switched on, it stays for
/// <see cref="showSeconds"/>, fades over <see cref="fadeSeconds"/> and switches its object off. It takes
/// its place on the screen alone: another such text showing where it shows goes at once. While the game
/// is paused it keeps out of sight, so nothing of play shows through the pause page.
/// </summary>
public class TextInactivate : Behaviour
{
    public TextLabel? text;
    /// <summary>Its clock runs only while this object is active (the player, awake), so a text switched on under the black of a wake-up is still seen.</summary>
    public SceneObject? shownWith;
    public float showSeconds = 4f;
    public float fadeSeconds = 1f;
    /// <summary>Leave now: fade out from wherever it is.</summary>
    public bool travelDown;
    private float _age;

    public override void OnEnable()
    {
        _age = 0f;
        travelDown = false;
        if (text is null) return;
        text.Alpha = 1f;
        TakeThePlace();
    }

    public override void Update()
    {
        if (text is null) return;
        text.Enabled = Time.TimeScale > 0f;
        if (travelDown && _age < showSeconds) _age = showSeconds;
        if (shownWith is { ActiveInHierarchy: false } && !travelDown) return;
        _age += Time.DeltaTime;
        float fading = _age - showSeconds;
        if (fading <= 0f) return;
        if (fading >= fadeSeconds) { Owner.SetActive(false); return; }
        text.Alpha = 1f - fading / fadeSeconds;
    }

    private void TakeThePlace()
    {
        var place = text!.Rect;
        foreach (var other in Scene.FindComponents<TextInactivate>())
            if (other != this && other.text is { Visible: true } shown && shown.Rect.Intersects(place)) other.Owner.SetActive(false);
    }
}
