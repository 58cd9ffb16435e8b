/*
 * Starts or stops the object's AudioSource by the MusikOnOff setting, where 0 means on and any
 * other value off.
 */
namespace Vorkla.Game;

/// <summary>On a music object: plays only while music is on.</summary>
public class stopMusik : Behaviour
{
    public bool musicOnOff = true;

    public override void Start()
    {
        var music = GetComponent<AudioSource>();
        // Play is called only on an idle source, so music already running is left alone.
        if (Settings.GetInt(SettingKeys.MusikOnOff) == 0) { if (music is { IsPlaying: false }) music.Play(); }
        else music?.Stop();
    }

    public void turnOn()
    {
        musicOnOff = true;
        Settings.SetInt(SettingKeys.MusikOnOff, 0);
        GetComponent<AudioSource>()?.Play();
    }

    public void turnOff()
    {
        musicOnOff = false;
        Settings.SetInt(SettingKeys.MusikOnOff, 1);
        GetComponent<AudioSource>()?.Stop();
    }
}
