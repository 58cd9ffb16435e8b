namespace Vorkla.Game;

/// <summary>While she is blinded by pepper: a player who comes this close brings her round at once.</summary>
public class VorklaCloseSensor : Behaviour
{
    public SceneObject? vorkla;
    public SceneObject? vorklaEye;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || vorkla is null) return;
        var body = vorkla.GetComponent<Collider>();
        if (body is not null) body.Enabled = true;
        var eye = vorklaEye?.GetComponent<EnemyEye>();
        if (eye is not null) eye.Enabled = true;
        var ai = vorkla.GetComponent<EnemyAIVorkla>();
        if (ai is not null) ai.hitByPepper = false;
        Owner.SetActive(false);
    }
}
