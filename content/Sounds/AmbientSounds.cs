using System.Runtime.CompilerServices;

namespace Vorkla.Content;

/// <summary>Recipes for the loops under everything: wind round the house, the drone of the night.</summary>
internal static class AmbientSounds
{
    private const float WindLoop = 8f;
    private const float DroneLoop = 8f;

    /// <summary>Wind in gusts, with a faint whistle at the window frames. Loops seamlessly.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Wind()
    {
        var synth = new Synth(500);
        var b = Synth.Buffer(WindLoop + 1f);
        var body = new Svf(400f, 2.5f);
        var whistle = new Svf(900f, 7f);
        float w = Synth.TwoPi / WindLoop;
        for (int i = 0; i < b.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            // Every movement runs a whole number of times per loop, so the loop point is invisible.
            if ((i & 31) == 0)
            {
                body.Tune(420f + 240f * MathF.Sin(w * 2f * t) + 140f * MathF.Sin(w * 5f * t + 1f), 2.5f);
                whistle.Tune(950f + 380f * MathF.Sin(w * 3f * t + 2f), 7f);
            }
            float gust = 0.55f + 0.3f * MathF.Sin(w * 3f * t) + 0.15f * MathF.Sin(w * 7f * t + 0.5f);
            float n = synth.Noise();
            body.Process(n);
            whistle.Process(n);
            float whistleLevel = 0.12f * MathF.Max(0f, MathF.Sin(w * 2f * t + 0.7f));
            b[i] = (body.Band + whistle.Band * whistleLevel) * gust;
        }
        return Synth.Master(Synth.Loop(b, WindLoop), 0.5f);
    }

    /// <summary>A low, slowly beating drone with a thin whine drifting over it. Loops seamlessly.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] NightDrone()
    {
        var synth = new Synth(510);
        var b = Synth.Buffer(DroneLoop + 0.5f);
        // Frequencies are whole multiples of 1/loop so every partial ends where it began.
        (float Hz, float Gain)[] tones = [(73.5f, 0.5f), (73.75f, 0.4f), (110f, 0.3f), (110.125f, 0.25f), (146.875f, 0.18f), (155.625f, 0.05f)];
        float w = Synth.TwoPi / DroneLoop;
        var air = new OnePole(280f);
        var phase = new float[tones.Length];
        var step = Array.ConvertAll(tones, t => t.Hz / Synth.Rate);
        float whinePhase = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            float s = 0f;
            for (int k = 0; k < tones.Length; k++)
            {
                s += Synth.SineOfTurn(phase[k]) * tones[k].Gain;
                phase[k] = Synth.Advance(phase[k], step[k]);
            }
            s *= 0.8f + 0.2f * MathF.Sin(w * t);
            s += air.Low(synth.Noise()) * 0.6f * (0.6f + 0.4f * MathF.Sin(w * 2f * t + 1f));
            float whine = MathF.Max(0f, MathF.Sin(w * t - 1.2f));
            s += Synth.SineOfTurn(whinePhase) * 0.03f * whine * whine * (0.7f + 0.3f * MathF.Sin(w * 16f * t));
            whinePhase = Synth.Advance(whinePhase, 587.375f / Synth.Rate);
            b[i] = s;
        }
        // The tones already loop; the cross-fade hides where the hiss of the air does not.
        var loop = Synth.Loop(b, DroneLoop);
        Room.ApplyLooped(loop, 0.8f, 0.3f);
        return Synth.Master(loop, 0.5f);
    }
}
