namespace Vorkla.Game;

/// <summary>A volume where the forward button must not show while the player stands in it.</summary>
public class inactivateButtons : Behaviour
{
    public SceneObject? forwardButton, backButton, startButton;

    public override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag(Tags.Player)) forwardButton?.SetActive(false);
    }
}
