/*
 * Runs the noise props inside the complete house, once morning has come. The tests move the player
 * by writing his position, into a knock zone, onto a board or into the clock's trigger, and then
 * run a few frames so that the contact is noticed. What follows is read from the current noise
 * target, the play counts of the recording backend and the names of the pieces.
 */
using Vorkla.Game.Tests.DayEnd;

namespace Vorkla.Game.Tests.Senses;

/// <summary>The noise props of the real house, brushed past by the player the morning of day 1.</summary>
public class HouseNoiseTests
{
    /// <summary>
    /// A spot well clear of the props, so that the player is not in the way while a piece falls.
    /// </summary>
    private static readonly Vector3 Away = new(200f, 50f, 200f);

    [Theory]
    [InlineData("TavlaVR", true)]
    [InlineData("LitenTavla2", true)]
    [InlineData("LjusstakeHall", true)]
    [InlineData("Tallrik1", true)]
    [InlineData("Planka1", false)]
    [InlineData("Kartong1", false)]
    public void A_loose_piece_brushed_past_falls_and_leaves_a_noise_target_where_it_lands(string name, bool markedForTidyUp)
    {
        using var house = new CaptureHouse();
        house.WaitForMorning();
        // The reference is held from the start because the piece may be renamed by the time its
        // name is checked.
        var piece = house.Host.Find(name)!;
        var zone = piece.FindChild(NoiseProps.KnockZoneName)!;
        float startHeight = piece.Transform.Position.Y;

        house.Player.Transform.Position = zone.Transform.Position + new Vector3(0.55f, -0.3f, 0.1f);
        house.Host.RunFrames(3);
        house.Player.Transform.Position = Away;
        Assert.NotNull(house.RunUntil(() => house.Host.Find(NoiseTarget.Current) is not null, 4));

        var noise = house.Host.Find(NoiseTarget.Current)!;
        Assert.True(Vector3.Distance(noise.Transform.Position, piece.Transform.Position) < 2f);
        // A drop of more than 0.3 proves that the piece really fell and did not just sound where
        // it hung.
        Assert.True(startHeight - piece.Transform.Position.Y > 0.3f, $"{name} fell {startHeight - piece.Transform.Position.Y}");
        Assert.True(house.Ai.vorklaHearObject);
        house.Host.RunSeconds(7);
        // Rows with true must carry the fallen suffix by now; the plank and the box must not.
        Assert.Equal(markedForTidyUp, piece.Name == name + FallingNoise.FallenSuffix);
    }

    [Fact]
    public void Stepping_on_a_creaking_board_or_before_the_clock_calls_her_there()
    {
        using var house = new CaptureHouse();
        house.WaitForMorning();
        var board = house.Host.Find(NoiseProps.CreakingBoardName)!;
        // Plays are compared as a difference, so earlier creaks do not matter, and three frames
        // spent on the board must still add exactly one.
        int creaks = house.Backend.Recording.PlayCount(SoundBank.BoardCreak.Name);
        house.Player.Transform.Position = board.Transform.Position + new Vector3(0f, 0.9f, 0f);
        house.Host.RunFrames(3);
        var noise = house.Host.Find(NoiseTarget.Current);
        Assert.NotNull(noise);
        Assert.True(Vector3.Distance(noise!.Transform.Position, board.Transform.Position) < 0.01f);
        Assert.Equal(creaks + 1, house.Backend.Recording.PlayCount(SoundBank.BoardCreak.Name));

        int rings = house.Backend.Recording.PlayCount(SoundBank.ClockRing.Name);
        var clockTrigger = house.Host.Find(NoiseProps.ClockTriggerName)!;
        house.Player.Transform.Position = clockTrigger.Transform.Position;
        house.Host.RunFrames(3);
        Assert.Equal(rings + 1, house.Backend.Recording.PlayCount(SoundBank.ClockRing.Name));
        Assert.True(house.Host.Find(NoiseProps.ClockName)!.GetComponent<ClipPlayer>()!.IsPlaying(klockaRinger.RingClip));
        Assert.True(Vector3.Distance(house.Host.Find(NoiseTarget.Current)!.Transform.Position, clockTrigger.Transform.Position) < 0.01f);
        house.Host.RunSeconds(1);
        // The board's noise came just before the clock's, so this checks that a replaced target
        // does not linger: a second later nothing may bear the old name.
        Assert.Null(house.Host.Find(NoiseTarget.Old));
    }
}
