namespace Vorkla.Content;

/// <summary>Recipes for the house's other creatures and the weapons' bangs: hisses, caws, squeaks, wings, a whisper.</summary>
internal static class CreatureSounds
{
    /// <summary>The spider sees the player: a long dry hiss with clicking mouthparts.</summary>
    public static float[] SpiderHiss()
    {
        var synth = new Synth(700);
        var b = Synth.Buffer(1.4f);
        for (int i = 0; i < 60; i++)
            Tones.Burst(b, synth, synth.Range(0f, 1.1f), synth.Range(3000f, 6500f), 1.2f, 0.02f, 0.05f, 0.35f);
        for (int i = 0; i < 14; i++)
            Tones.Burst(b, synth, i * 0.07f + synth.Range(0f, 0.02f), 1800f, 6f, 0.0005f, 0.004f, 0.9f);
        Room.Apply(b, 0.3f, 0.2f);
        return Synth.Edges(Synth.Master(b, 0.7f));
    }

    /// <summary>The bite: a wet snap and a screech.</summary>
    public static float[] SpiderBite()
    {
        var synth = new Synth(710);
        var b = Synth.Buffer(1.2f);
        Tones.Kick(b, 0f, 240f, 70f, 0.08f, 0.9f);
        Tones.Burst(b, synth, 0f, 900f, 1.2f, 0.001f, 0.05f, 1.2f);
        Tones.Saw(b, 0.05f, 0.9f, 740f, 0.35f, 8, 0.02f, 0.4f, 3500f);
        Tones.Saw(b, 0.07f, 0.8f, 1110f, 0.2f, 6, 0.02f, 0.3f, 4200f);
        Room.Apply(b, 0.35f, 0.25f);
        return Synth.Edges(Synth.Master(b, 0.85f));
    }

    /// <summary>The spider dies: a falling shriek and legs rattling on the boards.</summary>
    public static float[] SpiderDeath()
    {
        var synth = new Synth(720);
        var b = Synth.Buffer(1.6f);
        for (int k = 0; k < 5; k++) Tones.Saw(b, k * 0.12f, 0.3f, 900f - k * 140f, 0.25f, 6, 0.01f, 0.12f, 3000f);
        for (int i = 0; i < 18; i++) Tones.Burst(b, synth, 0.5f + synth.Range(0f, 0.9f), synth.Range(600f, 1400f), 3f, 0.001f, 0.01f, 0.6f);
        Room.Apply(b, 0.35f, 0.25f);
        return Synth.Edges(Synth.Master(b, 0.8f));
    }

    /// <summary>The crow's harsh caw, twice.</summary>
    public static float[] CrowCaw()
    {
        var b = Synth.Buffer(1.1f);
        foreach (float at in new[] { 0f, 0.45f })
        {
            Tones.Saw(b, at, 0.35f, 520f, 0.5f, 10, 0.02f, 0.12f, 2600f);
            Tones.Saw(b, at, 0.35f, 780f, 0.25f, 8, 0.02f, 0.1f, 3200f);
        }
        Room.Apply(b, 0.2f, 0.15f);
        return Synth.Edges(Synth.Master(b, 0.75f));
    }

    /// <summary>Wings beating: soft noise thumps.</summary>
    public static float[] Wings()
    {
        var synth = new Synth(740);
        var b = Synth.Buffer(1.2f);
        for (int i = 0; i < 10; i++) Tones.Burst(b, synth, i * 0.11f + synth.Range(0f, 0.02f), 420f, 0.7f, 0.01f, 0.03f, 0.8f);
        return Synth.Edges(Synth.Master(b, 0.6f));
    }

    /// <summary>A rat's squeak and the scrabble of its claws.</summary>
    public static float[] RatSqueak()
    {
        var synth = new Synth(750);
        var b = Synth.Buffer(0.8f);
        Tones.Saw(b, 0f, 0.18f, 2600f, 0.35f, 3, 0.005f, 0.06f, 6000f);
        Tones.Saw(b, 0.22f, 0.14f, 3000f, 0.3f, 3, 0.005f, 0.05f, 6000f);
        for (int i = 0; i < 16; i++) Tones.Burst(b, synth, synth.Range(0.05f, 0.7f), synth.Range(3000f, 6000f), 4f, 0.0005f, 0.003f, 0.5f);
        Room.Apply(b, 0.2f, 0.15f);
        return Synth.Edges(Synth.Master(b, 0.6f));
    }

    /// <summary>A flock of bats bursting out: many small wings and high chirps.</summary>
    public static float[] BatsFlutter()
    {
        var synth = new Synth(760);
        var b = Synth.Buffer(2f);
        for (int i = 0; i < 90; i++) Tones.Burst(b, synth, synth.Range(0f, 1.8f), synth.Range(300f, 900f), 0.9f, 0.004f, 0.015f, 0.35f);
        for (int i = 0; i < 12; i++) Tones.Saw(b, synth.Range(0f, 1.7f), 0.05f, synth.Range(4000f, 6500f), 0.12f, 2, 0.002f, 0.02f, 8000f);
        return Synth.Edges(Synth.Master(b, 0.6f));
    }

    /// <summary>The ghost girl: a breathy hum that rises and falls.</summary>
    public static float[] GhostWhisper()
    {
        var synth = new Synth(770);
        var b = Synth.Buffer(4f);
        Tones.Pad(b, 0f, 3.8f, Synth.Note(64), 0.2f, 1.2f, 1.5f, 12f, 900f);
        Tones.Pad(b, 0.4f, 3.2f, Synth.Note(67), 0.14f, 1.2f, 1.4f, 15f, 900f);
        for (int i = 0; i < 50; i++) Tones.Burst(b, synth, synth.Range(0f, 3.6f), synth.Range(1500f, 4000f), 1.2f, 0.08f, 0.1f, 0.08f);
        Room.Apply(b, 0.6f, 0.45f);
        return Synth.Edges(Synth.Master(b, 0.5f));
    }

    /// <summary>The flying face: a shriek rushing past.</summary>
    public static float[] FaceShriek()
    {
        var b = Synth.Buffer(1f);
        Tones.Saw(b, 0f, 0.8f, 660f, 0.4f, 10, 0.01f, 0.3f, 4000f);
        Tones.Saw(b, 0f, 0.8f, 990f, 0.25f, 8, 0.01f, 0.25f, 4500f);
        Room.Apply(b, 0.4f, 0.3f);
        return Synth.Edges(Synth.Master(b, 0.8f));
    }

    /// <summary>A petrol can going up: a deep boom and a long roar.</summary>
    public static float[] Explosion()
    {
        var synth = new Synth(780);
        var b = Synth.Buffer(2.6f);
        Tones.Kick(b, 0f, 120f, 30f, 0.6f, 1f);
        Tones.Burst(b, synth, 0f, 220f, 0.5f, 0.004f, 0.45f, 1.6f);
        Tones.Burst(b, synth, 0.02f, 1200f, 0.6f, 0.002f, 0.12f, 0.8f);
        Room.Apply(b, 0.6f, 0.35f);
        return Synth.Edges(Synth.Master(b, 0.95f));
    }
}
