using System.Runtime.CompilerServices;

namespace Vorkla.Content;

/// <summary>Recipes for the sounds that tell the player something: bells, stings, shots, clicks.</summary>
internal static class SignalSounds
{
    /// <summary>An old wind-up alarm clock: a clapper hammering two small bells, then ringing out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] ClockRing()
    {
        var synth = new Synth(400);
        var b = Synth.Buffer(2.8f);
        // Two bells of four partials each, rung as resonators: a strike adds to each partial's swing,
        // which then fades on its own; higher partials fade sooner.
        float[] bellHz = [1150f, 1228f];
        (float Ratio, float Amp)[] partials = [(1f, 1f), (1.48f, 0.45f), (2.1f, 0.3f), (2.76f, 0.15f)];
        const float ring = 0.28f;
        var step = new double[8];
        var phase = new double[8];
        var amp = new float[8];
        var fade = new float[8];
        for (int m = 0; m < 8; m++)
        {
            var (ratio, _) = partials[m % 4];
            step[m] = bellHz[m / 4] * ratio / Synth.Rate;
            fade[m] = MathF.Exp(-ratio / (ring * Synth.Rate));
        }
        int nextStrike = 0, strike = 0, lastStrike = Synth.Samples(2.2f);
        for (int i = 0; i < b.Length; i++)
        {
            if (i == nextStrike && i < lastStrike)
            {
                // The clapper swings from one bell to the other.
                int bell = strike++ % 2;
                float force = 0.2f * synth.Range(0.8f, 1f);
                for (int k = 0; k < 4; k++) amp[bell * 4 + k] += force * partials[k].Amp;
                Tones.Burst(b, synth, (float)i / Synth.Rate, 3000f, 1.5f, 0.0003f, 0.002f, 0.08f);
                nextStrike = i + Synth.Samples(1f / 16f * synth.Range(0.9f, 1.1f));
            }
            float s = 0f;
            for (int m = 0; m < 8; m++)
            {
                s += Synth.Sine(phase[m]) * amp[m];
                amp[m] *= fade[m];
                phase[m] += step[m];
            }
            b[i] += s;
        }
        var soft = new OnePole(4500f);
        for (int i = 0; i < b.Length; i++) b[i] = soft.Low(b[i]);
        Room.Apply(b, 0.35f, 0.2f);
        return Synth.Edges(Synth.Master(b, 0.55f));
    }

    /// <summary>Caught: a low boom, a dissonant swell and a far-off scream.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] CaptureSting()
    {
        var synth = new Synth(410);
        var b = Synth.Buffer(3.2f);
        Tones.Kick(b, 0f, 90f, 42f, 0.5f, 1f);
        Tones.Burst(b, synth, 0f, 160f, 0.8f, 0.003f, 0.35f, 1.4f);
        foreach (int note in new[] { 50, 51, 57, 58 }) // D, E flat, A, B flat: two minor seconds
            Tones.Saw(b, 0f, 3f, Synth.Note(note), 0.12f, 6, 0.06f, 1.2f, 1300f);

        // The scream: a wavering saw through the formants of an open "ah".
        var formants = new[] { new Svf(800f, 8f), new Svf(1150f, 10f), new Svf(2900f, 12f) };
        float[] formantGain = [1f, 0.6f, 0.25f];
        var wobble = new OnePole(20f);
        double phase = 0;
        int start = Synth.Samples(0.12f);
        for (int i = 0; i < Synth.Samples(2f); i++)
        {
            float t = (float)i / Synth.Rate;
            float pitch = 520f + 260f * (1f - MathF.Exp(-t / 0.15f)) - 120f * MathF.Max(0f, t - 1.2f);
            pitch *= 1f + 0.03f * MathF.Sin(Synth.TwoPi * 6f * t) + 0.02f * wobble.Low(synth.Noise());
            phase += pitch / Synth.Rate;
            float saw = (float)(2.0 * (phase - Math.Floor(phase)) - 1.0);
            float s = 0f;
            for (int f = 0; f < formants.Length; f++)
            {
                formants[f].Process(saw);
                s += formants[f].Band * formantGain[f];
            }
            b[start + i] += s * 0.5f * Synth.Swell(t, 2f, 0.08f, 0.9f);
        }
        Room.Apply(b, 0.75f, 0.4f);
        return Synth.Edges(Synth.Master(b, 0.85f));
    }

    /// <summary>One slow heartbeat, lub-dub, that loops.</summary>
    public static float[] Heartbeat()
    {
        var synth = new Synth(420);
        var b = Synth.Buffer(1f);
        Tones.Kick(b, 0f, 75f, 52f, 0.06f, 1f);
        Tones.Burst(b, synth, 0f, 90f, 1f, 0.005f, 0.04f, 0.8f);
        Tones.Kick(b, 0.28f, 66f, 46f, 0.07f, 0.75f);
        Tones.Burst(b, synth, 0.28f, 80f, 1f, 0.005f, 0.04f, 0.6f);
        return Synth.Edges(Synth.Master(b, 0.8f), 0.001f, 0.05f);
    }

    /// <summary>A shotgun blast: a crack, a boom and the house answering.</summary>
    public static float[] Gunshot()
    {
        var synth = new Synth(430);
        var b = Synth.Buffer(2.2f);
        Tones.Burst(b, synth, 0f, 5000f, 0.6f, 0.0003f, 0.008f, 1.5f);
        Tones.Burst(b, synth, 0f, 1500f, 0.6f, 0.001f, 0.06f, 1.6f);
        Tones.Kick(b, 0f, 140f, 50f, 0.2f, 1.1f);
        Tones.Burst(b, synth, 0f, 120f, 0.7f, 0.002f, 0.3f, 1.6f);
        Room.Apply(b, 0.85f, 0.5f, damp: 0.5f);
        return Synth.Edges(Synth.Master(b, 0.95f));
    }

