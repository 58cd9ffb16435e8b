using Vorkla.Game.Tests.Support;

namespace Vorkla.Game.Tests.Senses;

public class MusicFaderTests
{
    [Fact]
    public void Hunt_music_rises_to_0_7_and_holds_there_then_a_blow_fades_it_out_in_under_a_second()
    {
        using var test = TestHost.With(world =>
        {
            var holder = world.Create("VorklaHuntMusicHolder");
            holder.AddComponent(new AudioSource { Clip = SoundBank.MusicHunt, Loop = true, Volume = 0f });
            holder.AddComponent(new fadeUpDownVorklaHunt());
        });
        var host = test.Host;
        var holder = host.Find("VorklaHuntMusicHolder")!;
        var music = holder.GetComponent<fadeUpDownVorklaHunt>()!;
        var source = holder.GetComponent<AudioSource>()!;

        music.startFade = true;
        host.RunSeconds(3);
        Assert.InRange(source.Volume, 0.55f, 0.65f);
        Assert.True(source.IsPlaying);
        host.RunSeconds(2);
        Assert.Equal(0.7f, source.Volume);
        Assert.True(music.musicOn);
        float playedFor = source.Time;
        host.RunSeconds(1);
        Assert.Equal(0.7f, source.Volume);
        Assert.True(source.Time > playedFor);

        music.vorklaSmackPlayer = true;
        music.playerCaught = true;
        host.RunSeconds(0.7);
        Assert.Equal(0f, source.Volume);
        Assert.False(source.IsPlaying);
        Assert.False(music.playerCaught || music.vorklaSmackPlayer || music.startFade);
    }
}
