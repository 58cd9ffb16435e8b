namespace Vorkla.Game;

/// <summary>
/// The play touch button. It fades in (to the normal brightness of a screen picture, just under half
/// alpha), then brings in the other menu buttons; a tap while it is ready opens the difficulty page.
/// </summary>
public class fadeText : Behaviour
{
    public ScreenImage? text;
    public float fadeTextSpeed = 1f;
    public bool buttonReady;
    public SceneObject? ljudHolder;
    public SceneObject? difficultyMenu;
    public SceneObject? Menu;
    public SceneObject? helpButton;
    public SceneObject? quitButton;
    public SceneObject? moreGamesButton;
    /// <summary>Texture names: the highlighted and the normal look of the button.</summary>
    public string? buttonEffect;
    public string? playButton;
    public bool scriptReady;
    private TouchTarget? _target;

    public override void Start()
    {
        _target = new TouchTarget(Owner);
        StartSequence(FadeIn());
    }

    public override void Update()
    {
        if (_target is not null && _target.Released(Scene) && buttonReady)
        {
            buttonReady = false;
            ljudHolder?.GetComponent<soundEffectsMenu>()?.buttonClick();
            if (text is not null) text.Alpha = 0f;
            helpButton?.SetActive(false);
            quitButton?.SetActive(false);
            moreGamesButton?.SetActive(false);
            difficultyMenu?.SetActive(true);
            Menu?.SetActive(false);
        }
        if (scriptReady)
        {
            scriptReady = false;
            StartSequence(StartFade());
        }
    }

    /// <summary>Fades the alpha of <see cref="text"/>; it stops as t reaches 0.5, so a fade from 0 to 1 ends just under half. <paramref name="duration"/> is not used.</summary>
    public IEnumerator Fade(float startLevel, float endLevel, float duration) => FadeUntil(text, startLevel, endLevel, fadeTextSpeed, 0.5f);

    public IEnumerator StartFade()
    {
        ShowPicture(playButton);
        yield return Fade(0f, 1f, 2f);
        buttonReady = true;
        ShowPicture(buttonEffect);
        ShowButtons();
        yield return Wait.Seconds(0.1f);
        ShowPicture(playButton);
    }

    private IEnumerator FadeIn()
    {
        yield return Fade(0f, 1f, 2f);
        buttonReady = true;
        ShowPicture(buttonEffect);
        ShowButtons();
        yield return Wait.Seconds(0.05f);
        ShowPicture(playButton);
    }

    /// <summary>The fade both menu texts use: set, wait a frame, advance t by frame time × speed, until t reaches <paramref name="endAt"/>.</summary>
    internal static IEnumerator FadeUntil(ScreenImage? image, float startLevel, float endLevel, float speed, float endAt)
    {
        for (float t = 0f; t < endAt;)
        {
            if (image is not null) image.Alpha = startLevel + (endLevel - startLevel) * t;
            yield return null;
            t += image?.World?.Time.DeltaTime * speed ?? endAt;
        }
    }

    private void ShowPicture(string? picture)
    {
        if (text is not null && picture is not null) text.Texture = picture;
    }

    private void ShowButtons()
    {
        helpButton?.SetActive(true);
        quitButton?.SetActive(true);
        moreGamesButton?.SetActive(true);
    }
}
