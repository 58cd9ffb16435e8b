namespace Vorkla.Game;

/// <summary>
/// An unseen lid over the hole: what is dropped there stays up, while the player, walking onto it, goes
/// through (unless a plank bridges the hole).
/// </summary>
public class plankaHitSpot : Behaviour
{
    private Collider? _lid;

    public override void Start() => _lid = FirstSolid();

    public override void OnTriggerEnter(Collider other)
    {
        _lid ??= FirstSolid();
        if (_lid is null) return;
        Scene.Physics.IgnoreCollision(other, _lid, other.CompareTag(Tags.Player));
    }

    private Collider? FirstSolid()
    {
        foreach (var c in Owner.GetComponents<Collider>())
            if (!c.IsTrigger) return c;
        return null;
    }
}
