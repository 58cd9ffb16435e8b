using System.Runtime.CompilerServices;

namespace Vorkla.Content;

/// <summary>Recipes for the house's own noises: steps, creaks, doors, things that fall.</summary>
internal static class FoleySounds
{
    /// <summary>A step on a wooden floor: the heel's dull knock, then the toe's, in a small room.</summary>
    public static float[] FootstepWood(int variation)
    {
        var synth = new Synth(100 + variation);
        var b = Synth.Buffer(0.32f);
        float pitch = synth.Range(85f, 115f);
        Tones.Kick(b, 0f, pitch * 1.6f, pitch, 0.035f, 0.9f);
        Tones.Burst(b, synth, 0f, synth.Range(450f, 800f), 1.6f, 0.001f, 0.02f, 1.2f);
        float toe = synth.Range(0.05f, 0.085f);
        Tones.Kick(b, toe, pitch * 1.8f, pitch * 1.1f, 0.025f, 0.45f);
        Tones.Burst(b, synth, toe, synth.Range(700f, 1100f), 1.8f, 0.001f, 0.012f, 0.6f);
        Tones.Burst(b, synth, 0f, 3500f, 0.8f, 0.0005f, 0.003f, 0.15f);
        Room.Apply(b, 0.3f, 0.18f);
        return Synth.Edges(Synth.Master(b, 0.7f));
    }

    /// <summary>A step on gravel: a heel crunch of many small grains, rolling on to the toe.</summary>
    public static float[] FootstepGravel(int variation)
    {
        var synth = new Synth(200 + variation);
        var b = Synth.Buffer(0.36f);
        int grains = synth.Range(28, 42);
        for (int g = 0; g < grains; g++)
        {
            // Grains crowd at the heel and thin out towards the toe.
            float u = synth.Range(0f, 1f);
            float at = u * u * 0.22f;
            Tones.Burst(b, synth, at, synth.Range(1400f, 4800f), synth.Range(1.5f, 4f), 0.0005f, synth.Range(0.002f, 0.006f),
                synth.Range(0.3f, 1f) * (1f - u * 0.6f));
        }
        Tones.Burst(b, synth, 0f, 260f, 0.7f, 0.004f, 0.05f, 0.8f);
        Room.Apply(b, 0.1f, 0.06f);
        return Synth.Edges(Synth.Master(b, 0.55f));
    }

    /// <summary>A step on a nightmare floor: the wooden step, then the sole peeling off something wet.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] FootstepSticky(int variation)
    {
        var synth = new Synth(150 + variation);
        var b = Synth.Buffer(0.4f);
        Synth.Add(b, FootstepWood(variation), 0, 0.8f);
        var peel = new Svf(300f, 3f);
        int from = Synth.Samples(synth.Range(0.12f, 0.16f)), length = Synth.Samples(0.12f);
        for (int i = 0; i < length && from + i < b.Length; i++)
        {
            float u = (float)i / length;
            if ((i & 15) == 0) peel.Tune(300f + 1900f * u * u, 3f);
            peel.Process(synth.Noise());
            b[from + i] += peel.Band * 0.5f * MathF.Sin(MathF.PI * u);
        }
        return Synth.Edges(Synth.Master(b, 0.65f));
    }

    /// <summary>A step in shallow water: a slosh of low noise and a few bubbles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] FootstepWater(int variation)
    {
        var synth = new Synth(250 + variation);
        var b = Synth.Buffer(0.45f);
        Tones.Burst(b, synth, 0f, synth.Range(500f, 800f), 0.6f, 0.01f, 0.06f, 1f);
        Tones.Burst(b, synth, 0.02f, 2200f, 1f, 0.005f, 0.03f, 0.3f);
        for (int k = 0; k < 4; k++)
        {
            // A bubble is a short sine whose pitch rises as it closes.
            float at = synth.Range(0.02f, 0.2f), f = synth.Range(400f, 900f), level = synth.Range(0.1f, 0.25f);
            int first = Synth.Samples(at), count = Synth.Samples(0.05f);
            float phase = 0f;
            for (int i = 0; i < count && first + i < b.Length; i++)
            {
                float t = (float)i / Synth.Rate;
                b[first + i] += Synth.SineOfTurn(phase) * level * MathF.Exp(-t / 0.012f);
                phase = Synth.Advance(phase, f * (1f + 6f * t) / Synth.Rate);
            }
        }
        Room.Apply(b, 0.2f, 0.1f);
        return Synth.Edges(Synth.Master(b, 0.55f));
    }

