namespace Vorkla.Game;

/// <summary>The inside of the jump window: while the player stands here the door button offers the jump out.</summary>
public class CanJumpOut : Behaviour
{
    public SceneObject? player;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player) && Door() is { } door) door.canJumpOut = true;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player) && Door() is { } door) door.canJumpOut = false;
    }

    // The door button may sit on the body or on its camera.
    private openDoors? Door() => player?.GetComponentInChildren<openDoors>(includeInactive: true);
}
