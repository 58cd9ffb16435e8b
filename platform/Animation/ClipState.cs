namespace Vorkla.Platform;

/// <summary>
/// The playback state of one clip on one clip player: its speed, time, wrap and blend weight.
/// A negative speed plays the clip backwards, from its end when it starts.
/// </summary>
public sealed class ClipState
{
    internal ClipState(AnimationClip clip, string name, bool attached = true)
    {
        Clip = clip;
        Name = name;
        WrapMode = clip.Wrap;
        IsAttached = attached;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }

    /// <summary>False for the stand-in handed out for a clip name the player does not have.</summary>
    public bool IsAttached { get; }

    /// <summary>Playback rate; may change at any time, playing or not. Negative runs backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    public float Length => Clip.Length;

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    public WrapMode WrapMode { get; set; }

    /// <summary>How much of the pose comes from this clip, 0..1 (changes during a cross-fade).</summary>
    public float Weight { get; internal set; }

    /// <summary>Playing (also while fading out).</summary>
    public bool IsPlaying { get; internal set; }

    internal float TargetWeight;
    internal float FadeRate;
    internal bool StopAfterSample;

    /// <summary>Per curve of the clip, the index of the player's blend slot it writes.</summary>
    internal int[] Slots = Array.Empty<int>();

    /// <summary>Puts the time at the end the clip starts from at its current speed.</summary>
    internal void Rewind() => Time = Speed < 0f ? Length : 0f;

    /// <summary>Moves time and weight on by <paramref name="dt"/> seconds; marks the state to stop once sampled.</summary>
    internal void Advance(float dt)
    {
        if (Weight != TargetWeight)
        {
            float step = FadeRate * dt;
            Weight = Weight < TargetWeight ? MathF.Min(TargetWeight, Weight + step) : MathF.Max(TargetWeight, Weight - step);
        }
        if (TargetWeight <= 0f && Weight <= 0f) StopAfterSample = true;

        float length = Length;
        Time += dt * Speed;
        switch (WrapMode)
        {
            case WrapMode.Loop:
                if (length > 0f)
                {
                    Time %= length;
                    if (Time < 0f) Time += length;
                }
                else Time = 0f;
                break;
            case WrapMode.Clamp:
                Time = Math.Clamp(Time, 0f, length);
                break;
            default:
                if (Speed >= 0f && Time >= length) { Time = length; StopAfterSample = true; }
                else if (Speed < 0f && Time <= 0f) { Time = 0f; StopAfterSample = true; }
                break;
        }
    }

    internal void Halt()
    {
        IsPlaying = false;
        Weight = TargetWeight = 0f;
        StopAfterSample = false;
    }
}
