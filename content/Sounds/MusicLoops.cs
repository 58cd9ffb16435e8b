using System.Runtime.CompilerServices;

namespace Vorkla.Content;

/// <summary>
/// The two music loops, written note by note in D minor. Notes that ring past the loop's end wrap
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
}
