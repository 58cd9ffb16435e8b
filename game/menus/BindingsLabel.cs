namespace Vorkla.Game;

/// <summary>A text written from the key bindings, written again whenever they change.</summary>
public class BindingsLabel : Behaviour
{
    public TextLabel? label;
    public Func<InputBindings, string>? write;
    private int _version = -1;

    public override void Update()
    {
        var bindings = Input.Bindings;
        if (label is null || write is null || bindings.Version == _version) return;
        _version = bindings.Version;
        label.Text = write(bindings);
    }
}
