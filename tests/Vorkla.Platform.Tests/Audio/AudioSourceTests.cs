/*
 * Checks the life of a source's sounds: start, layering, looping, pausing, activation and a change
 * of clip. Each test builds its sources through Rig, finds them by name, and drives time with
 * RunFrames or RunSeconds. It then compares two views of the same sound: what the source reports
 * and what the recording output received. A started clip is looked for in the output only after a
 * frame has run, while stops are checked at once.
 */
using System.Numerics;
using static Vorkla.Platform.Tests.Audio.AudioTestRig;

namespace Vorkla.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The waits in the tests are picked against these lengths, so changing a length can change
    /// what a test proves.
    /// </summary>
    private static readonly AudioClip Capture = Tone("capture", 0.5f);
    private static readonly AudioClip Step = Tone("step", 0.2f);

    [Fact]
    public void Play_sounds_until_the_clip_ends_and_is_recorded_once_with_its_source()
    {
        var (host, output) = Rig(w => Source(w, "Holder", Vector3.Zero, Capture));
        using var _ = host;
        var source = host.Host.Find("Holder")!.GetComponent<AudioSource>()!;

        source.Play();
        Assert.True(source.IsPlaying);
        host.Host.RunFrames(1);
        var play = Assert.Single(output.Plays);
        Assert.Equal(("capture", "Holder", false), (play.Clip.Name, play.SourceName, play.OneShot));
        Assert.True(output.IsSounding("capture"));

        // One frame plus 0.6 s outlasts the 0.5 s clip, so it ends without a call to Stop. The
        // play count stays at 1 because the history outlives the voice.
        host.Host.RunSeconds(0.6);
        Assert.False(source.IsPlaying);
        Assert.Empty(output.LiveVoices);
        Assert.Equal(1, output.PlayCount("capture"));
    }

    [Fact]
    public void One_shots_layer_over_the_main_clip_at_their_own_volume_and_stop_with_the_source()
    {
        var (host, output) = Rig(w => Source(w, "Feet", Vector3.Zero));
        using var _ = host;
        var source = host.Host.Find("Feet")!.GetComponent<AudioSource>()!;
        source.Volume = 0.5f;

        source.PlayOneShot(Step, 0.6f);
        source.PlayOneShot(Step, 0.6f);
        // A null clip is ignored, which is why two plays are counted below and not three.
        source.PlayOneShot(null);
        Assert.False(source.IsPlaying); // one-shots are not the main clip
        host.Host.RunFrames(1);

        Assert.Equal(2, output.PlayCount("step"));
        Assert.All(output.Plays, p => Assert.True(p.OneShot));
        // The shot's volume is multiplied by the source's: 0.5 * 0.6 = 0.3. The source is 2D, so
        // distance takes nothing off and the gain equals the volume.
        Assert.Equal(0.3f, output.Plays[0].Volume, 3);
        Assert.Equal(0.3f, output.Plays[0].Gain, 3);

        // Stop ends both layered shots, and each counts as a stop of its own, with no frame needed
        // in between.
        source.Stop();
        Assert.Empty(output.LiveVoices);
        Assert.Equal(2, output.Stops);
    }

    [Fact]
    public void A_looping_clip_keeps_sounding_and_time_scale_zero_does_not_stop_sound()
    {
        var (host, output) = Rig(w =>
        {
            Source(w, "Music", Vector3.Zero, Capture).Loop = true;
            Source(w, "Sting", Vector3.Zero, Capture);
        });
        using var _ = host;
        var music = host.Host.Find("Music")!.GetComponent<AudioSource>()!;
        var sting = host.Host.Find("Sting")!.GetComponent<AudioSource>()!;
        music.Play();
        sting.Play();
        host.World.Time.TimeScale = 0f; // a paused game: the menu still has sound

        // Two seconds is four times the clip's length: the loop must still sound and the single
        // play must be over, though game time stands still.
        host.Host.RunSeconds(2);
        Assert.True(music.IsPlaying);
        Assert.InRange(music.Time, 0f, Capture.Length);
        Assert.False(sting.IsPlaying);
        // One start for each source. Going round the loop is not recorded as another play.
        Assert.Equal(2, output.PlayCount("capture"));
    }

    [Fact]
    public void Play_on_awake_follows_activation_and_deactivation_stops_the_sound()
    {
        var (host, output) = Rig(w =>
        {
            // The object is switched off while the scene is still being built, so PlayOnAwake has
            // nothing to start until SetActive(true) below.
            var s = Source(w, "kliverUrBedLjud", Vector3.Zero, Capture);
            s.PlayOnAwake = true;
            s.Owner.SetActive(false);
        });
        using var _ = host;
        var obj = host.World.FindIncludingInactive("kliverUrBedLjud")!;
        host.Host.RunFrames(1);
        Assert.Empty(output.Plays);

        obj.SetActive(true);
        host.Host.RunFrames(1);
        Assert.True(output.IsSounding("capture"));

        obj.SetActive(false);
        // No frame has run since SetActive(false), so the deactivation itself has to stop the
        // voice.
        Assert.False(output.IsSounding("capture"));
        Assert.False(obj.GetComponent<AudioSource>()!.IsPlaying);

        obj.GetComponent<AudioSource>()!.Play(); // an inactive source stays quiet
        host.Host.RunFrames(1);
        Assert.Equal(1, output.PlayCount("capture"));
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one_and_nothing_throws_without_a_clip()
    {
        var (host, output) = Rig(w => Source(w, "Holder", Vector3.Zero, Capture));
        using var _ = host;
        var source = host.Host.Find("Holder")!.GetComponent<AudioSource>()!;
        source.Play();
        host.Host.RunFrames(1);

        // Assigning Clip ends the running voice immediately and does not start the new clip.
        source.Clip = Step;
        Assert.False(source.IsPlaying);
        Assert.Empty(output.LiveVoices);

        source.Clip = null;
        source.Play();
        source.Pause();
        source.UnPause();
        host.World.Sound.PlayClipAtPoint(null, Vector3.Zero);
        host.Host.RunFrames(1);
        // Still the single play from the top of the test: none of the calls with a null clip
        // reached the output.
        Assert.Single(output.Plays);
    }

    [Fact]
    public void Pausing_a_source_holds_its_place()
    {
        var (host, output) = Rig(w => Source(w, "Holder", Vector3.Zero, Capture));
        using var _ = host;
        var source = host.Host.Find("Holder")!.GetComponent<AudioSource>()!;
        source.Play();
        host.Host.RunSeconds(0.2);
        source.Pause();
        host.Host.RunSeconds(1);
        // A source paused by itself reports that it is not playing, though its voice is still
        // alive and held.
        Assert.False(source.IsPlaying);
        Assert.True(output.LiveVoice("capture")!.Paused);
        Assert.Equal(0.2f, source.Time, 0.02);

        source.UnPause();
        // 0.2 s before the pause and 0.2 s now make 0.4 of 0.5 s, so the clip still sounds. The
        // next 0.2 s takes it past the end. The paused second counts for nothing.
        host.Host.RunSeconds(0.2);
        Assert.True(source.IsPlaying);
        Assert.False(output.LiveVoice("capture")!.Paused);
        host.Host.RunSeconds(0.2);
        Assert.False(source.IsPlaying);
    }
}
