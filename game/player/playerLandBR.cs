namespace Vorkla.Game;

/// <summary>Plays a landing sound the first time the player comes down at this spot.</summary>
public class playerLandBR : Behaviour
{
    public SceneObject? soundHolder;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        soundHolder?.GetComponent<soundEffects>()?.playerLandBRSound();
        Owner.SetActive(false);
    }
}
