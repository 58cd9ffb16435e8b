namespace Vorkla.Game;

/// <summary>On the spray cloud: every drop that reaches her blinds her for thirty seconds from then.</summary>
public class PepperSprayHit : Behaviour
{
    public const float BlindSeconds = 30f;

    public SceneObject? vorkla;
    public SceneObject? spider;
    public SceneObject? VorklaClosetrigger;

    public override void OnParticleCollision(SceneObject other)
    {
        if (!other.CompareTag(Tags.Hunter)) return;
        var ai = vorkla?.GetComponent<EnemyAIVorkla>();
        if (ai is null) return;
        ai.hitByPepper = true;
        ai.hitByPepperStart = true;
        ai.vorklaPepperReact = false;
        ai.blindTimer = BlindSeconds;
        VorklaClosetrigger?.SetActive(true);
    }
}
