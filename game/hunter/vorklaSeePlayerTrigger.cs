namespace Vorkla.Game;

/// <summary>A volume round her: a player she is already minding this close is seen, walls or not.</summary>
public class vorklaSeePlayerTrigger : Behaviour
{
    public SceneObject? vorkla;

    public override void OnTriggerStay(Collider other) => SeeIfNear(other);

    public override void OnTriggerExit(Collider other) => SeeIfNear(other);

    private void SeeIfNear(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        var ai = NoiseTarget.Hunter(vorkla);
        if (ai is not null && ai.playerNearVorkla) ai.seePlayer = true;
    }
}
