namespace Vorkla.Game;

/// <summary>The studio's logo: a sting, a smeared flash of the logo, the logo itself, then the menu.</summary>
public class splashScreenStart : Behaviour
{
    public AudioClip? sound;
    public AudioClip? sound2;
    /// <summary>Texture names of the logo, clean and smeared.</summary>
    public string? zantorpVanlig;
    public string? zantorpUtsmetad;
    public ScreenImage? zantorp;

    public override void Start() => StartSequence(Splash());

    public IEnumerator Splash()
    {
        yield return Wait.Seconds(3.4f);
        GetComponent<AudioSource>()?.PlayOneShot(sound2);
        yield return Wait.Seconds(2f);
        if (zantorp is not null) zantorp.Texture = zantorpUtsmetad;
        yield return Wait.Seconds(0.05f);
        if (zantorp is not null) zantorp.Texture = zantorpVanlig;
        yield return Wait.Seconds(5f);
        Scene.Scenes.Load(SceneNames.Menu);
    }
}
