/*
 * Plays more sounds and logs more lines than the two histories keep, then checks that the old
 * entries are gone while the totals still count everything.
 */
using System.Numerics;
using static Vorkla.Platform.Tests.Audio.AudioTestRig;

namespace Vorkla.Platform.Tests.Audio;

/// <summary>A headless game left running for days keeps a fixed amount of sound and log history.</summary>
public class BoundedHistoryTests
{
    [Fact]
    public void The_recording_output_and_the_log_keep_the_recent_entries_and_exact_counts()
    {
        var step = Tone("step", 0.05f);
        var (host, output) = Rig(w => Source(w, "Feet", Vector3.Zero));
        using var _ = host;
        var feet = host.Host.Find("Feet")!.GetComponent<AudioSource>()!;
        // 500 over each limit, so both histories must drop entries. Lines are logged inside the
        // play loop, so all of them are written only while KeptPlays is at least KeptLines.
        int plays = RecordingAudioOutput.KeptPlays + 500, lines = GameLog.KeptLines + 500;

        for (int i = 0; i < plays; i++)
        {
            // The volume rises with i and so marks each play, which lets the last kept entry be
            // recognised as the newest.
            feet.PlayOneShot(step, i / (float)plays);
            if (i < lines) host.World.Log.Info("line " + i);
            host.Host.Frame();
        }

        Assert.Equal(RecordingAudioOutput.KeptPlays, output.Plays.Count);
        Assert.Equal((plays - 1) / (float)plays, output.Plays[^1].Volume, 4);
        Assert.Equal(plays, output.PlayCount("step"));
        Assert.Equal(GameLog.KeptLines, host.World.Log.Lines.Count);
        Assert.Equal(("line 500", "line " + (lines - 1)), (host.World.Log.Lines[0], host.World.Log.Lines[^1]));
        Assert.Equal(lines, host.World.Log.LineCount);
    }
}
