namespace Vorkla.Platform;

/// <summary>
/// An engine system living in a <see cref="World"/> (physics, navigation, animation, audio …).
/// Components register with their system when they enter the world; the host calls the hooks below
/// at their place in the frame.
/// </summary>
public abstract class WorldSystem
{
    private World? _world;

    public World World => _world ?? throw new InvalidOperationException("System is not attached.");

    /// <summary>Lower runs first within each phase.</summary>
    public virtual int Order => 0;

    internal void Attach(World world) => _world = world;

    /// <summary>Right after input is read, before physics: hit-test pointers against on-screen controls.</summary>
    public virtual void EarlyFrame(float dt) { }

    /// <summary>After every behaviour's physics-step hook, once per fixed step: move bodies, deliver triggers.</summary>
    public virtual void PhysicsStep(float dt) { }

    /// <summary>After behaviours' frame hooks and sequences: advance animation, audio and the like.</summary>
    public virtual void LateFrame(float dt) { }

    /// <summary>The scene was cleared for a load; drop anything cached about it.</summary>
    public virtual void OnSceneCleared() { }

    /// <summary>A scene finished building: bake what depends on its static content.</summary>
    public virtual void OnSceneLoaded() { }
}
