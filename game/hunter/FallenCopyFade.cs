namespace Vorkla.Game;

/// <summary>
/// A fallen copy of her that lies a while, then fades out and starts her return countdown. The two kinds
/// differ only in the countdown: <see cref="RagdollFade"/> after a fall, <see cref="RagdollShotFade"/> after a shot.
/// </summary>
public abstract class FallenCopyFade : Behaviour
{
    /// <summary>The built-in transparent shader the body is switched to while it fades.</summary>
    public const string TransparentShaderName = "Legacy Shaders/Transparent/VertexLit";
    public const float AlphaPerSecond = 0.2f;

    public SceneObject? gameController;
    public bool ragdollFade = true;
    public string? shader2;
    public MeshRenderer? rend;
    public SceneObject? ragdollTexture, Hair;
    public SceneObject? leg1Texture, leg2Texture, Eyes, Tand, Bat;
    public float fadeStartTime;
    public float timerCount = 5f;

    // Every renderer of the fading parts, gathered once so the fade allocates nothing per frame.
    private readonly List<MeshRenderer> _fading = new();
    private readonly List<MeshRenderer> _parts = new();

    public override void Start() => StartSequence(WaitThenFade());

    private IEnumerator WaitThenFade()
    {
        gameController = Find(ObjectNames.GameController);
        shader2 = Shaders.Find(TransparentShaderName);
        _fading.Clear();
        Gather(ragdollTexture);
        Gather(Hair);
        yield return Wait.Seconds(Settings.GetInt(SettingKeys.DiffData) == Difficulty.Extreme ? 15f : fadeStartTime);
        ragdollFade = true;
    }

    // A part may lie inside the other (the hair on the body): each renderer fades once.
    private void Gather(SceneObject? part)
    {
        if (part is null) return;
        part.GetComponentsInChildren(_parts, includeInactive: true);
        foreach (var renderer in _parts)
            if (!_fading.Contains(renderer)) _fading.Add(renderer);
    }

    public override void Update()
    {
        var restart = vorklaRestart.On(gameController);
        if (restart is { playerFallDead: true }) ragdollFade = true;
        if (!ragdollFade) return;
        timerCount -= Time.DeltaTime;
        Bat?.SetActive(false);
        Eyes?.SetActive(false);
        Tand?.SetActive(false);
        leg1Texture?.SetActive(false);
        leg2Texture?.SetActive(false);
        if (shader2 is not null && rend?.Material is { } body) body.Shader = shader2;
        float fade = AlphaPerSecond * Time.DeltaTime;
        for (int i = 0; i < _fading.Count; i++)
        {
            var material = _fading[i].Material;
            if (material is null) continue;
            if (shader2 is not null) material.Shader = shader2;
            var c = material.Color;
            material.Color = c with { A = c.A - fade };
        }
        if (timerCount >= 0f) return;
        ragdollFade = false;
        if (restart is not null) StartCountdown(restart);
        Destroy(Owner);
    }

    /// <summary>Sets and starts the return countdown this kind of fall calls for.</summary>
    protected abstract void StartCountdown(vorklaRestart restart);
}
