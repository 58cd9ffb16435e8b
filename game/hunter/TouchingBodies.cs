namespace Vorkla.Game;

/// <summary>
/// Counts the colliders of each body inside a trigger, so that a body with several colliders (her
/// body trigger and her solid body both carry her tag) enters once and leaves once.
/// </summary>
public sealed class TouchingBodies
{
    private readonly Dictionary<object, int> _inside = new();

    /// <summary>True when this is the first of its body's colliders to come in.</summary>
    public bool Enter(Collider collider)
    {
        var key = Key(collider);
        _inside.TryGetValue(key, out int count);
        _inside[key] = count + 1;
        return count == 0;
    }

    /// <summary>True when this was the last of its body's colliders inside.</summary>
    public bool Exit(Collider collider)
    {
        var key = Key(collider);
        if (!_inside.TryGetValue(key, out int count)) return true;
        if (count > 1) { _inside[key] = count - 1; return false; }
        _inside.Remove(key);
        return true;
    }

    private static object Key(Collider collider) => (object?)collider.AttachedRigidbody ?? collider;
}
