namespace Vorkla.Game;

/// <summary>Behind the hidden button: stepping into the gap swings the secret door fully open.</summary>
public class openSecretDoorTrigger : Behaviour
{
    public SceneObject? door;
    public SceneObject? doorljud;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player)) return;
        door?.GetComponent<ClipPlayer>()?.Play("SecretDoorOpen");
        doorljud?.SetActive(true);
    }
}
