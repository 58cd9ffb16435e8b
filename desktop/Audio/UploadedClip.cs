using Raylib_cs;
using Vorkla.Platform;
using static Raylib_cs.Raylib;

namespace Vorkla.Desktop.Audio;

/// <summary>A clip's samples on the device, with the aliases that let it sound several times at once.</summary>
internal sealed class UploadedClip
{
    /// <summary>More at once than this of one clip is noise, not sound.</summary>
    private const int MaxAliases = 24;

    private readonly Sound _sound;
    private readonly List<Sound> _aliases = new();
    private readonly List<bool> _taken = new();

    private UploadedClip(Sound sound) => _sound = sound;

    public static unsafe UploadedClip Load(AudioClip clip)
    {
        Sound sound;
        fixed (float* samples = clip.Samples)
        {
            // Raylib converts and copies the samples to the device's format here.
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = LoadSoundFromWave(wave);
        }
        return new UploadedClip(sound);
    }

    /// <summary>A free alias of this clip, or null when too many already sound.</summary>
    public ClipAlias? TakeAlias()
    {
        for (int i = 0; i < _aliases.Count; i++)
        {
            if (_taken[i]) continue;
            _taken[i] = true;
            return new ClipAlias(this, i, _aliases[i]);
        }
        if (_aliases.Count >= MaxAliases) return null;
        _aliases.Add(LoadSoundAlias(_sound));
        _taken.Add(true);
        return new ClipAlias(this, _aliases.Count - 1, _aliases[^1]);
    }

    public void Return(int index) => _taken[index] = false;

    public void Unload()
    {
        foreach (var a in _aliases)
        {
            StopSound(a);
            UnloadSoundAlias(a);
        }
        _aliases.Clear();
        _taken.Clear();
        UnloadSound(_sound);
    }
}

/// <summary>One alias taken from an uploaded clip.</summary>
internal readonly record struct ClipAlias(UploadedClip Owner, int Index, Sound Sound);
