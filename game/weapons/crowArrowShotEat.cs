namespace Vorkla.Game;

/// <summary>The crow's bowl: a dart landing in it sets the crow shrieking.</summary>
public class crowArrowShotEat : Behaviour
{
    public AudioClip? crowShootLjud;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Arrow) && crowShootLjud is not null) GetComponent<AudioSource>()?.PlayOneShot(crowShootLjud, CrowControl.ShriekVolume);
    }
}
