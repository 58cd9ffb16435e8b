namespace Vorkla.Game;

/// <summary>
/// Lets the player feel her while she hunts them within sight: the screen's presence rises over a second
/// or so and ebbs slowly once she loses them (the renderer darkens the view and beats the vignette by it).
/// </summary>
public class PresenceFelt : Behaviour
{
    private const float RiseSpeed = 1.5f;   // per second
    private const float FallSpeed = 0.4f;

    public EnemyAIVorkla? vorkla;

    public override void Update()
    {
        var settings = Scene.RenderSettings;
        bool felt = vorkla is { IsActiveAndEnabled: true } v && v.huntPlayer && v.seePlayer;
        float step = (felt ? RiseSpeed : -FallSpeed) * Time.DeltaTime;
        settings.Presence = Math.Clamp(settings.Presence + step, 0f, 1f);
    }

    public override void OnDisable()
    {
        if (World is { } world) world.RenderSettings.Presence = 0f;
    }
}
