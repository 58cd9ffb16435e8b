namespace Vorkla.Game;

/// <summary>
/// The three blood screens over the view: stuck in a trap, hit, bitten. Each shows at once, stays three
/// seconds (the hit after a short delay) and then fades away. Lives on the game controller.
/// </summary>
public class playerInBeartrap : Behaviour
{
    public const float FadeSeconds = 0.8f;

    public ScreenImage? bloodScreen, bloodScreenHit, bloodScreenBiten;
    public SceneObject? bloodScreenTexture, bloodScreenHitTexture, bloodScreenBitenTexture;
    public bool bloodON, bloodHitON, bloodBitenON;

    // Each shows at full strength at once, even over its own fade-out (a fade of zero length stops that).
    public virtual void playerStuck()
    {
        StartSequence(stuckTimer());
        bloodScreen?.CrossFadeAlpha(1f, 0f);
    }

    public virtual void playerHit()
    {
        StartSequence(hitTimer());
        bloodScreenHit?.CrossFadeAlpha(1f, 0f);
    }

    public virtual void playerBiten()
    {
        StartSequence(bitenTimer());
        bloodScreenBiten?.CrossFadeAlpha(1f, 0f);
    }

    private IEnumerator stuckTimer()
    {
        bloodScreenTexture?.SetActive(true);
        yield return Wait.Seconds(3f);
        bloodON = true;
    }

    private IEnumerator hitTimer()
    {
        yield return Wait.Seconds(0.8f);
        bloodScreenHitTexture?.SetActive(true);
        yield return Wait.Seconds(3f);
        bloodHitON = true;
    }

    private IEnumerator bitenTimer()
    {
        bloodScreenBitenTexture?.SetActive(true);
        yield return Wait.Seconds(3f);
        bloodBitenON = true;
    }

    public override void Update()
    {
        bloodON = FadeOut(bloodON, bloodScreen, bloodScreenTexture);
        bloodHitON = FadeOut(bloodHitON, bloodScreenHit, bloodScreenHitTexture);
        bloodBitenON = FadeOut(bloodBitenON, bloodScreenBiten, bloodScreenBitenTexture);
    }

    // Started again every frame, so the alpha eases out; once nearly clear the overlay goes.
    private static bool FadeOut(bool on, ScreenImage? image, SceneObject? holder)
    {
        if (!on) return false;
        if (image is null) return false;
        image.CrossFadeAlpha(0f, FadeSeconds);
        if (image.Alpha >= 0.1f) return true;
        holder?.SetActive(false);
        return false;
    }
}
