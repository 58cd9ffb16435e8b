namespace Vorkla.Game;

/// <summary>A key counter on screen, counted up and down by the scene's events.</summary>
public class CountKeys : Behaviour
{
    public int keys;
    public SceneObject? keyCounterParent;

    private int _shown = int.MinValue;

    public virtual void countUpkeys() => keys++;
    public virtual void countDownkeys() => keys--;

    public override void Update()
    {
        if (_shown == keys || keyCounterParent?.GetComponentInChildren<TextLabel>(includeInactive: true) is not { } text) return;
        _shown = keys;
        text.Text = keys.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
