namespace Vorkla.Desktop.Audio;

/// <summary>One voice as the device plays it.</summary>
internal interface IDeviceVoice
{
    /// <summary>The game is done with it; free it once it has rung out.</summary>
    bool Released { get; set; }

    void Set(float gain, float pan, float pitch);
    void Play();
    void Pause(bool paused);
    void Stop();

    /// <summary>Once a frame; true when the voice is over and may be freed.</summary>
    bool Tick();

    void Free();
}
