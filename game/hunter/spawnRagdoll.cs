namespace Vorkla.Game;

/// <summary>A stand-in body that, five seconds on, gives way to a copy of <see cref="vorklaRagdoll"/> in its place.</summary>
public class spawnRagdoll : Behaviour
{
    public Transform? vorklaRagdoll;

    public override void Start() => StartSequence(ReplaceLater());

    private IEnumerator ReplaceLater()
    {
        yield return Wait.Seconds(5f);
        if (vorklaRagdoll is not null) Instantiate(vorklaRagdoll.Owner, Transform.Position, Transform.Rotation);
        Destroy(Owner);
    }
}
