using System.Runtime.CompilerServices;

namespace Vorkla.Content;

/// <summary>Pitched notes written into a buffer; with <c>wrap</c> a note that runs past the end rings on at the start (loops).</summary>
internal static class Tones
{
    /// <summary>A soft pad: two slightly detuned triangles through a low pass, swelling in and out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pad(float[] buffer, float start, float length, float freq, float gain,
        float attack, float release, float detuneCents = 4f, float cutoff = 1400f, bool wrap = false)
    {
        int first = Synth.Samples(start), count = Synth.Samples(length);
        float step1 = freq * MathF.Pow(2f, detuneCents / 1200f) / Synth.Rate;
        float step2 = freq * MathF.Pow(2f, -detuneCents / 1200f) / Synth.Rate;
        float p1 = 0f, p2 = 0.37f;
        int attackN = Math.Max(1, Synth.Samples(attack)), releaseN = Math.Max(1, Synth.Samples(release));
        float upStep = 1f / attackN, downStep = 1f / releaseN;
        var low = new OnePole(cutoff);
        for (int i = 0; i < count; i++)
        {
            float raw = (Triangle(p1) + Triangle(p2)) * 0.5f;
            float env = (i < attackN ? i * upStep : 1f) * (count - i < releaseN ? (count - i) * downStep : 1f);
            Write(buffer, first + i, low.Low(raw) * env * gain, wrap);
            p1 += step1;
            if (p1 >= 1f) p1 -= 1f;
            p2 += step2;
            if (p2 >= 1f) p2 -= 1f;
        }
    }

    private static float Triangle(float phase) => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase;

    /// <summary>A struck tone of up to four partials, each fading at its own rate (music box, bells).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Struck(float[] buffer, float start, float freq, float gain, float decay,
        ReadOnlySpan<(float Ratio, float Amp)> partials, bool wrap = false)
    {
        int first = Synth.Samples(start), count = Synth.Samples(decay * 4f);
        // Four partials in plain locals: this is the bank's busiest loop. Missing ones stay silent.
        float a0 = 0, a1 = 0, a2 = 0, a3 = 0, f0 = 1, f1 = 1, f2 = 1, f3 = 1;
        float s0 = 0, s1 = 0, s2 = 0, s3 = 0, p0 = 0, p1 = 0, p2 = 0, p3 = 0;
        for (int k = 0; k < partials.Length && k < 4; k++)
        {
            float step = MathF.Min(freq * partials[k].Ratio / Synth.Rate, 0.49f);
            float amp = partials[k].Amp * gain;
            // Higher partials die sooner, as they do on metal.
            float fade = MathF.Exp(-partials[k].Ratio / (decay * Synth.Rate));
            switch (k)
            {
                case 0: s0 = step; a0 = amp; f0 = fade; break;
                case 1: s1 = step; a1 = amp; f1 = fade; break;
                case 2: s2 = step; a2 = amp; f2 = fade; break;
                default: s3 = step; a3 = amp; f3 = fade; break;
            }
        }
        int attack = Synth.Samples(0.002f), release = Synth.Samples(0.02f);
        bool upper = partials.Length > 2;
        for (int i = 0; i < count; i++)
        {
            float s = Synth.SineOfTurn(p0) * a0 + Synth.SineOfTurn(p1) * a1;
            a0 *= f0; a1 *= f1;
            p0 = Synth.Advance(p0, s0); p1 = Synth.Advance(p1, s1);
            if (upper)
            {
                s += Synth.SineOfTurn(p2) * a2 + Synth.SineOfTurn(p3) * a3;
                a2 *= f2; a3 *= f3;
                p2 = Synth.Advance(p2, s2); p3 = Synth.Advance(p3, s3);
            }
            if (i < attack) s *= (float)i / attack;
            else if (count - i < release) s *= (float)(count - i) / release;
            Write(buffer, first + i, s, wrap);
        }
    }

    /// <summary>A band-limited saw (summed harmonics) under a percussive envelope and low pass.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Saw(float[] buffer, float start, float length, float freq, float gain, int harmonics,
        float attack, float decay, float cutoff, bool wrap = false)
    {
        int first = Synth.Samples(start), count = Synth.Samples(length);
        float phase = 0f;
        float step = freq / Synth.Rate;
        var low = new OnePole(cutoff);
        int top = Math.Max(1, Math.Min(harmonics, (int)(Synth.Rate * 0.45f / freq)));
        int fadeOut = Synth.Samples(0.01f);
        for (int i = 0; i < count; i++)
        {
            // sin(h·x) for every harmonic from one sine and one cosine: sin((h+1)x) = 2cos(x)sin(hx) − sin((h−1)x).
            float sin1 = Synth.SineOfTurn(phase), cos2 = 2f * Synth.SineOfTurn(phase < 0.75f ? phase + 0.25f : phase - 0.75f);
            float previous = 0f, current = sin1, s = sin1;
            for (int h = 2; h <= top; h++)
            {
                float next = cos2 * current - previous;
                previous = current;
                current = next;
                s += next * (1f / h);
            }
            float t = (float)i / Synth.Rate;
            float env = Synth.Percussive(t, attack, decay);
            if (count - i < fadeOut) env *= (float)(count - i) / fadeOut;
            Write(buffer, first + i, low.Low(s) * env * gain, wrap);
            phase = Synth.Advance(phase, step);
        }
    }

    /// <summary>A drum-like thud: a sine falling in pitch under a fast decay.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Kick(float[] buffer, float start, float fromHz, float toHz, float decay, float gain, bool wrap = false)
    {
        int first = Synth.Samples(start), count = Synth.Samples(decay * 6f);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Synth.Rate;
            float f = toHz + (fromHz - toHz) * MathF.Exp(-t / 0.03f);
            Write(buffer, first + i, Synth.Sine(phase) * Synth.Percussive(t, 0.002f, decay) * gain, wrap);
            phase += f / Synth.Rate;
        }
    }

    /// <summary>A burst of filtered noise (a knock, a tick, a grain of gravel).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Burst(float[] buffer, Synth synth, float start, float centre, float q, float attack, float decay, float gain, bool wrap = false)
    {
        int first = Synth.Samples(start), count = Synth.Samples(attack + decay * 6f);
        var filter = new Svf(centre, q);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Synth.Rate;
            filter.Process(synth.Noise());
            Write(buffer, first + i, filter.Band * Synth.Percussive(t, attack, decay) * gain, wrap);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Write(float[] buffer, int index, float value, bool wrap)
    {
        if (index >= buffer.Length)
        {
            if (!wrap) return;
            index %= buffer.Length;
        }
        if (index >= 0) buffer[index] += value;
    }
}
