namespace Vorkla.Content;

/// <summary>Recipes for the car in the garage: the starter, the idling engine, the engine at full throttle.</summary>
internal static class CarSounds
{
    /// <summary>The starter turns the engine over a few times, faster and faster, until it catches.</summary>
    public static float[] EngineStart()
    {
        var synth = new Synth(610);
        var b = Synth.Buffer(1.0f);
        float t = 0f;
        for (int turn = 0; t < 0.6f; turn++)
        {
            Tones.Kick(b, t, 140f, 70f, 0.04f, 0.7f);
            Tones.Burst(b, synth, t, 900f, 1.2f, 0.002f, 0.03f, 0.35f);
            t += 0.16f / (1f + turn * 0.5f);
        }
        // It catches: a quick run of firings.
        for (float at = 0.6f; at < 0.98f; at += 0.035f) Tones.Kick(b, at, 120f, 55f, 0.02f, 0.8f);
        Room.Apply(b, 0.25f, 0.15f);
        return Synth.Edges(Synth.Master(b, 0.7f));
    }

    /// <summary>The engine idling: even firings over a low hum, a seamless loop.</summary>
    public static float[] EngineIdle() => Engine(seed: 620, firingsPerSecond: 24f, hum: 48f, peak: 0.5f);

    /// <summary>The engine at full throttle as the car runs at the wall.</summary>
    public static float[] EngineRev() => Engine(seed: 630, firingsPerSecond: 60f, hum: 110f, peak: 0.7f);

    private static float[] Engine(int seed, float firingsPerSecond, float hum, float peak)
    {
        const float loop = 1f;
        var synth = new Synth(seed);
        var b = Synth.Buffer(loop + 0.2f);
        for (float at = 0f; at < loop + 0.15f; at += 1f / firingsPerSecond)
            Tones.Kick(b, at, hum * 2.2f, hum, 0.015f, synth.Range(0.6f, 0.8f));
        Tones.Saw(b, 0f, loop + 0.2f, hum, 0.25f, 8, 0.01f, 100f, 600f);
        return Synth.Master(Synth.Loop(b, loop), peak);
    }
}
