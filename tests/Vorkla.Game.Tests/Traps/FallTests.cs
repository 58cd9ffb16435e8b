namespace Vorkla.Game.Tests.Traps;

public class FallTests
{
    // With the movement's gravity (added whole each step on top of the falling speed) half a second of
    // air is a drop of about six metres, and the stairwell's deepest fall, from the railing to the foot of
    // the flight, is 5.3 m: the first fall is survived, and the armed check keeps its air time, so the
    // next fall kills.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fall_over_the_stairwell_railing_arms_the_check_and_a_second_fall_kills_with_the_fall_capture(bool fellBefore)
    {
        using var house = new TrapHouse();
        house.Hunter.SetActive(false);
        var day = house.Game.Named(ObjectNames.GameController).GetComponent<startNewDay>()!;
        var cameraClips = house.Game.Named(ObjectNames.MainCamera).GetComponent<ClipPlayer>()!;
        var overTheRailing = UpperFloorPlan.Plan.At(7.5f, 5.6f, 1.1f);
        if (fellBefore)
        {
            house.Stand(overTheRailing, 180f);
            house.Host.RunSeconds(2);
            Assert.True(house.Movement.fallTimerStarted);
        }
        house.Stand(overTheRailing, 180f);
        bool died = false, blood = false;
        var ended = house.RunUntil(() =>
        {
            died |= cameraClips.IsPlaying(playerCaught.DeathClip);
            blood |= house.Game.Shown("bloodScreen");
            return day.daysCounter == 2f;
        }, 12);
        Assert.Equal(fellBefore, ended is not null);
        Assert.Equal(fellBefore, died);
        Assert.Equal(fellBefore, blood);
        // Only the deadly landing disarms the check.
        Assert.Equal(!fellBefore, house.Movement.fallTimerStarted);
    }

    [Fact]
    public void Walking_down_the_stairs_and_a_spider_bite_start_no_fall_capture()
    {
        using var house = new TrapHouse();
        house.Hunter.SetActive(false);
        var day = house.Game.Named(ObjectNames.GameController).GetComponent<startNewDay>()!;
        house.Stand(GroundFloorPlan.Plan.At(7.5f, 2.3f, 4.3f), 180f);
        house.Host.Input.Hold(Key.W);
        house.Host.RunSeconds(4);
        house.Host.Input.Release(Key.W);
        Assert.True(house.Player.Transform.Position.Y < 2f, "the player did not get down the stairs");
        Assert.False(house.Movement.fallTimerStarted);

        // What the spider's bite sets on her: she stands; the fall's own capture is not started.
        house.Ai.playerGetCaught = true;
        house.Ai.playerFallDeath = true;
        house.Host.RunSeconds(1);
        Assert.False(house.Game.Shown("bloodScreen"));
        Assert.Equal(1f, day.daysCounter);
    }

    [Fact]
    public void A_player_who_leaves_the_house_through_a_gap_is_put_back_in_the_hall()
    {
        using var house = new TrapHouse();
        house.Hunter.SetActive(false);
        house.Stand(new Vector3(27f, -9f, 32f), 0f);
        var resetPlace = house.Game.Named(FallsAndBounds.ResetPlaceName).Transform.Position;
        Assert.NotNull(house.RunUntil(() => Vector3.Distance(house.Player.Transform.Position, resetPlace) < 0.5f, 4));
        house.Host.RunSeconds(1);
        Assert.True(Vector3.Distance(house.Player.Transform.Position with { Y = 0 }, resetPlace with { Y = 0 }) < 0.5f);
        Assert.True(house.Player.GetComponent<CharacterController>()!.IsGrounded);
    }
}
