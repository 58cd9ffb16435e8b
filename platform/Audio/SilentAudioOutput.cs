namespace Vorkla.Platform;

/// <summary>Plays nothing: the output of a machine without a sound device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public bool Available => false;
    public void Preload(AudioClip clip) { }
    public void StartVoice(int voice, in VoiceStart start) { }
    public void UpdateVoice(int voice, float gain, float pan, float pitch) { }
    public void PauseVoice(int voice, bool paused) { }
    public void StopVoice(int voice) { }
    public void ReleaseVoice(int voice) { }
    public void EndFrame() { }
    public void Dispose() { }
}