    /// <summary>Picking something up: a soft rustle and a light knock.</summary>
    public static float[] Pickup()
    {
        var synth = new Synth(360);
        var b = Synth.Buffer(0.25f);
        Tones.Burst(b, synth, 0f, 2500f, 0.7f, 0.02f, 0.03f, 0.5f);
        Tones.Kick(b, 0.05f, 420f, 300f, 0.02f, 0.4f);
        return Synth.Edges(Synth.Master(b, 0.5f));
    }

    /// <summary>A bunch of keys: small bright clinks tumbling over one another.</summary>
    public static float[] KeyJingle()
    {
        var synth = new Synth(370);
        var b = Synth.Buffer(0.45f);
        for (int k = 0; k < 7; k++)
            Tones.Struck(b, synth.Range(0f, 0.25f), synth.Range(2200f, 3800f), synth.Range(0.1f, 0.2f), 0.05f, [(1f, 1f), (2.7f, 0.4f)]);
        return Synth.Edges(Synth.Master(b, 0.5f));
    }

    /// <summary>A loose floorboard giving under a foot.</summary>
    public static float[] BoardCreak() => Creak(new Synth(300), 0.95f, 45f, 40f, [520f, 1150f, 2300f], 0.65f);

    /// <summary>An old door swinging on dry hinges, with a thin squeal over the groan.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] DoorCreak()
    {
        var synth = new Synth(310);
        var b = Creak(synth, 1.7f, 24f, 48f, [380f, 820f, 1650f], 1f, master: false);
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            float f = 950f + 260f * MathF.Sin(t * 1.9f) + 18f * MathF.Sin(t * 37f);
            phase += f / Synth.Rate;
            b[i] += Synth.Sine(phase) * 0.05f * Synth.Swell(t, 1.7f, 0.3f, 0.5f);
        }
        Room.Apply(b, 0.45f, 0.22f);
        return Synth.Edges(Synth.Master(b, 0.7f));
    }

    /// <summary>A locked door shaken by its handle: metal latch clicks and the leaf knocking in its frame.</summary>
    public static float[] DoorRattle()
    {
        var synth = new Synth(320);
        var b = Synth.Buffer(0.8f);
        float at = 0f;
        for (int k = 0; k < 7; k++)
        {
            float strength = 1f - k * 0.1f;
            float f = synth.Range(1050f, 1350f);
            Tones.Struck(b, at, f, 0.22f * strength, 0.03f, [(1f, 1f), (2.32f, 0.6f), (3.8f, 0.35f), (5.1f, 0.2f)]);
            Tones.Kick(b, at + 0.004f, 210f, 140f, 0.03f, 0.6f * strength);
            Tones.Burst(b, synth, at, 2600f, 1.2f, 0.0005f, 0.004f, 0.4f * strength);
            at += synth.Range(0.06f, 0.11f);
        }
        Room.Apply(b, 0.3f, 0.15f);
        return Synth.Edges(Synth.Master(b, 0.7f));
    }

    /// <summary>Something heavy falling over: the hit, a dull boom and pieces clattering after it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Crash()
    {
        var synth = new Synth(330);
        var b = Synth.Buffer(1.9f);
        var sweep = new Svf(6000f, 0.7f);
        for (int i = 0; i < Synth.Samples(0.9f); i++)
        {
            float t = (float)i / Synth.Rate;
            if ((i & 31) == 0) sweep.Tune(800f + 5200f * MathF.Exp(-t / 0.08f), 0.7f);
            sweep.Process(synth.Noise());
            b[i] += sweep.Low * Synth.Percussive(t, 0.001f, 0.22f) * 0.9f;
        }
        Tones.Kick(b, 0f, 120f, 55f, 0.16f, 1.1f);
        for (int k = 0; k < 14; k++)
        {
            float u = synth.Range(0f, 1f);
            float at = 0.05f + u * u * 0.9f;
            float level = (1f - u) * synth.Range(0.3f, 0.8f);
            if (synth.Noise() > 0f) Tones.Burst(b, synth, at, synth.Range(1000f, 3800f), 2.5f, 0.0005f, 0.012f, level);
            else Tones.Kick(b, at, synth.Range(300f, 600f), synth.Range(180f, 300f), 0.025f, level * 0.7f);
        }
        Room.Apply(b, 0.6f, 0.35f);
        return Synth.Edges(Synth.Master(b, 0.85f));
    }

    /// <summary>A dull wooden thump: a door slamming shut, a body on the floor.</summary>
    public static float[] Thump()
    {
        var synth = new Synth(340);
        var b = Synth.Buffer(0.6f);
        Tones.Kick(b, 0f, 110f, 52f, 0.08f, 1f);
        Tones.Burst(b, synth, 0f, 180f, 4f, 0.002f, 0.06f, 1.4f);
        Tones.Burst(b, synth, 0f, 900f, 1f, 0.001f, 0.01f, 0.4f);
        Room.Apply(b, 0.4f, 0.2f);
        return Synth.Edges(Synth.Master(b, 0.8f));
    }

    /// <summary>A hit landing on the player: a short smack over a body blow.</summary>
    public static float[] Hit()
    {
        var synth = new Synth(350);
        var b = Synth.Buffer(0.45f);
        Tones.Burst(b, synth, 0f, 1200f, 0.8f, 0.001f, 0.03f, 1.2f);
        Tones.Kick(b, 0f, 160f, 80f, 0.07f, 0.9f);
        Room.Apply(b, 0.2f, 0.12f);
        return Synth.Edges(Synth.Master(b, 0.8f));
    }

    // Stick-slip friction: a train of small jolts whose rate wanders, rung through the wood's resonances.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Creak(Synth synth, float seconds, float baseRate, float rateSwing, float[] resonances, float level, bool master = true)
    {
        var b = Synth.Buffer(seconds);
        var bands = new Svf[resonances.Length];
        for (int r = 0; r < bands.Length; r++) bands[r] = new Svf(resonances[r], 14f);
        double phase = 0;
        float jitter = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            if ((i & 63) == 0) jitter = synth.Range(-0.25f, 0.25f);
            float rate = (baseRate + rateSwing * MathF.Sin(MathF.PI * t / seconds)) * (1f + jitter);
            phase += rate / Synth.Rate;
            float x = synth.Noise() * 0.02f;
            if (phase >= 1.0)
            {
                phase -= 1.0;
                x += synth.Range(0.5f, 1f);
            }
            float s = 0f;
            for (int r = 0; r < bands.Length; r++)
            {
                bands[r].Process(x);
                s += bands[r].Band / (r + 1);
            }
            b[i] = s * Synth.Swell(t, seconds, 0.08f, 0.3f) * level;
        }
        if (!master) return b;
        Room.Apply(b, 0.35f, 0.18f);
        return Synth.Edges(Synth.Master(b, 0.65f));
    }

    /// <summary>A bear trap snapping shut: the catch's click, steel jaws meeting, the spring ringing out.</summary>
    public static float[] BearTrap()
    {
        var synth = new Synth(520);
        var b = Synth.Buffer(0.9f);
        Tones.Burst(b, synth, 0f, 4200f, 3f, 0.0003f, 0.003f, 0.5f);
        const float snap = 0.03f;
        Tones.Burst(b, synth, snap, 2600f, 1.2f, 0.0002f, 0.006f, 1.4f);
        Tones.Kick(b, snap, 180f, 70f, 0.03f, 0.7f);
        // Steel partials that are not in tune with each other, so it rings like metal, not like a bell.
        (float Ratio, float Amp)[] steel = [(1f, 1f), (2.32f, 0.6f), (3.81f, 0.35f), (5.13f, 0.2f)];
        Tones.Struck(b, snap, synth.Range(820f, 880f), 0.25f, 0.09f, steel);
        Tones.Struck(b, snap + 0.004f, synth.Range(1270f, 1330f), 0.14f, 0.06f, steel);
        Tones.Struck(b, snap + 0.01f, 310f, 0.1f, 0.16f, [(1f, 1f), (1.5f, 0.3f)]);
        Room.Apply(b, 0.25f, 0.15f);
        return Synth.Edges(Synth.Master(b, 0.8f));
    }
}
