using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// Keeps every sounding voice and, once a frame, hears each from the listener (distance and side)
/// and tells the output. Sound runs on real time: a time scale of 0 (a paused game) does not stop it;
/// the listener's <see cref="Paused"/> does. A scene load stops the sounds of the scene.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    /// <summary>Point sounds use the defaults of a fully 3D source.</summary>
    private const float PointMinDistance = 1f;
    private const float PointMaxDistance = 500f;

    private readonly List<SoundVoice> _voices = new();
    private readonly Stack<SoundVoice> _spare = new();
    private readonly List<AudioListener> _listeners = new();
    private readonly List<HeardSound> _heard = new();

    /// <summary>Below this loudness a captioned sound is not reported as heard.</summary>
    public const float HeardThreshold = 0.03f;
    private float _volume = 1f, _musicVolume = 1f, _effectsVolume = 1f;
    private int _nextId = 1;

    /// <summary>Runs after animation, so sources moved by a clip are heard where they ended up.</summary>
    public override int Order => 100;

    /// <summary>The listener's volume over every sound, 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's music and effects volumes, 0..1, under <see cref="Volume"/>.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Math.Clamp(value, 0f, 1f);
    }

    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Holds every sound where it is (except sources that ignore the pause) until cleared.</summary>
    public bool Paused { get; set; }

    /// <summary>The listener sounds are heard from: the last enabled one; null when there is none.</summary>
    public AudioListener? Listener
    {
        get
        {
            for (int i = _listeners.Count - 1; i >= 0; i--)
                if (_listeners[i].IsActiveAndEnabled) return _listeners[i];
            return null;
        }
    }

    /// <summary>The captioned sounds heard this frame, loudest or not, in no particular order. Index it.</summary>
    public IReadOnlyList<HeardSound> Heard => _heard;

    /// <summary>Voices sounding or waiting to start.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Plays a clip once as a fully 3D sound at a point, tied to no object.</summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 point, float volume = 1f)
    {
        if (clip is null) return;
        var voice = StartVoice(null, clip, Math.Clamp(volume, 0f, 1f), oneShot: true, loop: false);
        voice.Point = point;
    }

    /// <summary>True while any voice of a clip with this name is sounding.</summary>
    public bool IsClipPlaying(string clipName)
    {
        foreach (var v in _voices)
            if (v.Clip.Name == clipName && !v.Paused) return true;
        return false;
    }

    public override void LateFrame(float dt)
    {
        var output = World.Audio;
        float realDt = World.Time.UnscaledDeltaTime;
        var listener = Listener;
        var ears = listener?.Transform.Position ?? Vector3.Zero;
        var right = listener?.Transform.Right ?? Vector3.UnitX;
        bool hasListener = listener is not null;
        var facing = listener is null ? Quaternion.Identity : Quaternion.Inverse(listener.Transform.Rotation);
        _heard.Clear();

        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            var (gain, pan, pitch) = Hear(v, hasListener, ears, right);
            bool held = v.Paused || (Paused && v.Source is not { IgnoreListenerPause: true });

            if (!v.Started)
            {
                if (held) continue;
                output.StartVoice(v.Id, new VoiceStart(v.Clip, gain, pan, pitch, v.Loop, v.OneShot,
                    v.Volume * (v.Source?.Volume ?? 1f), v.Source?.Transform.Position ?? v.Point,
                    v.Source?.SpatialBlend ?? 1f, v.Source?.Owner.Name, v.RequestTime, v.RequestFrame));
                v.Started = true;
            }
            else
            {
                if (held != v.OutputPaused)
                {
                    output.PauseVoice(v.Id, held);
                    v.OutputPaused = held;
                }
                output.UpdateVoice(v.Id, gain, pan, pitch);
            }

            if (held) continue;
            Report(v, hasListener, ears, facing);
            v.Position += realDt * pitch;
            if (v.Position < v.Clip.Length) continue;
            if (v.Loop)
            {
                v.Position %= Math.Max(v.Clip.Length, 1e-3f);
                continue;
            }
            output.ReleaseVoice(v.Id);
            RemoveAt(i);
        }
        output.EndFrame();
    }

    /// <summary>Sounds played at a point belong to the scene; those of surviving sources go on.</summary>
    public override void OnSceneCleared()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Source is null) Stop(i);
    }

    internal SoundVoice StartVoice(AudioSource? source, AudioClip clip, float volume, bool oneShot, bool loop)
    {
        var v = _spare.Count > 0 ? _spare.Pop() : new SoundVoice();
        v.Reset();
        v.Id = _nextId++;
        v.Clip = clip;
        v.Source = source;
        v.Volume = volume;
        v.OneShot = oneShot;
        v.Loop = loop;
        v.RequestTime = World.Time.TimeAsDouble;
        v.RequestFrame = World.Time.FrameCount;
        _voices.Add(v);
        return v;
    }

    internal void StopVoice(SoundVoice voice)
    {
        int i = _voices.IndexOf(voice);
        if (i >= 0) Stop(i);
    }

    internal void StopVoicesOf(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_voices[i].Source, source)) Stop(i);
    }

    internal void Register(AudioListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    internal void Unregister(AudioListener listener) => _listeners.Remove(listener);

    private void Report(SoundVoice v, bool hasListener, Vector3 ears, Quaternion facing)
    {
        var s = v.Source;
        var caption = s?.Caption ?? v.Clip.Caption;
        if (string.IsNullOrEmpty(caption)) return;
        var at = s?.Transform.Position ?? v.Point;
        float blend = s?.SpatialBlend ?? 1f;
        float loudness = v.Volume * (s?.Volume ?? 1f);
        bool positional = hasListener && blend >= 0.5f;
        var offset = at - ears;
        float distance = offset.Length();
        if (hasListener)
        {
            var (gain, _) = s is null
                ? Attenuation.Hear(ears, Vector3.UnitX, v.Point, 1f, PointMinDistance, PointMaxDistance, AudioRolloff.Logarithmic)
                : Attenuation.Hear(ears, Vector3.UnitX, at, blend, s.MinDistance, s.MaxDistance, s.Rolloff);
            loudness *= gain;
        }
        if (loudness < HeardThreshold) return;
        var direction = positional && distance > 1e-3f ? Vector3.Transform(offset / distance, facing) : Vector3.Zero;
        _heard.Add(new HeardSound(caption, (object?)s ?? v, v.Id, direction, positional ? distance : 0f, Math.Min(loudness, 1f), positional));
    }

    private (float Gain, float Pan, float Pitch) Hear(SoundVoice v, bool hasListener, Vector3 ears, Vector3 right)
    {
        var s = v.Source;
        float volume = v.Volume * (s?.Volume ?? 1f) * _volume * (v.Clip.Music ? _musicVolume : _effectsVolume);
        if (!hasListener) return (volume, 0f, s?.Pitch ?? 1f);
        var (gain, pan) = s is null
            ? Attenuation.Hear(ears, right, v.Point, 1f, PointMinDistance, PointMaxDistance, AudioRolloff.Logarithmic)
            : Attenuation.Hear(ears, right, s.Transform.Position, s.SpatialBlend, s.MinDistance, s.MaxDistance, s.Rolloff);
        return (volume * gain, pan, s?.Pitch ?? 1f);
    }

    private void Stop(int index)
    {
        var v = _voices[index];
        if (v.Started) World.Audio.StopVoice(v.Id);
        RemoveAt(index);
    }

    private void RemoveAt(int index)
    {
        var v = _voices[index];
        _voices.RemoveAt(index);
        v.Source?.OnVoiceEnded(v);
        v.Reset();
        _spare.Push(v);
    }
}
