using System.Runtime.CompilerServices;

namespace Vorkla.Content;

/// <summary>
/// A state-variable filter (low, band and high pass at once) that stays stable while its cutoff moves.
/// </summary>
internal struct Svf
{
    private float _ic1, _ic2, _a1, _a2, _a3, _k;

    public Svf(float cutoff, float q) => Tune(cutoff, q);

    public float Low { get; private set; }
    public float Band { get; private set; }
    public float High { get; private set; }

    public void Tune(float cutoff, float q)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, Synth.Rate * 0.45f) / Synth.Rate);
        _k = 1f / MathF.Max(q, 0.05f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public void Process(float x)
    {
        x += AntiDenormal.Offset;
        float v3 = x - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - _k * v1 - v2;
    }
}

/// <summary>A one-pole low pass: the cheapest way to take the edge off.</summary>
internal struct OnePole(float cutoff)
{
    private readonly float _a = 1f - MathF.Exp(-Synth.TwoPi * cutoff / Synth.Rate);
    private float _y;

    public float Low(float x) => _y += _a * (x + AntiDenormal.Offset - _y);
}

/// <summary>
/// A small room: four damped feedback delays and two all-passes. Wet only; mix it back yourself.
/// </summary>
internal sealed class Room
{
    private static readonly int[] CombLengths = [557, 593, 641, 677];
    private static readonly int[] AllPassLengths = [277, 221];

    private readonly float[][] _combs;
    private readonly float[] _combLow = new float[4];
    private readonly int[] _combAt = new int[4];
    private readonly float[][] _allPasses;
    private readonly int[] _allPassAt = new int[2];
    private readonly float _feedback;
    private readonly float _damp;

    /// <param name="size">0..1: how long the tail rings.</param>
    public Room(float size, float damp = 0.35f, float scale = 1f)
    {
        _feedback = 0.7f + 0.26f * size;
        _damp = damp;
        _combs = Array.ConvertAll(CombLengths, n => new float[(int)(n * scale)]);
        _allPasses = Array.ConvertAll(AllPassLengths, n => new float[(int)(n * scale)]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float x)
    {
        float sum = 0f;
        for (int c = 0; c < 4; c++)
        {
            var line = _combs[c];
            int at = _combAt[c];
            float y = line[at];
            _combLow[c] = y + (_combLow[c] - y) * _damp + AntiDenormal.Offset;
            line[at] = x + _combLow[c] * _feedback;
            _combAt[c] = at + 1 == line.Length ? 0 : at + 1;
            sum += y;
        }
        float o = sum * 0.25f;
        for (int a = 0; a < 2; a++)
        {
            var line = _allPasses[a];
            int at = _allPassAt[a];
            float b = line[at];
            line[at] = o + b * 0.5f;
            o = b - o * 0.5f;
            _allPassAt[a] = at + 1 == line.Length ? 0 : at + 1;
        }
        return o;
    }

    /// <summary>Like <see cref="Apply"/> for a loop: the room first hears the loop once, so its tail rings on over the loop point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] ApplyLooped(float[] buffer, float size, float wet, float damp = 0.35f)
    {
        var room = new Room(size, damp);
        // The last few seconds are all the tail that is still audible at the loop point.
        for (int i = Math.Max(0, buffer.Length - Synth.Samples(3f)); i < buffer.Length; i++) room.Process(buffer[i]);
        for (int i = 0; i < buffer.Length; i++) buffer[i] += room.Process(buffer[i]) * wet;
        return buffer;
    }

    /// <summary>Adds this room's echo of the buffer into it, at <paramref name="wet"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Apply(float[] buffer, float size, float wet, float damp = 0.35f, float scale = 1f)
    {
        var room = new Room(size, damp, scale);
        for (int i = 0; i < buffer.Length; i++) buffer[i] += room.Process(buffer[i]) * wet;
        return buffer;
    }
}

/// <summary>
/// Feedback that dies away leaves numbers so small the processor slows to a crawl on them; a far
/// inaudible offset keeps filters and echoes out of that range.
/// </summary>
internal static class AntiDenormal
{
    public const float Offset = 1e-15f;
}
