/*
 * Runs a one-second lamp cycle that restarts itself through startBlink: Update takes the flag and
 * starts the sequence, which sets it again at its end.
 */
namespace Vorkla.Game;

/// <summary>The prison camera's lamp: grey and red once a second with a beep on red, until <see cref="soundOff"/>.</summary>
public class camLampBlink : Behaviour
{
    public bool startBlink;
    public bool soundOff;
    public string? red;
    public string? grey;
    public AudioClip? pipljud;

    public override void Update()
    {
        if (!startBlink) return;
        startBlink = false;
        StartSequence(blinking());
    }

    public virtual IEnumerator blinking()
    {
        // Set during the grey half, soundOff mutes the beep but red still shows; the next cycle
        // then leaves the lamp grey and ends without raising startBlink.
        bool off = soundOff;
        SetTexture(grey);
        if (off) yield break;
        yield return Wait.Seconds(0.5f);
        SetTexture(red);
        if (!soundOff && pipljud is not null) GetComponent<AudioSource>()?.PlayOneShot(pipljud, 1f);
        yield return Wait.Seconds(0.5f);
        startBlink = true;
    }

    private void SetTexture(string? texture)
    {
        var material = GetComponent<MeshRenderer>()?.Material;
        if (material is not null) material.MainTexture = texture;
    }
}
