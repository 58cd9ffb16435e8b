namespace Vorkla.Game;

/// <summary>The thud of a falling body: each touch of the floor plays <see cref="ObjectLjud"/> once.</summary>
public class ragdollFallSound : Behaviour
{
    public AudioClip? ObjectLjud;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Floor) && ObjectLjud is not null) GetComponent<AudioSource>()?.PlayOneShot(ObjectLjud, 1f);
    }
}
