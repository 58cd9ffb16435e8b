namespace Vorkla.Game;

/// <summary>
/// "EndScene": plays the plain ending, or the teddy ending when the teddy was laid in the cradle, then
/// goes back to the menu. On Practice the hunter is shown at home, with no fog and no camera move.
/// </summary>
public class startEndScene : Behaviour
{
    /// <summary>How fast the fog closes in, units of fog end per second.</summary>
    public const float FogCloseRate = 9f;
    public const float PictureFadeRate = 0.3f;

    public ScreenImage? blackScreen;
    public bool fog;
    public SceneObject? vorkla1;
    public SceneObject? vorkla1Anim;
    public SceneObject? vorkla2;
    public SceneObject? vorkla2Gone;
    public SceneObject? vorkla3Home;
    public SceneObject? VorklaGoneTeddy;
    public SceneObject? teddy;
    public SceneObject? cam1;
    public SceneObject? cam2;
    public SceneObject? vorklaAnim;
    public SceneObject? soundEffects;
    public SceneObject? quelmirnaTexture;
    public float fadeSpeed = 1f;
    public bool quelmirnaFade;
    public SceneObject? theEndText1;
    public SceneObject? theEndText2;

    public override void Start()
    {
        if (Settings.GetInt(SettingKeys.TeddyInPlace) == 1) StartSequence(startTheEnd2());
        else StartSequence(startTheEnd1());
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (fog)
        {
            var look = Scene.RenderSettings;
            look.FogEnd -= FogCloseRate * dt;
            if (look.FogEnd <= 0f)
            {
                look.FogEnd = 0f;
                fog = false;
            }
        }
        if (quelmirnaFade && quelmirnaTexture?.GetComponent<MeshRenderer>()?.Material is { } picture)
            picture.Color = picture.Color.WithAlpha(picture.Color.A - PictureFadeRate * fadeSpeed * dt);
    }

    /// <summary>The plain ending: the hunter left in her doorway as the night closes in.</summary>
    public virtual IEnumerator startTheEnd1()
    {
        bool practice = IsPractice();
        if (practice)
        {
            vorkla1?.SetActive(false);
            vorkla3Home?.SetActive(true);
            theEndText2?.SetActive(true);
        }
        else
        {
            vorkla1?.SetActive(true);
            theEndText1?.SetActive(true);
        }
        cam1?.SetActive(true);
        vorkla2?.SetActive(false);
        cam2?.SetActive(false);
        blackScreen?.CrossFadeAlpha(0f, 3f);
        yield return Wait.Seconds(7f);

        if (!practice) fog = true;
        yield return Wait.Seconds(2f);

        if (!practice)
        {
            vorkla1Anim?.GetComponent<ClipPlayer>()?.Play("VorklaMoveCamera");
            vorklaAnim?.GetComponent<ClipPlayer>()?.Play("idle");
        }
        yield return Wait.Seconds(1f);

        if (!practice) soundEffects?.SetActive(true);
        else yield return Wait.Seconds(6f);

        blackScreen?.CrossFadeAlpha(1f, 3f);
        yield return Wait.Seconds(7f);
        readyToMainMenu();
    }

    /// <summary>The teddy ending: the ghost girl has her teddy back, and her picture fades away.</summary>
    public virtual IEnumerator startTheEnd2()
    {
        bool practice = IsPractice();
        vorkla2?.SetActive(true);
        if (practice)
        {
            VorklaGoneTeddy?.SetActive(true);
            vorkla2Gone?.SetActive(false);
            teddy?.SetActive(false);
            vorkla3Home?.SetActive(true);
            theEndText2?.SetActive(true);
        }
        else
        {
            theEndText1?.SetActive(true);
            VorklaGoneTeddy?.SetActive(false);
            teddy?.SetActive(true);
        }
        cam2?.SetActive(true);
        vorkla1?.SetActive(false);
        cam1?.SetActive(false);
        blackScreen?.CrossFadeAlpha(0f, 3f);
        yield return Wait.Seconds(7f);

        quelmirnaFade = true;
        if (!practice) fog = true;
        yield return Wait.Seconds(3f);

        Settings.SetInt(SettingKeys.TeddyInPlace, 0);
        if (practice) yield return Wait.Seconds(6f);

        blackScreen?.CrossFadeAlpha(1f, 3f);
        yield return Wait.Seconds(7f);
        readyToMainMenu();
    }

    public virtual void readyToMainMenu()
    {
        Time.TimeScale = 1f;
        Scene.Scenes.Load(SceneNames.Menu);
    }

    private bool IsPractice() => Settings.GetInt(SettingKeys.DiffData) == Difficulty.Practice;
}
