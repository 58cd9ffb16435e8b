namespace Vorkla.Game;

/// <summary>The menu's click sound; on start it also wakes time and sound, which a paused game may have left off.</summary>
public class soundEffectsMenu : Behaviour
{
    public AudioClip? knappLjud;

    public override void Start()
    {
        Time.TimeScale = 1f;
        Scene.Sound.Paused = false;
        Scene.Sound.Volume = 1f;
    }

    public void buttonClick() => GetComponent<AudioSource>()?.PlayOneShot(knappLjud, 1f);
}
