namespace Vorkla.Game;

/// <summary>
/// The blast: for its first second it knocks her out, or catches the player (the explosion capture),
/// whichever it reaches first, and only that one.
/// </summary>
public class explodeTrigger : Behaviour
{
    public const float BlastSeconds = 1f;

    public SceneObject? Vorkla, gameController;
    public bool vorklaHit;

    public override void Start()
    {
        Vorkla = Find(ObjectNames.Hunter);
        gameController = Find(ObjectNames.GameController);
        StartSequence(Burn());
    }

    private IEnumerator Burn()
    {
        yield return Wait.Seconds(BlastSeconds);
        vorklaHit = true;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (vorklaHit) return;
        if (other.Owner.CompareTag(Tags.Hunter))
        {
            if (Vorkla?.GetComponent<EnemyAIVorkla>() is { } ai)
            {
                ai.hitByGun = true;
                ai.spiderIsDead = false;
                ai.playerHaveTeddy = false;
            }
            vorklaHit = true;
        }
        else if (other.Owner.CompareTag(Tags.Player))
        {
            if (other.Owner.GetComponent<playerCaught>() is { } capture) capture.explodingPlayer = true;
            vorklaHit = true;
        }
    }
}
