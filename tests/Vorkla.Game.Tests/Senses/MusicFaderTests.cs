/*
 * Checks how the hunt music rises, holds and fades. In two bare scenes the tests set a fader's
 * flags by hand, on fadeUpDownVorklaHunt and on FadeHuntMusic, and read the volume of the
 * AudioSource beside it after timed runs. In the house the flags are left alone: a hunt is
 * provoked by placing the player in front of her, and the hunt and background music must follow,
 * with nightmare mode off and on.
 */
using Vorkla.Game.Tests.Creatures;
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
            // The source begins silent and the test does not play it, so IsPlaying turning true
            // later is the fader's doing.
            holder.AddComponent(new AudioSource { Clip = SoundBank.MusicHunt, Loop = true, Volume = 0f });
            holder.AddComponent(new fadeUpDownVorklaHunt());
        });
        var host = test.Host;
        var holder = host.Find("VorklaHuntMusicHolder")!;
        var music = holder.GetComponent<fadeUpDownVorklaHunt>()!;
        var source = holder.GetComponent<AudioSource>()!;

        music.startFade = true;
        host.RunSeconds(3);
        // Three seconds bring the volume to about 0.6, a climb of roughly 0.2 per second; 0.7 is
        // therefore due after about 3.5 seconds, well inside the two that follow.
        Assert.InRange(source.Volume, 0.55f, 0.65f);
        Assert.True(source.IsPlaying);
        host.RunSeconds(2);
        Assert.Equal(0.7f, source.Volume);
        Assert.True(music.musicOn);
        // The play position is compared as well as the volume, so a track that stopped at full
        // volume would not pass.
        float playedFor = source.Time;
        host.RunSeconds(1);
        Assert.Equal(0.7f, source.Volume);
        Assert.True(source.Time > playedFor);

        // Falling from 0.7 to silence within 0.7 seconds takes a rate of at least 1 per second,
        // far steeper than the climb. The three flags must be down again at the end, startFade
        // included.
        music.vorklaSmackPlayer = true;
        music.playerCaught = true;
        host.RunSeconds(0.7);
        Assert.Equal(0f, source.Volume);
        Assert.False(source.IsPlaying);
        Assert.False(music.playerCaught || music.vorklaSmackPlayer || music.startFade);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void In_the_house_her_hunt_raises_the_hunt_music_over_the_background_and_when_she_gives_up_it_fades_and_the_background_returns(int nightmare)
    {
        using var house = new CreatureHouse(hunterAway: false, settings: (SettingKeys.NightMareOnOff, nightmare));
        var second = house.Named(HuntSoundsRig.HuntMusicName).GetComponent<AudioSource>()!;
        var background = house.Named(nightmare == 1 ? "MusicHolderNightmare" : "MusicHolder").GetComponent<AudioSource>()!;
        var nightmareHunt = house.Named(VorklaRig.HuntMusicName).GetComponent<AudioSource>()!;
        // The level is measured here, not written as a constant, because each mode has its own
        // background holder and the last assertions expect that holder's level back.
        float backgroundLevel = background.Volume;
        Assert.True(background.IsPlaying && backgroundLevel > 0f);
        Assert.False(second.IsPlaying);

        // She stands in the yard and the player steps out in front of her.
        var ai = house.Ai;
        var yard = new Vector3(20f, 0f, 45f);
        // Her AI is off while both are put in place, so that she does not react to a half-arranged
        // scene; she faces along Z, and the player ends up 18 ahead of her.
        ai.Enabled = false;
        ai.Transform.Position = yard;
        ai.Transform.EulerAngles = Vector3.Zero;
        house.Host.RunFrames(2);
        // Half the standing height lifts the body's centre so that the feet come 0.05 above the
        // yard.
        house.Player.Transform.Position = yard + new Vector3(0f, PlayerSize.StandingHeight / 2f + 0.05f, 18f);
        ai.Enabled = true;
        Assert.NotNull(house.RunUntil(() => ai.huntPlayer, 2));
        // Long enough for the music to reach its full volume, yet short enough that she has not
        // caught the player, which the next line confirms.
        house.Host.RunSeconds(1.9);
        Assert.False(ai.playerGetCaught);
        if (nightmare == 0)
        {
            Assert.True(second.IsPlaying);
            Assert.Equal(FadeHuntMusic.MaxVolume, second.Volume);
            Assert.Equal(0f, background.Volume);
            var cue = second.Owner.GetComponent<HuntMusicCue>()!;
            var fader = second.Owner.GetComponent<FadeHuntMusic>()!;
            var sinking = background.Owner.GetComponent<fadeMusic>()!;
            // The behaviours that run every frame during a hunt are updated 300 times by hand and
            // must allocate nothing.
            Assert.Equal(0, Garbage.Fewest(() => { for (int i = 0; i < 300; i++) { cue.Update(); fader.Update(); sinking.Update(); } }));
        }
        else
        {
            // Nightmare mode's hunt has its own music; the second player keeps out of it.
            Assert.False(second.IsPlaying);
            Assert.True(nightmareHunt.IsPlaying);
        }

        // The player slips away into the house; out of sight for six seconds, she gives up.
        house.Player.Transform.Position = AtticPlan.Plan.At(6.5f, 4.5f, PlayerSize.StandingHeight / 2f + 0.05f);
        Assert.NotNull(house.RunUntil(() => !ai.huntPlayer, 10));
        house.Host.RunSeconds(2);
        // With nightmare off this shows the fade under way, at least 0.1 below the top. The lower
        // bound of zero also admits a player that did not start, as in nightmare mode.
        Assert.InRange(second.Volume, 0f, FadeHuntMusic.MaxVolume - 0.1f);
        house.Host.RunSeconds(4);
        Assert.False(second.IsPlaying);
        house.Host.RunSeconds(3);
        Assert.Equal(backgroundLevel, background.Volume, 3);
        Assert.True(background.IsPlaying);
    }

    [Fact]
    public void A_hunt_over_before_the_second_music_is_up_fades_it_from_there_and_one_begun_while_it_fades_raises_it_again()
    {
        using var test = TestHost.With(world =>
        {
            var holder = world.Create(HuntSoundsRig.HuntMusicName);
            holder.AddComponent(new AudioSource { Loop = true, Volume = 0f });
            holder.AddComponent(new FadeHuntMusic { huntingMusic = SoundBank.MusicHunt });
        });
        var host = test.Host;
        var music = host.Find(HuntSoundsRig.HuntMusicName)!.GetComponent<FadeHuntMusic>()!;
        var source = music.Owner.GetComponent<AudioSource>()!;

        music.momHunt = true;
        host.RunSeconds(1);
        // One second of hunting leaves the volume partway up, so the fade that follows starts
        // below the maximum.
        Assert.True(source.IsPlaying && source.Volume is > 0.2f and < 0.4f);
        music.momHunt = false;
        host.RunSeconds(4);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Volume);

        music.momHunt = true;
        host.RunSeconds(2);
        music.momHunt = false;
        host.RunSeconds(2);
        // The level in mid-fade is the yardstick: the new hunt must lift it by more than 0.05
        // within a second and bring it to the maximum within two.
        float fading = source.Volume;
        music.momHunt = true;
        host.RunSeconds(1);
        Assert.True(source.Volume > fading + 0.05f, $"rose from {fading} to {source.Volume}");
        host.RunSeconds(1);
        Assert.Equal(FadeHuntMusic.MaxVolume, source.Volume);
    }
}
