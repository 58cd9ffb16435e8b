namespace Vorkla.Platform;

/// <summary>
/// Plays clips from its object: one main clip (<see cref="Play"/>, <see cref="Stop"/>, looping, pausing)
/// and any number of one-shots over it. A source is 2D unless <see cref="SpatialBlend"/> is raised;
/// a 3D one fades with distance from the listener and pans to its side. Deactivating or destroying
/// the object stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    internal SoundVoice? MainVoice;

    /// <summary>The main clip. Changing it stops the clip playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
            if (value is not null) World?.Audio.Preload(value);
        }
    }

    /// <summary>0..1; applies to the main clip and to one-shots, and may change while playing.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 1 as recorded, 2 an octave up and twice as fast. 0..3.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, 0f, 3f);
    }

    /// <summary>Whether the main clip starts over when it ends; read when it starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Play the main clip whenever the source comes alive or is re-activated.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Keep playing while the listener is paused (menu clicks).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>What the caption says for what this source plays ("Footsteps"); null leaves it to each clip, "" says nothing.</summary>
    public string? Caption { get; set; }

    /// <summary>0 is a flat 2D sound (music, UI), 1 a fully 3D one.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Within this distance a 3D sound is at full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Beyond this distance a 3D sound is silent.</summary>
    public float MaxDistance { get; set; } = 500f;

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>The main clip is playing (not paused, not finished).</summary>
    public bool IsPlaying => MainVoice is { Paused: false };

    /// <summary>Seconds into the main clip.</summary>
    public float Time => MainVoice is null ? 0f : (float)MainVoice.Position;

    private bool CanPlay => World is not null && IsActiveAndEnabled;

    /// <summary>Starts the main clip from its beginning (restarting it if it plays).</summary>
    public void Play()
    {
        StopMain();
        if (_clip is null || !CanPlay) return;
        MainVoice = World!.Sound.StartVoice(this, _clip, 1f, oneShot: false, loop: Loop);
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopMain();
        World?.TryGetSystem<AudioSystem>()?.StopVoicesOf(this);
    }

    public void Pause()
    {
        if (MainVoice is not null) MainVoice.Paused = true;
    }

    public void UnPause()
    {
        if (MainVoice is not null) MainVoice.Paused = false;
    }

    /// <summary>Plays a clip once over whatever the source plays, at <paramref name="volumeScale"/> times its volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay) return;
        World!.Sound.StartVoice(this, clip, Math.Clamp(volumeScale, 0f, 1f), oneShot: true, loop: false);
    }

    internal void OnVoiceEnded(SoundVoice voice)
    {
        if (ReferenceEquals(MainVoice, voice)) MainVoice = null;
    }

    protected internal override void OnEnterWorld()
    {
        if (_clip is not null) World!.Audio.Preload(_clip);
        if (PlayOnAwake && IsActiveAndEnabled) Play();
    }

    protected internal override void OnLeaveWorld() => Stop();

    protected internal override void OnActiveChanged() => FollowLiveness();

    protected internal override void OnEnabledChanged() => FollowLiveness();

    protected internal override void OnCloned() => MainVoice = null;

    private void FollowLiveness()
    {
        if (World is null) return;
        if (!IsActiveAndEnabled) Stop();
        else if (PlayOnAwake) Play();
    }

    private void StopMain()
    {
        var voice = MainVoice;
        if (voice is null) return;
        MainVoice = null;
        World?.TryGetSystem<AudioSystem>()?.StopVoice(voice);
    }
}
