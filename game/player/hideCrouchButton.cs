namespace Vorkla.Game;

/// <summary>A place too low or too tight to change posture in: no crouch button while the player is here.</summary>
public class hideCrouchButton : Behaviour
{
    public SceneObject? crouchButton;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player)) crouchButton?.SetActive(false);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player)) crouchButton?.SetActive(true);
    }
}
