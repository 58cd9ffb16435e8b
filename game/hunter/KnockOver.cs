namespace Vorkla.Game;

/// <summary>
/// Holds a loose piece (a picture on its nail, a candlestick on a table) still until the player brushes
/// past: then it is let go with a small push, away from the wall or from the player, and falls.
/// </summary>
public class KnockOver : Behaviour
{
    public Rigidbody? body;
    /// <summary>Push it along its own forward (off a wall) rather than away from the player.</summary>
    public bool pushForward;
    public float pushSpeed = 1.2f;
    /// <summary>How far above its centre the push lands: above it tips the piece over rather than sliding it.</summary>
    public float pushAbove;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || body is null || !body.IsKinematic) return;
        var piece = body.Transform;
        var away = pushForward ? piece.Forward : piece.Position - other.Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-6f) away = piece.Forward;
        body.IsKinematic = false;
        body.WakeUp();
        var push = Vector3.Normalize(away) * pushSpeed;
        if (pushAbove > 0f) body.AddForceAtPosition(push * body.Mass, body.WorldCenterOfMass + Vector3.UnitY * pushAbove, ForceMode.Impulse);
        else body.AddForce(push, ForceMode.VelocityChange);
        var own = GetComponent<Collider>();
        if (own is not null) own.Enabled = false;
    }
}
