namespace Vorkla.Game;

/// <summary>A thing that only clatters on the floor; she does not hear it.</summary>
public class onlySound : Behaviour
{
    public AudioClip? ObjectLjud;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Floor) && ObjectLjud is not null) GetComponent<AudioSource>()?.PlayOneShot(ObjectLjud, 1f);
    }
}
