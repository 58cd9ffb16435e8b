namespace Vorkla.Game;

/// <summary>The outside of the jump window: while the player stands here the door button offers the jump in.</summary>
public class CanJumpIn : Behaviour
{
    public SceneObject? player;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player) && Door() is { } door) door.canJumpIn = true;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player) && Door() is { } door) door.canJumpIn = false;
    }

    // The door button may sit on the body or on its camera.
    private openDoors? Door() => player?.GetComponentInChildren<openDoors>(includeInactive: true);
}
