/*
 * Turns the PlayerVevar flag, which the winch, its button and the rope's stop trigger set, into
 * starting and stopping one looked-up AudioSource. Update compares it with soundPlaying and acts
 * only on a difference, so the clip is not restarted every frame.
 */
namespace Vorkla.Game;

/// <summary>The winch's creak: plays while the crank turns, stops when it stops.</summary>
public class vevarBrunnLjud : Behaviour
{
    public AudioSource? audioSource;
    public AudioClip? vevLjud;
    /// <summary>Cranking is going on.</summary>
    public bool PlayerVevar;
    public bool soundPlaying;

    public override void Start() => audioSource = GetComponent<AudioSource>();

    public override void Update()
    {
        if (PlayerVevar)
        {
            if (soundPlaying) return;
            // Set before the null check, so the state follows the flag even without an audio
            // source.
            soundPlaying = true;
            if (audioSource is null) return;
            audioSource.Clip = vevLjud;
            audioSource.Play();
            return;
        }
        if (!soundPlaying) return;
        audioSource?.Stop();
        soundPlaying = false;
    }

    public virtual void vevar()
    {
        if (PlayerVevar) return;
        PlayerVevar = true;
        if (audioSource is null) return;
        audioSource.Clip = vevLjud;
        audioSource.Play();
    }

    public virtual void vevarInte()
    {
        if (!PlayerVevar) return;
        PlayerVevar = false;
        audioSource?.Stop();
    }
}
