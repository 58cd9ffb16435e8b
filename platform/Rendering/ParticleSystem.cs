namespace Vorkla.Platform;

/// <summary>
/// Moves every live emitter's particles once a frame, after the behaviours, on scaled time (a time
/// scale of 0 holds every cloud), and reports particle hits to the behaviours of both objects.
/// </summary>
public sealed class ParticleSystem : WorldSystem
{
    private readonly List<ParticleEmitter> _emitters = new();

    public override int Order => 60;

    /// <summary>Every emitter in the scene, live or not; the renderer draws the active ones.</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    public override void LateFrame(float dt)
    {
        var physics = World.TryGetSystem<PhysicsWorld>();
        // One refresh of moved colliders for every ray the clouds cast this frame.
        physics?.RefreshForQueries();
        for (int i = 0; i < _emitters.Count; i++)
            if (_emitters[i].IsActiveAndEnabled) _emitters[i].Step(dt, physics);
    }

    internal void Register(ParticleEmitter emitter)
    {
        if (!_emitters.Contains(emitter)) _emitters.Add(emitter);
    }

    internal void Unregister(ParticleEmitter emitter) => _emitters.Remove(emitter);

    // The emitter's behaviours learn what was hit; the hit object's learn what hit it.
    internal void ReportHit(ParticleEmitter emitter, SceneObject hit)
    {
        Send(emitter.Owner, hit);
        if (hit != emitter.Owner) Send(hit, emitter.Owner);
    }

    private void Send(SceneObject target, SceneObject other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } b) continue;
            try { b.OnParticleCollision(other); }
            catch (Exception e) when (World.ErrorHandler is not null) { World.ErrorHandler(e, b); }
        }
    }
}
