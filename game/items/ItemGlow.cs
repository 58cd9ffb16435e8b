namespace Vorkla.Game;

/// <summary>
/// A faint, slowly breathing glow on the item the hand's ray rests on, so a small thing on a dark floor
/// reads as something to take. It moves to the next item the view finds and leaves the last one plain.
/// </summary>
public class ItemGlow : Behaviour
{
    private const float Low = 0.25f, High = 0.45f, BreathsPerSecond = 0.8f;

    public PickUp? hand;
    private SceneObject? _lit;
    private readonly List<MeshRenderer> _renderers = new();

    public override void Update()
    {
        var item = hand is { IsActiveAndEnabled: true } h ? h.LookedAtItem : null;
        if (item != _lit)
        {
            Clear();
            _lit = item;
            item?.GetComponentsInChildren(_renderers);
        }
        if (_lit is null) return;
        float glow = Low + (High - Low) * (0.5f + 0.5f * MathF.Sin(Time.Time * MathF.Tau * BreathsPerSecond));
        foreach (var r in _renderers) r.Glow = glow;
    }

    public override void OnDisable()
    {
        Clear();
        _lit = null;
    }

    private void Clear()
    {
        foreach (var r in _renderers) r.Glow = 0f;
        _renderers.Clear();
    }
}
