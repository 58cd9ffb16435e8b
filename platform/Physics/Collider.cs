namespace Vorkla.Platform;

/// <summary>Base of every collider; a trigger reports overlaps instead of blocking.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
