using static Raylib_cs.Raylib;

namespace Vorkla.Desktop.Audio;

/// <summary>A one-shot voice: plays a clip's alias once.</summary>
internal sealed class AliasVoice(ClipAlias alias) : IDeviceVoice
{
    private bool _paused;

    public bool Released { get; set; }

    public void Set(float gain, float pan, float pitch)
    {
        SetSoundVolume(alias.Sound, Math.Clamp(gain, 0f, 1f));
        SetSoundPan(alias.Sound, RaylibAudioOutput.ToRaylibPan(pan));
        SetSoundPitch(alias.Sound, RaylibAudioOutput.ToRaylibPitch(pitch));
    }

    public void Play() => PlaySound(alias.Sound);

    public void Pause(bool paused)
    {
        if (paused == _paused) return;
        _paused = paused;
        if (paused) PauseSound(alias.Sound);
        else ResumeSound(alias.Sound);
    }

    public void Stop() => StopSound(alias.Sound);

    // A paused alias is not playing either; only a released one that fell silent is done.
    public bool Tick() => Released && !_paused && !IsSoundPlaying(alias.Sound);

    public void Free() => alias.Owner.Return(alias.Index);
}
