namespace Vorkla.Platform;

/// <summary>
/// The ears of the scene, usually on the camera. 3D sounds are heard from where the last enabled
/// listener stands; the global volume and pause live on <see cref="AudioSystem"/>.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnterWorld() => World!.Sound.Register(this);
    protected internal override void OnLeaveWorld() => World?.TryGetSystem<AudioSystem>()?.Unregister(this);
}
