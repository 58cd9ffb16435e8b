/*
 * Checks how distance, direction, listener volume and listener pause shape what reaches the audio
 * output, and which sounds outlive a scene change. The first test calls Attenuation directly, the
 * next three build a scene through Rig, and the last loads two scenes from its own catalog. The
 * scene tests ask for sounds, run frames so the output receives them, and then read the recording:
 * Plays tells how a voice started, LiveVoices how it stands now.
 */
using System.Numerics;
using static Vorkla.Platform.Tests.Audio.AudioTestRig;

namespace Vorkla.Platform.Tests.Audio;

public class AudioListenerTests
{
    private static readonly AudioClip Creak = Tone("creak", 1f);

    [Theory]
    [InlineData(AudioRolloff.Logarithmic)]
    [InlineData(AudioRolloff.Linear)]
    public void Distance_gain_is_full_up_close_falls_with_distance_and_is_silent_past_the_maximum(AudioRolloff rolloff)
    {
        // 0.5 lies inside the minimum distance of 1, so the gain is the full 1. Each later
        // distance must then be strictly quieter than the one before it, under either rolloff.
        float previous = Attenuation.DistanceGain(0.5f, 1f, 20f, rolloff);
        Assert.Equal(1f, previous);
        foreach (var d in new[] { 2f, 4f, 8f, 16f })
        {
            float gain = Attenuation.DistanceGain(d, 1f, 20f, rolloff);
            Assert.True(gain < previous, $"{rolloff}: {gain} at {d} is not quieter than {previous}");
            previous = gain;
        }
        Assert.Equal(0f, Attenuation.DistanceGain(25f, 1f, 20f, rolloff));
    }

    [Fact]
    public void A_3D_source_is_quieter_farther_off_and_pans_to_its_side_while_a_2D_one_does_not()
    {
        var (host, output) = Rig(w =>
        {
            Source(w, "Near", new Vector3(2, 0, 0), Creak, spatialBlend: 1f);
            Source(w, "Far", new Vector3(-10, 0, 0), Creak, spatialBlend: 1f);
            Source(w, "Music", new Vector3(-10, 0, 0), Creak, spatialBlend: 0f);
        });
        using var _ = host;
        foreach (var name in new[] { "Near", "Far", "Music" }) host.Host.Find(name)!.GetComponent<AudioSource>()!.Play();
        host.Host.RunFrames(1);

        // Single throws unless the source started exactly one voice, so a clip started twice fails
        // here as well.
        VoiceStart Of(string source) => output.Plays.Single(p => p.SourceName == source);
        // The expected gains follow 1 / distance: 1/2 at 2 and 1/10 at 10. Music stands where Far
        // does, yet its blend of 0 keeps it at full gain in the middle.
        Assert.Equal(0.5f, Of("Near").Gain, 3);
        Assert.Equal(0.1f, Of("Far").Gain, 3);
        Assert.True(Of("Near").Pan > 0.5f, "a source on the right pans right");
        Assert.True(Of("Far").Pan < -0.5f, "a source on the left pans left");
        Assert.Equal((1f, 0f), (Of("Music").Gain, Of("Music").Pan));

        // Walking the listener up to the far source makes it loud.
        host.Host.Find("Main Camera")!.Transform.Position = new Vector3(-9.5f, 0, 0);
        host.Host.RunFrames(1);
        // The live voice is read here because its gain follows the listener after the start. The
        // distance is now 0.5, inside the minimum, so the gain is 1 again.
        var far = output.LiveVoices.Single(v => v.Start.SourceName == "Far");
        Assert.Equal(1f, far.Gain, 3);
    }

