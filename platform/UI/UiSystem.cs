namespace Vorkla.Platform;

/// <summary>Keeps the screen elements in draw order and advances their fades.</summary>
public sealed class UiSystem : WorldSystem
{
    private readonly List<UiElement> _elements = new();
    private bool _sorted = true;

    /// <summary>Every registered element, lowest sort order first (ties keep creation order).</summary>
    public IReadOnlyList<UiElement> Elements
    {
        get
        {
            if (!_sorted)
            {
                var ordered = _elements.OrderBy(e => e.SortOrder).ToList();
                _elements.Clear();
                _elements.AddRange(ordered);
                _sorted = true;
            }
            return _elements;
        }
    }

    internal void Register(UiElement e) { _elements.Add(e); _sorted = false; }
    internal void Unregister(UiElement e) => _elements.Remove(e);

    /// <summary>Call when an element's sort order changed.</summary>
    public void Resort() => _sorted = false;

    public override void LateFrame(float dt)
    {
        float unscaled = World.Time.UnscaledDeltaTime;
        foreach (var e in _elements)
            if (e is ScreenImage img) img.AdvanceFade(dt, unscaled);
    }

    public override void OnSceneCleared() => _sorted = false;
}
