namespace Vorkla.Game;

/// <summary>Her voice: a random laugh from her own source, or the cackle heard in full 3D where she stands.</summary>
public class VorklaSounds : Behaviour
{
    public AudioClip?[] Vlaugh = [];
    public AudioClip? skratt;

    public virtual void startVorklaSound()
    {
        var source = GetComponent<AudioSource>();
        if (source is null || Vlaugh.Length == 0) return;
        source.Clip = Vlaugh[Random.Range(0, Vlaugh.Length)];
        source.Play();
    }

    public virtual void vorklaSkrattar()
    {
        if (skratt is not null) Scene.Sound.PlayClipAtPoint(skratt, Transform.Position, 1f);
    }
}
