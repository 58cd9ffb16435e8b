using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// Keys of one channel of one target, sampled by time. Values are stored as four floats whatever the
/// channel: x for a property, xyz for positions, scales and Euler angles, xyzw for quaternions.
/// Before the first key a curve holds the first value; after the last, the last.
/// </summary>
public sealed class AnimationCurve
{
    private readonly float[] _times;
    private readonly Vector4[] _values;

    internal AnimationCurve(CurveChannel channel, string target, float[] times, Vector4[] values, CurveEase ease)
    {
        if (times.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(times));
        for (int i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException($"Keys of '{target}' must be in time order.", nameof(times));
        Channel = channel;
        Target = target;
        Ease = ease;
        _times = times;
        _values = values;
    }

    public CurveChannel Channel { get; }

    /// <summary>The child path from the clip player's object ("" is the object itself), or the property name.</summary>
    public string Target { get; }

    public CurveEase Ease { get; }
    public int KeyCount => _times.Length;
    public float EndTime => _times[^1];

    public Vector4 Sample(float time)
    {
        if (time <= _times[0]) return _values[0];
        int last = _times.Length - 1;
        if (time >= _times[last]) return _values[last];

        // The last key at or before the time.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_times[mid] <= time) lo = mid;
            else hi = mid;
        }
        float span = _times[hi] - _times[lo];
        float f = span > 0f ? (time - _times[lo]) / span : 1f;
        f = Ease switch
        {
            CurveEase.Step => 0f,
            CurveEase.Smooth => f * f * (3f - 2f * f),
            _ => f,
        };
        if (Channel == CurveChannel.Rotation)
        {
            var q = Quaternion.Slerp(ToQuaternion(_values[lo]), ToQuaternion(_values[hi]), f);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }
        return Vector4.Lerp(_values[lo], _values[hi], f);
    }

    /// <summary>The sampled value as a rotation, for either rotation channel.</summary>
    public Quaternion SampleRotation(float time)
    {
        var v = Sample(time);
        return Channel == CurveChannel.EulerRotation ? Angles.FromEuler(v.X, v.Y, v.Z) : ToQuaternion(v);
    }

    internal static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
