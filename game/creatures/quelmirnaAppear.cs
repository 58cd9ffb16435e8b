namespace Vorkla.Game;

/// <summary>The ghost girl: shown by the cradle, she fades in, out, in and out again over some twenty seconds, then is gone.</summary>
public class quelmirnaAppear : Behaviour
{
    public const float FadeRate = 0.01f;

    public bool QuelmirnaAppear;
    public bool fadeUpDown;
    public float fadeSpeed;
    public SceneObject? quelmirnaTexture, quelmirnaHairTexture;
    public SceneObject? particleSys;

    public override void Start() => StartSequence(Appear());

    private IEnumerator Appear()
    {
        QuelmirnaAppear = true;
        yield return Wait.Seconds(5f);
        fadeUpDown = true;
        yield return Wait.Seconds(4f);
        fadeUpDown = false;
        yield return Wait.Seconds(5f);
        fadeUpDown = true;
        yield return Wait.Seconds(3f);
        // Her glow stops giving off; what is already out dies away.
        if (particleSys?.GetComponent<ParticleEmitter>() is { } glow) glow.Emitting = false;
        yield return Wait.Seconds(4f);
        Destroy(Owner);
    }

    public override void Update()
    {
        if (!QuelmirnaAppear) return;
        // Not clamped: a quick fade runs past fully shown and past gone.
        float step = FadeRate * fadeSpeed * Time.DeltaTime * (fadeUpDown ? -1f : 1f);
        Fade(quelmirnaTexture, step);
        Fade(quelmirnaHairTexture, step);
    }

    private static void Fade(SceneObject? part, float step)
    {
        if (part?.GetComponent<MeshRenderer>()?.Material is not { } material) return;
        material.Color = material.Color with { A = material.Color.A + step };
    }
}