    [Fact]
    public void Listener_volume_scales_everything_and_pause_holds_sounds_but_not_those_that_ignore_it()
    {
        var (host, output) = Rig(w =>
        {
            Source(w, "Door", Vector3.Zero, Creak);
            Source(w, "Click", Vector3.Zero, Tone("click", 0.1f)).IgnoreListenerPause = true;
        });
        using var _ = host;
        var sound = host.World.Sound;
        var door = host.Host.Find("Door")!.GetComponent<AudioSource>()!;
        sound.Volume = 0.5f;
        door.Play();
        host.Host.RunSeconds(0.5);
        Assert.Equal(0.5f, output.LiveVoice("creak")!.Gain, 3);

        // The listener's pause holds the voice but leaves IsPlaying true, whereas
        // AudioSource.Pause turns it false. The two seconds that follow are twice the clip's
        // length, so Time stays at 0.5 only if the clip is really held.
        sound.Paused = true;
        host.Host.RunSeconds(2);
        Assert.True(output.LiveVoice("creak")!.Paused);
        Assert.True(door.IsPlaying);
        Assert.Equal(0.5f, door.Time, 0.02);

        // Sounds asked for during the pause wait for it to end, unless they ignore it.
        host.World.Sound.PlayClipAtPoint(Tone("crash", 0.3f), Vector3.Zero);
        host.Host.Find("Click")!.GetComponent<AudioSource>()!.Play();
        host.Host.RunFrames(1);
        Assert.Equal(0, output.PlayCount("crash"));
        Assert.Equal(1, output.PlayCount("click"));

        sound.Paused = false;
        host.Host.RunFrames(1);
        Assert.False(output.LiveVoice("creak")!.Paused);
        Assert.Equal(1, output.PlayCount("crash"));
        // 0.5 s before the pause plus a frame and 0.6 s after it passes the clip's 1 s, so the
        // door ends now.
        host.Host.RunSeconds(0.6);
        Assert.False(door.IsPlaying);
    }

    [Fact]
    public void A_sound_at_a_point_is_fully_3D_and_recorded_where_it_was_played()
    {
        var (host, output) = Rig(_ => { });
        using var _h = host;
        host.World.Sound.PlayClipAtPoint(Creak, new Vector3(0, 0, 4), 0.8f);
        host.Host.RunFrames(1);
        var play = Assert.Single(output.Plays);
        // A clip played at a point belongs to no source, hence the null name.
        Assert.Equal((null, true, 1f), (play.SourceName, play.OneShot, play.SpatialBlend));
        Assert.Equal(new Vector3(0, 0, 4), play.Position);
        // Volume 0.8 at distance 4 gives 0.8 / 4 = 0.2. The point is straight ahead on +Z, so it
        // pans to neither side.
        Assert.Equal(0.2f, play.Gain, 3);
        Assert.Equal(0f, play.Pan, 3);
    }

    [Fact]
    public void A_scene_load_stops_the_sounds_of_the_old_scene_but_not_of_survivors()
    {
        var host = new TestHost(new SceneCatalog()
            .Add("A", w =>
            {
                w.Create("Main Camera").AddComponent<AudioListener>();
                Source(w, "Door", Vector3.Zero, Creak).Play();
                var music = Source(w, "saveMusic", Vector3.Zero, Creak);
                music.Owner.SurvivesSceneLoad = true;
                music.Loop = true;
                music.Play();
                w.Sound.PlayClipAtPoint(Tone("crash", 5f), Vector3.Zero);
            })
            .Add("B", w => w.Create("Main Camera").AddComponent<AudioListener>()));
        using var _ = host;
        // Fetched before the first load and read after both, so the same output has to serve the
        // world across scenes.
        var output = (RecordingAudioOutput)host.World.Audio;
        host.Host.LoadScene("A");
        host.Host.RunFrames(1);
        // Door, saveMusic and crash. The crash lasts 5 s, so it cannot have ended by itself when
        // scene B loads.
        Assert.Equal(3, output.LiveVoices.Count);

        host.Host.LoadScene("B");
        var left = Assert.Single(output.LiveVoices);
        Assert.Equal("saveMusic", left.Start.SourceName);
        // The world's own count has to drop together with the output's live voices.
        Assert.Equal(1, host.World.Sound.VoiceCount);
    }
}
