namespace Vorkla.Game.Tests.Traps;

public class FallTests
{
    // The player stands on a ledge and walks off it with the forward key: over the stairwell railing's
    // low end is a drop of some 4.8 m to the flight, deadly; the bed's edge is under a metre, not.
    [Theory]
    [InlineData("the stairwell railing", true)]
    [InlineData("the bed", false)]
    public void Walking_off_a_ledge_kills_with_the_fall_capture_only_from_the_railing(string ledge, bool deadly)
    {
        using var house = new TrapHouse();
        house.Hunter.SetActive(false);
        var day = house.Game.Named(ObjectNames.GameController).GetComponent<startNewDay>()!;
        var cameraClips = house.Game.Named(ObjectNames.MainCamera).GetComponent<ClipPlayer>()!;
        var upper = UpperFloorPlan.Plan;
        var feet = deadly ? upper.At(7f, 5.5f, StoreyBuilder.RailHeight) : upper.At(1.2f, 8.4f, 0.95f);
        house.Stand(feet, 90f);
        house.Host.RunSeconds(0.5);
        Assert.True(house.Player.GetComponent<CharacterController>()!.IsGrounded, $"the player does not stand on {ledge}");

        float standingY = house.Player.Transform.Position.Y;
        house.Host.Input.Hold(Key.W);
        house.Host.RunSeconds(0.4);
        house.Host.Input.Release(Key.W);
        bool died = false, blood = false;
        var ended = house.RunUntil(() =>
        {
            died |= cameraClips.IsPlaying(playerCaught.DeathClip);
            blood |= house.Game.Shown("bloodScreen");
            return day.daysCounter == 2f;
        }, 12);
        Assert.True(house.Player.Transform.Position.Y < standingY - 0.8f, $"the player did not come down from {ledge}");
        Assert.Equal(deadly, died);
        Assert.Equal(deadly, blood);
        Assert.Equal(deadly, ended is not null);
        // The deadly landing disarms the check; the bed never armed it.
        Assert.False(house.Movement.fallTimerStarted);
        Assert.Equal(0f, house.Movement.timeInAir);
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
