namespace Vorkla.Game;

/// <summary>The car's front: driven into her it knocks her down, once per game, but not while she stands beside it.</summary>
public class carHitVorkla : Behaviour
{
    public bool noMoreHit;
    public SceneObject? Vorkla;

    public override void Update() => Vorkla = Find(ObjectNames.Hunter);

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Hunter)) return;
        var ai = Vorkla?.GetComponent<EnemyAIVorkla>();
        if (ai is null || ai.vorklaStandBesideCar || noMoreHit) return;
        noMoreHit = true;
        ai.hitByCar = true;
    }
}
