/*
 * Runs a backgroundSound on a bare object with an AudioSource and checks its speed, its limits and
 * how it clears its flags.
 */
namespace Vorkla.Game.Tests.DayStart;

public class BackgroundSoundTests
{
    [Fact]
    public void The_fader_rises_to_a_tenth_and_falls_to_silence_at_0_3_per_second()
    {
        backgroundSound? fader = null;
        using var test = TestHost.With(world =>
        {
            var holder = world.Create("Ambience");
            holder.AddComponent(new AudioSource { Volume = 0f });
            fader = holder.AddComponent(new backgroundSound());
        });
        var game = test.Host;
        var source = fader!.GetComponent<AudioSource>()!;

        fader.fadeUp = true;
        game.RunSeconds(0.2);
        // 0.2 s at 0.3 per second gives 0.06. Another 0.3 s would make 0.15, so the exact 0.1
        // below shows the cap.
        Assert.InRange(source.Volume, 0.05f, 0.07f);
        game.RunSeconds(0.3);
        Assert.Equal(0.1f, source.Volume);
        Assert.False(fader.fadeUp);

        fader.fadeDown = true;
        game.RunSeconds(0.5);
        // Falling from 0.1 takes a third of a second; the rest must not go below zero.
        Assert.Equal(0f, source.Volume);
        Assert.False(fader.fadeDown);

        // Both raised at once: the rise wins and the fall is dropped.
        fader.fadeUp = fader.fadeDown = true;
        game.RunFrames(1);
        Assert.True(fader.fadeUp);
        Assert.False(fader.fadeDown);
    }
}
