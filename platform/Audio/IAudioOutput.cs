namespace Vorkla.Platform;

/// <summary>
/// The device sounds go to. The audio system decides what plays, how loud and where; the output only
/// mixes voices it is told about, each known by an id. The desktop plays them through Raylib;
/// headless runs use a recording output so tests can check what was played.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False when no sound device could be opened; the game then runs silent.</summary>
    bool Available { get; }

    /// <summary>Gets a clip ready so its first play does not stall a frame (optional work).</summary>
    void Preload(AudioClip clip);

    void StartVoice(int voice, in VoiceStart start);

    /// <summary>New loudness (0..1), pan (-1..1) and pitch of a playing voice.</summary>
    void UpdateVoice(int voice, float gain, float pan, float pitch);

    void PauseVoice(int voice, bool paused);

    /// <summary>Cuts a voice off now.</summary>
    void StopVoice(int voice);

    /// <summary>The voice reached the end of its clip: let it ring out and forget it.</summary>
    void ReleaseVoice(int voice);

    /// <summary>Called once per frame after the voices were updated.</summary>
    void EndFrame();
}
