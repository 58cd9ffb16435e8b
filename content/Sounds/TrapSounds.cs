namespace Vorkla.Content;

/// <summary>Recipes for the traps and the spray: jaws that snap, a can that hisses, ice that forms and cracks.</summary>
internal static class TrapSounds
{
    /// <summary>Steel jaws slamming shut: a sharp clang and its ring.</summary>
    public static float[] TrapSnap()
    {
        var synth = new Synth(410);
        var b = Synth.Buffer(0.7f);
        Tones.Burst(b, synth, 0f, 2600f, 2.5f, 0.0005f, 0.02f, 1.4f);
        Tones.Burst(b, synth, 0.004f, 5200f, 6f, 0.0005f, 0.06f, 0.5f);
        Tones.Kick(b, 0f, 220f, 120f, 0.05f, 0.6f);
        Room.Apply(b, 0.25f, 0.15f);
        return Synth.Edges(Synth.Master(b, 0.85f));
    }

    /// <summary>One second of spray from a can: bright noise with a soft start and end.</summary>
    public static float[] SprayHiss()
    {
        var synth = new Synth(420);
        var b = Synth.Buffer(1.1f);
        var hiss = new Svf(6500f, 0.9f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            hiss.Process(synth.Noise());
            b[i] = hiss.Band * Synth.Swell(t, 1.05f, 0.04f, 0.15f);
        }
        return Synth.Edges(Synth.Master(b, 0.5f));
    }

    /// <summary>A cold burst: a gust of noise falling in pitch with crackles of ice in it.</summary>
    public static float[] FreezeBurst()
    {
        var synth = new Synth(430);
        var b = Synth.Buffer(1.4f);
        var gust = new Svf(4000f, 0.8f);
        for (int i = 0; i < Synth.Samples(1.2f); i++)
        {
            float t = (float)i / Synth.Rate;
            if ((i & 31) == 0) gust.Tune(900f + 3600f * MathF.Exp(-t / 0.35f), 0.8f);
            gust.Process(synth.Noise());
            b[i] += gust.Band * Synth.Percussive(t, 0.02f, 0.4f) * 0.8f;
        }
        for (int k = 0; k < 24; k++)
            Tones.Burst(b, synth, synth.Range(0.05f, 1.1f), synth.Range(3000f, 7000f), 5f, 0.0003f, 0.004f, synth.Range(0.2f, 0.6f));
        return Synth.Edges(Synth.Master(b, 0.7f));
    }

    /// <summary>Ice giving way: a crack and small pieces falling.</summary>
    public static float[] IceBreak()
    {
        var synth = new Synth(440);
        var b = Synth.Buffer(0.9f);
        Tones.Burst(b, synth, 0f, 3800f, 3f, 0.0004f, 0.012f, 1.3f);
        for (int k = 0; k < 18; k++)
            Tones.Burst(b, synth, synth.Range(0.03f, 0.7f), synth.Range(2500f, 6500f), 6f, 0.0003f, 0.006f, synth.Range(0.2f, 0.5f));
        Room.Apply(b, 0.2f, 0.1f);
        return Synth.Edges(Synth.Master(b, 0.75f));
    }
}
