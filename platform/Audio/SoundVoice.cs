using System.Numerics;

namespace Vorkla.Platform;

/// <summary>One clip sounding: a source's main clip, one of its one-shots, or a sound left at a point.</summary>
internal sealed class SoundVoice
{
    public int Id;
    public AudioClip Clip = null!;

    /// <summary>The source it belongs to and follows; null for a sound played at a point.</summary>
    public AudioSource? Source;

    public bool OneShot;
    public bool Loop;

    /// <summary>A one-shot's own volume scale, or a point sound's volume.</summary>
    public float Volume;

    public Vector3 Point;
    public double RequestTime;
    public int RequestFrame;

    /// <summary>Seconds into the clip.</summary>
    public double Position;

    /// <summary>The output has been told to start it (a voice asked for while the listener is paused waits).</summary>
    public bool Started;

    /// <summary>Paused by its source.</summary>
    public bool Paused;

    /// <summary>What the output was last told about pausing.</summary>
    public bool OutputPaused;

    public void Reset()
    {
        Clip = null!;
        Source = null;
        OneShot = Loop = Started = Paused = OutputPaused = false;
        Volume = 1f;
        Point = default;
        Position = 0;
    }
}
