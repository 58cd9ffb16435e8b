using System.Runtime.CompilerServices;

namespace Vorkla.Content;

/// <summary>
/// The few sound-making pieces the sound bank is built from: seeded noise, a fast sine, envelopes
/// and buffer mixing. Every sound gets its own seeded synth, so the bank is the same on every run.
/// </summary>
internal sealed class Synth(int seed)
{
    public const int Rate = SoundBank.SampleRate;
    public const float TwoPi = MathF.PI * 2f;

    private uint _state = (uint)seed * 2654435761u + 0x9E3779B9u;

    /// <summary>White noise in -1..1.</summary>
    public float Noise()
    {
        // xorshift32: fast, and plenty random for hiss.
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / 8388608f - 1f;
    }

    public float Range(float min, float max) => min + (Noise() * 0.5f + 0.5f) * (max - min);

    public int Range(int min, int maxExclusive) => min + (int)((Noise() * 0.5f + 0.5f) * (maxExclusive - min - 1e-3f));

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    public static int Samples(float seconds) => (int)(seconds * Rate);

    /// <summary>
    /// Sine of a phase in turns (1 = one full cycle): a refined parabola, within 0.1% of the true
    /// sine (its slight colouring is far below anything audible here) and several times faster.
    /// </summary>
    public static float Sine(double turns) => SineOfTurn((float)(turns - Math.Floor(turns)));

    /// <summary><see cref="Sine"/> for a phase already wrapped into 0..1, as oscillators keep it.</summary>
    public static float SineOfTurn(float turn)
    {
        float x = turn < 0.5f ? turn : turn - 1f; // -0.5 .. 0.5
        float y = 8f * x - 16f * x * MathF.Abs(x);
        return 0.225f * (y * MathF.Abs(y) - y) + y;
    }

    /// <summary>Moves an oscillator's phase on by <paramref name="step"/> turns, keeping it in 0..1.</summary>
    public static float Advance(float phase, float step)
    {
        phase += step;
        return phase >= 1f ? phase - 1f : phase;
    }

    /// <summary>Triangle of a phase in turns: softer than a saw, brighter than a sine.</summary>
    public static float Triangle(double turns)
    {
        float t = (float)(turns - Math.Floor(turns));
        return t < 0.5f ? 4f * t - 1f : 3f - 4f * t;
    }

    /// <summary>0 → 1 over <paramref name="attack"/> seconds, then e-fold every <paramref name="decay"/> seconds.</summary>
    public static float Percussive(float t, float attack, float decay) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Rises over <paramref name="attack"/>, holds, falls over <paramref name="release"/> at the end of <paramref name="length"/>.</summary>
    public static float Swell(float t, float length, float attack, float release)
    {
        if (t < 0f || t > length) return 0f;
        float up = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        float down = release > 0f ? MathF.Min(1f, (length - t) / release) : 1f;
        return up * down;
    }

    /// <summary>Frequency of a MIDI note (69 = A 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="offset"/>, wrapping round when <paramref name="wrap"/> (loops).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] target, float[] source, int offset, float gain = 1f, bool wrap = false)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int j = offset + i;
            if (j >= target.Length)
            {
                if (!wrap) break;
                j %= target.Length;
            }
            if (j < 0) continue;
            target[j] += source[i] * gain;
        }
    }

    /// <summary>Scales to a peak level, with a gentle knee so loud parts round off instead of clipping.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Master(float[] buffer, float peak)
    {
        float max = 1e-6f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        const float drive = 1.15f;
        float scale = drive / max;
        float norm = peak / SoftClip(drive);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = SoftClip(buffer[i] * scale) * norm;
        return buffer;
    }

    /// <summary>A cheap tanh-like curve for |x| up to 3, where it reaches 1.</summary>
    private static float SoftClip(float x)
    {
        x = Math.Clamp(x, -3f, 3f);
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>Short fades at both ends so a clip never starts or stops with a click.</summary>
    public static float[] Edges(float[] buffer, float fadeIn = 0.002f, float fadeOut = 0.01f)
    {
        int a = Math.Min(buffer.Length, Samples(fadeIn));
        int b = Math.Min(buffer.Length, Samples(fadeOut));
        for (int i = 0; i < a; i++) buffer[i] *= (float)i / a;
        for (int i = 0; i < b; i++) buffer[buffer.Length - 1 - i] *= (float)i / b;
        return buffer;
    }

    /// <summary>
    /// Makes a seamless loop of <paramref name="loopSeconds"/> from a buffer rendered a little longer:
    /// the overhang past the loop point is cross-faded into the start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Loop(float[] rendered, float loopSeconds)
    {
        int length = Samples(loopSeconds);
        int overlap = Math.Min(rendered.Length - length, length);
        var loop = new float[length];
        Array.Copy(rendered, loop, length);
        for (int i = 0; i < overlap; i++)
        {
            float f = (float)i / overlap;
            loop[i] = loop[i] * f + rendered[length + i] * (1f - f);
        }
        return loop;
    }
}
