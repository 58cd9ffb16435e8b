namespace Vorkla.Game;

/// <summary>The alarm clock: rings and shakes once each time <see cref="startKlock"/> is set.</summary>
public class klockaRinger : Behaviour
{
    public const string RingClip = "Klocka";

    public bool startKlock;
    public AudioClip? klockljud;

    public override void Update()
    {
        if (!startKlock) return;
        startKlock = false;
        if (klockljud is not null) GetComponent<AudioSource>()?.PlayOneShot(klockljud, 1f);
        GetComponent<ClipPlayer>()?.Play(RingClip);
    }
}
