namespace Vorkla.Game;

/// <summary>
/// The screen element of a touch button and the touches that land on it. A touch counts only where
/// the element is the topmost thing that catches pointers, so a full-screen ad or panel laid over the
/// menu keeps its touches to itself. When the element carries a button, the keyboard (focus and Enter)
/// presses it too, so desktop players can reach every touch button without the mouse.
/// </summary>
public sealed class TouchTarget
{
    private readonly SceneObject _owner;
    private readonly UiElement? _element;
    private bool _submitted;

    public TouchTarget(SceneObject owner)
    {
        _owner = owner;
        _element = owner.GetComponent<UiElement>();
        if (owner.GetComponent<UiButton>() is { } button) button.OnClick += () => _submitted = true;
    }

    public UiElement? Element => _element;

    /// <summary>A touch lifted over the element this frame (or its button was pressed by key or click).</summary>
    public bool Released(World world)
    {
        bool hit = AnyTouch(world, TouchPhase.Ended);
        bool submitted = TakeSubmitted();
        return hit || submitted;
    }

    /// <summary>A touch went down over the element this frame.</summary>
    public bool Began(World world) => AnyTouch(world, TouchPhase.Began) | TakeSubmitted();

    /// <summary>Whether the touch at <paramref name="position"/> lands on the element.</summary>
    public bool Hits(World world, Vector2 position)
    {
        if (_element is null || !_element.HitTest(position)) return false;
        var top = world.Ui.TopmostAt(position);
        return top is null || top.Owner == _owner;
    }

    private bool AnyTouch(World world, TouchPhase phase)
    {
        var input = world.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == phase && Hits(world, touch.Position)) return true;
        }
        return false;
    }

    // A pointer click comes with its own touch in the same frame, so it still counts once.
    private bool TakeSubmitted()
    {
        bool s = _submitted;
        _submitted = false;
        return s;
    }
}
