using System.Collections;

namespace Vorkla.Game;

/// <summary>The loose bumper: the player walking into it knocks it off, and it is cleared away a while later.</summary>
public class carbumberTrigger : Behaviour
{
    public const float ClearSeconds = 30f;

    private bool _fallen;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        Owner.SetParent(null, keepWorld: true);
        // Once down it stays down: one clear-away, however often the player walks into it.
        if (_fallen) return;
        _fallen = true;
        StartSequence(ClearAway());
    }

    public virtual IEnumerator ClearAway()
    {
        yield return Wait.Seconds(ClearSeconds);
        Destroy(Owner);
    }
}
