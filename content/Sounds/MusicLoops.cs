using System.Runtime.CompilerServices;

namespace Vorkla.Content;

/// <summary>
/// The music loops, written note by note in D minor. Notes that ring past the loop's end wrap
/// round to its start, and the room hears the loop once before it is recorded, so both loop seamlessly.
/// </summary>
internal static class MusicLoops
{
    /// <summary>Slow and sinister: pads under a music box that cannot quite stay in key. 12 s at 80 bpm.</summary>
    public static float[] FinishNight(float[][] parts)
    {
        var (harmony, box) = (parts[0], parts[1]);
        Synth.Add(harmony, box, 0);
        Room.ApplyLooped(harmony, 0.85f, 0.45f);
        return Synth.Master(harmony, 0.6f);
    }

    private const float NightBeat = 0.75f;

    public static float[] NightHarmony()
    {
        var b = Synth.Buffer(16f * NightBeat);
        int[][] chords =
        [
            [50, 57, 65], // D minor
            [46, 53, 62], // B flat
            [43, 50, 58], // G minor
            [45, 52, 61], // A major: the pull back home
        ];
        int[] roots = [38, 34, 31, 33];
        for (int bar = 0; bar < 4; bar++)
        {
            float at = bar * 4f * NightBeat;
            foreach (int note in chords[bar])
                Tones.Pad(b, at, 4.8f * NightBeat, Synth.Note(note), 0.11f, 1.6f * NightBeat, 1.8f * NightBeat, cutoff: 1100f, wrap: true);
            Tones.Saw(b, at, 2f * NightBeat, Synth.Note(roots[bar]), 0.22f, 3, 0.04f, 1.1f, 300f, wrap: true);
            Tones.Saw(b, at + 2f * NightBeat, 2f * NightBeat, Synth.Note(roots[bar]), 0.16f, 3, 0.04f, 1.1f, 300f, wrap: true);
        }
        return b;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] NightMusicBox()
    {
        (float Beat, int Note)[] melody =
        [
            (0f, 74), (1f, 77), (1.5f, 76), (2f, 74), (3f, 69),
            (4f, 70), (5f, 74), (6f, 77), (6.5f, 76),
            (8f, 79), (9f, 77), (10f, 74), (11f, 70),
            (12f, 73), (13f, 76), (14f, 75), (14.5f, 73), (15f, 69),
        ];
        (float Ratio, float Amp)[] musicBox = [(1f, 1f), (2f, 0.25f)];
        var box = Synth.Buffer(16f * NightBeat);
        foreach (var (at, note) in melody)
            Tones.Struck(box, at * NightBeat, Synth.Note(note), 0.09f, 0.5f, musicBox, wrap: true);
        // The box's own echo, dotted-quarter apart, run twice round the loop so it wraps.
        int delay = Synth.Samples(0.75f * NightBeat);
        var echoed = new float[box.Length];
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < box.Length; i++)
            {
                int from = i - delay < 0 ? i - delay + box.Length : i - delay;
                echoed[i] = box[i] + echoed[from] * 0.4f;
            }
        return echoed;
    }

    /// <summary>The chase: a driving minor-second ostinato, a pulse like a racing heart, trembling strings. 8 s at 120 bpm.</summary>
    public static float[] FinishHunt(float[][] parts)
    {
        var (rhythm, strings) = (parts[0], parts[1]);
        Synth.Add(rhythm, strings, 0);
        Room.ApplyLooped(rhythm, 0.55f, 0.25f);
        return Synth.Master(rhythm, 0.7f);
    }

    private const float HuntBeat = 0.5f;

    public static float[] HuntRhythm()
    {
        var synth = new Synth(600);
        var b = Synth.Buffer(16f * HuntBeat);
        int[] ostinato = [38, 38, 50, 38, 39, 38, 50, 37];
        for (int step = 0; step < 32; step++)
        {
            float at = step * HuntBeat / 2f;
            Tones.Saw(b, at, HuntBeat / 2f, Synth.Note(ostinato[step % 8]), 0.3f, 8, 0.005f, 0.14f, 700f, wrap: true);
            if (step % 2 == 1) Tones.Burst(b, synth, at, 7000f, 1f, 0.0005f, 0.012f, 0.05f, wrap: true);
        }
        for (int beat = 0; beat < 16; beat++)
        {
            float at = beat * HuntBeat;
            Tones.Kick(b, at, 110f, 50f, 0.11f, beat % 4 == 0 ? 0.75f : 0.5f, wrap: true);
            if (beat % 4 == 0) Tones.Kick(b, at + 0.16f, 95f, 48f, 0.09f, 0.35f, wrap: true);
        }
        foreach (int bar in new[] { 0, 2 })
            foreach (int note in new[] { 50, 51, 57 })
                Tones.Saw(b, bar * 4f * HuntBeat, 1.6f, Synth.Note(note), 0.14f, 10, 0.01f, 0.45f, 1600f, wrap: true);
        return b;
    }

    // Strings trembling on a minor second, swelling towards the loop's end.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] HuntStrings()
    {
        float loop = 16f * HuntBeat;
        var strings = Synth.Buffer(loop);
        foreach (int note in new[] { 69, 74, 75 })
            Tones.Pad(strings, 0f, loop + 0.5f, Synth.Note(note), 0.07f, 0.5f, 0.5f, detuneCents: 9f, cutoff: 2400f, wrap: true);
        float tremoloStep = 8f / Synth.Rate, swellStep = 1f / (loop * Synth.Rate);
        float tremoloPhase = 0f, swellPhase = 0.75f;
        for (int i = 0; i < strings.Length; i++)
        {
            strings[i] *= (0.55f + 0.45f * Synth.SineOfTurn(tremoloPhase)) * (0.6f + 0.4f * Synth.SineOfTurn(swellPhase));
            tremoloPhase = Synth.Advance(tremoloPhase, tremoloStep);
            swellPhase = Synth.Advance(swellPhase, swellStep);
        }
        return strings;
    }

    /// <summary>The teddy's lullaby: a wind-up music box, a little slow and a little out of tune, over a soft pad. 9.6 s.</summary>
    public static float[] FinishTeddy(float[][] parts)
    {
        var (box, pad) = (parts[0], parts[1]);
        Synth.Add(box, pad, 0);
        Room.ApplyLooped(box, 0.6f, 0.35f);
        return Synth.Master(box, 0.5f);
    }

    private const float TeddyBeat = 0.6f;

    public static float[] TeddyMusicBox()
    {
        // A nursery tune in three, each note a few cents flat of the last, as a spring runs down.
        (float Beat, int Note)[] melody =
        [
            (0f, 74), (1f, 77), (2f, 81), (3f, 79), (4f, 77), (5f, 74),
            (6f, 76), (7f, 77), (8f, 79), (9f, 76), (10f, 73), (11f, 69),
            (12f, 74), (13f, 77), (14f, 81), (15f, 82), (15.5f, 81), (16f, 79),
        ];
        (float Ratio, float Amp)[] musicBox = [(1f, 1f), (2f, 0.3f), (3.01f, 0.08f)];
        var box = Synth.Buffer(16f * TeddyBeat);
        for (int n = 0; n < melody.Length; n++)
        {
            var (at, note) = melody[n];
            float flat = MathF.Pow(2f, -n * 3f / 1200f);
            Tones.Struck(box, at * TeddyBeat, Synth.Note(note) * flat, 0.1f, 0.45f, musicBox, wrap: true);
        }
        return box;
    }

    public static float[] TeddyPad()
    {
        var pad = Synth.Buffer(16f * TeddyBeat);
        int[][] chords = [[50, 57, 62], [46, 53, 58], [45, 52, 57], [50, 57, 62]];
        for (int bar = 0; bar < 4; bar++)
            foreach (int note in chords[bar])
                Tones.Pad(pad, bar * 4f * TeddyBeat, 4.6f * TeddyBeat, Synth.Note(note), 0.05f, 1.2f, 1.4f, cutoff: 900f, wrap: true);
        return pad;
    }

    /// <summary>Nightmare mode: a low drone on a tritone, a slow heavy heartbeat, and breathing noise. 12 s.</summary>
    public static float[] FinishNightmare(float[][] parts)
    {
        var (drone, pulse) = (parts[0], parts[1]);
        Synth.Add(drone, pulse, 0);
        Room.ApplyLooped(drone, 0.9f, 0.5f);
        return Synth.Master(drone, 0.6f);
    }

    private const float NightmareLoop = 12f;

    public static float[] NightmareDrone()
    {
        var b = Synth.Buffer(NightmareLoop);
        foreach (var (note, gain) in new[] { (26, 0.2f), (32, 0.14f), (38, 0.1f), (44, 0.06f) })
            Tones.Pad(b, 0f, NightmareLoop + 1f, Synth.Note(note), gain, 2f, 2f, detuneCents: 14f, cutoff: 600f, wrap: true);
        Tones.Pad(b, 6f, 5.5f, Synth.Note(63), 0.04f, 2.5f, 2.5f, detuneCents: 20f, cutoff: 1800f, wrap: true);
        return b;
    }

    public static float[] NightmarePulse()
    {
        var synth = new Synth(630);
        var b = Synth.Buffer(NightmareLoop);
        for (float at = 0f; at < NightmareLoop - 0.1f; at += 1.5f)
        {
            Tones.Kick(b, at, 70f, 38f, 0.12f, 0.6f, wrap: true);
            Tones.Kick(b, at + 0.28f, 62f, 36f, 0.1f, 0.4f, wrap: true);
        }
        for (float at = 1f; at < NightmareLoop; at += 4f)
            Tones.Burst(b, synth, at, 900f, 0.6f, 0.8f, 0.25f, 0.05f, wrap: true);
        return b;
    }
}
