namespace Vorkla.Game;

/// <summary>
/// The house's background music, which gives way to her hunt music: while she hunts it sinks away, and
/// once the hunt is over it comes back, slowly, to the level it was set at.
/// </summary>
public class fadeMusic : Behaviour
{
    /// <summary>Volume per second: quick to make room for the hunt, slow to come back.</summary>
    public const float FallRate = 0.3f, RiseRate = 0.05f;

    public bool momHunting;
    /// <summary>The level it comes back to; taken from its source on start unless content set one.</summary>
    public float fullVolume = -1f;

    public override void Start()
    {
        if (fullVolume < 0f) fullVolume = GetComponent<AudioSource>()?.Volume ?? 0f;
    }

    public override void Update()
    {
        if (GetComponent<AudioSource>() is not { } source) return;
        float dt = Time.DeltaTime;
        source.Volume = momHunting
            ? MathF.Max(0f, source.Volume - FallRate * dt)
            : MathF.Min(fullVolume, source.Volume + RiseRate * dt);
    }
}