    /// <summary>A crossbow loosing: the string's twang, the limbs' thunk and the bolt's whoosh.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] CrossbowTwang()
    {
        var synth = new Synth(440);
        var b = Synth.Buffer(0.9f);
        // A plucked string: a short loop of noise, averaged a little each pass.
        int period = (int)(Synth.Rate / 118f);
        var line = new float[period];
        for (int i = 0; i < period; i++) line[i] = synth.Noise();
        int at = 0;
        for (int i = 0; i < b.Length; i++)
        {
            int next = at + 1 == period ? 0 : at + 1;
            float s = line[at];
            line[at] = (s + line[next]) * 0.5f * 0.996f;
            b[i] += s * 0.7f;
            at = next;
        }
        Tones.Kick(b, 0f, 200f, 120f, 0.04f, 0.8f);
        Tones.Burst(b, synth, 0f, 2500f, 1f, 0.0005f, 0.004f, 0.5f);
        var whoosh = new Svf(2000f, 2f);
        for (int i = 0; i < Synth.Samples(0.3f); i++)
        {
            float t = (float)i / Synth.Rate;
            if ((i & 31) == 0) whoosh.Tune(2000f - 4500f * t, 2f);
            whoosh.Process(synth.Noise());
            b[i] += whoosh.Band * 0.25f * Synth.Swell(t, 0.3f, 0.03f, 0.2f);
        }
        Room.Apply(b, 0.3f, 0.15f);
        return Synth.Edges(Synth.Master(b, 0.7f));
    }

    /// <summary>A camera lamp's short beep.</summary>
    public static float[] Beep()
    {
        var b = Synth.Buffer(0.15f);
        Tones.Struck(b, 0f, 1000f, 0.5f, 0.5f, [(1f, 1f)]);
        for (int i = Synth.Samples(0.12f); i < b.Length; i++) b[i] = 0f;
        return Synth.Edges(Synth.Master(b, 0.35f), 0.003f, 0.03f);
    }

    /// <summary>An old woman's cackle: a few falling "heh"s, breathy and far too pleased.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Laugh()
    {
        var synth = new Synth(460);
        var b = Synth.Buffer(1.4f);
        var formants = new[] { new Svf(550f, 7f), new Svf(1800f, 9f), new Svf(2600f, 10f) };
        float[] formantGain = [1f, 0.5f, 0.25f];
        float phase = 0f;
        const int syllables = 6;
        for (int i = 0; i < b.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            int syllable = (int)(t / 0.16f);
            float inSyllable = t - syllable * 0.16f;
            float voiced = syllable < syllables ? Synth.Swell(inSyllable, 0.11f, 0.01f, 0.05f) : 0f;
            float pitch = (330f - syllable * 18f) * (1f + 0.25f * MathF.Exp(-inSyllable / 0.03f));
            phase = Synth.Advance(phase, pitch / Synth.Rate);
            float source = (2f * phase - 1f) * voiced + synth.Noise() * 0.25f * (voiced + 0.3f * Synth.Swell(inSyllable, 0.04f, 0.005f, 0.03f) * (syllable < syllables ? 1f : 0f));
            float s = 0f;
            for (int f = 0; f < formants.Length; f++)
            {
                formants[f].Process(source);
                s += formants[f].Band * formantGain[f];
            }
            b[i] = s;
        }
        Room.Apply(b, 0.5f, 0.25f);
        return Synth.Edges(Synth.Master(b, 0.7f));
    }

    /// <summary>A soft menu click.</summary>
    public static float[] MenuClick()
    {
        var synth = new Synth(450);
        var b = Synth.Buffer(0.07f);
        Tones.Struck(b, 0f, 1800f, 0.5f, 0.008f, [(1f, 1f)]);
        Tones.Struck(b, 0f, 620f, 0.4f, 0.015f, [(1f, 1f)]);
        Tones.Burst(b, synth, 0f, 4000f, 1f, 0.0002f, 0.0015f, 0.3f);
        return Synth.Edges(Synth.Master(b, 0.4f), 0.0005f, 0.01f);
    }

    /// <summary>The day's title: one low, far-off bell tolling over a dark swell.</summary>
    public static float[] DayTitle()
    {
        var b = Synth.Buffer(4f);
        (float Ratio, float Amp)[] bell = [(1f, 1f), (2.0f, 0.5f), (2.4f, 0.35f), (3.0f, 0.2f)];
        Tones.Struck(b, 0.05f, Synth.Note(45), 0.35f, 0.7f, bell);
        Tones.Struck(b, 0.05f, Synth.Note(45) * 0.5f, 0.22f, 0.9f, [(1f, 1f), (3f, 0.2f)]);
        Tones.Pad(b, 0f, 3.8f, Synth.Note(33), 0.12f, 0.8f, 1.8f, cutoff: 500f);
        Tones.Pad(b, 0f, 3.8f, Synth.Note(40), 0.08f, 1.2f, 1.8f, cutoff: 700f);
        Room.Apply(b, 0.8f, 0.4f);
        return Synth.Edges(Synth.Master(b, 0.6f), fadeOut: 0.3f);
    }
}
