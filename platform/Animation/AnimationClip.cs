using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// A named, keyframed movement: curves of local position, rotation and scale for the clip player's
/// object and its children (by path), and curves of named properties. Built in code, e.g.
/// <code>
/// new AnimationClip("doorOpen", 1.2f) { Ease = CurveEase.Smooth }
///     .Euler("Hinge", (0f, Vector3.Zero), (1.2f, new Vector3(0, 95, 0)));
/// </code>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationCurve> _curves = new();
    private readonly float _length;

    /// <param name="length">Seconds; 0 means "up to the last key".</param>
    public AnimationClip(string name, float length = 0f, WrapMode wrap = WrapMode.Once)
    {
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), "A clip's length is a finite, non-negative number of seconds.");
        Name = name;
        _length = length;
        Wrap = wrap;
    }

    public string Name { get; }
    public WrapMode Wrap { get; set; }

    /// <summary>The ease given to curves added from now on.</summary>
    public CurveEase Ease { get; set; } = CurveEase.Linear;

    public float Length
    {
        get
        {
            if (_length > 0f) return _length;
            float end = 0f;
            foreach (var c in _curves) end = MathF.Max(end, c.EndTime);
            return end;
        }
    }

    public IReadOnlyList<AnimationCurve> Curves => _curves;

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(CurveChannel.Position, path, keys.Length, i => (keys[i].Time, new Vector4(keys[i].Value, 0f)));

    public AnimationClip Rotation(string path, params (float Time, Quaternion Value)[] keys) =>
        Add(CurveChannel.Rotation, path, keys.Length, i =>
        {
            var q = Quaternion.Normalize(keys[i].Value);
            return (keys[i].Time, new Vector4(q.X, q.Y, q.Z, q.W));
        });

    /// <summary>Rotation keyed in Euler degrees; a key may turn by more than 180° from the last.</summary>
    public AnimationClip Euler(string path, params (float Time, Vector3 Degrees)[] keys) =>
        Add(CurveChannel.EulerRotation, path, keys.Length, i => (keys[i].Time, new Vector4(keys[i].Degrees, 0f)));

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(CurveChannel.Scale, path, keys.Length, i => (keys[i].Time, new Vector4(keys[i].Value, 0f)));

    /// <summary>A named number read through <see cref="ClipPlayer.GetFloat"/>.</summary>
    public AnimationClip Property(string name, params (float Time, float Value)[] keys) =>
        Add(CurveChannel.Property, name, keys.Length, i => (keys[i].Time, new Vector4(keys[i].Value, 0f, 0f, 0f)));

    public override string ToString() => Name;

    private AnimationClip Add(CurveChannel channel, string target, int count, Func<int, (float Time, Vector4 Value)> key)
    {
        var times = new float[count];
        var values = new Vector4[count];
        for (int i = 0; i < count; i++) (times[i], values[i]) = key(i);
        _curves.Add(new AnimationCurve(channel, target, times, values, Ease));
        return this;
    }
}
