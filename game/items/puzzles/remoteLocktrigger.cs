namespace Vorkla.Game;

/// <summary>Around the remote-controlled lock: knows whether the player stands near enough to work it.</summary>
public class remoteLocktrigger : Behaviour
{
    public bool playerNearDoorLock;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player)) playerNearDoorLock = true;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player)) playerNearDoorLock = false;
    }
}
