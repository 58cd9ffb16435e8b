namespace Vorkla.Game;

/// <summary>The car ending: the hunt music dies away, the end text shows, and the game goes back to the menu.</summary>
public class theEndCarEscape : Behaviour
{
    public SceneObject? GameController;
    public SceneObject? theEndText;
    public float time = 2f;
    public float time2 = 6f;
    public SceneObject? VorklaHuntMusicHolder;

    public override void Start() => StartSequence(EndSequence());

    public virtual IEnumerator EndSequence()
    {
        if (VorklaHuntMusicHolder?.GetComponent<fadeUpDownVorklaHunt>() is { } music) music.vorklaDead = true;
        yield return Wait.Seconds(time);
        theEndText?.SetActive(true);
        yield return Wait.Seconds(time2);
        GameController?.GetComponent<FetchAds>()?.toMainMenu();
        Settings.SetInt(SettingKeys.TeddyInPlace, 0);
    }
}
