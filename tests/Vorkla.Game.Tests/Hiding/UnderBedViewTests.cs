namespace Vorkla.Game.Tests.Hiding;

/// <summary>The view from under a bed while she checks it, and her check finding a player she saw hide.</summary>
public class UnderBedViewTests
{
    [Fact]
    public void While_she_stares_under_the_bed_the_view_turns_to_her_at_its_rate_and_the_player_cannot_look_away()
    {
        using var house = new HidingHouse();
        house.Named("bedButton1").GetComponent<bedButton>()!.TaskOnClick();
        var view = house.Named("bedCam1");
        var eyes = view.GetComponent<bedEyes>()!;
        var look = house.Named("BedCam1").GetComponent<CameraFollowExample>()!;
        house.Host.RunFrames(2);
        Assert.True(look.IsActiveAndEnabled, "the player looks round from under the bed");

        // She stands off to the side of the view.
        var hunter = house.Hunter.Owner.Transform;
        hunter.Position = view.Transform.Position + Vector3.Transform(new Vector3(-2.5f, -0.35f, 0.8f), view.Transform.Rotation);
        eyes.lookAtVorkla = true;
        float Off() => Angles.Between(view.Transform.Forward, hunter.Position - view.Transform.Position);
        float before = Off();
        house.Host.RunFrames(1);
        float step = before - Off();
        Assert.InRange(step, 0.1f, eyes.speed / 60f * Angles.Rad2Deg + 0.01f);
        Assert.False(look.Enabled);

        // Dragging the look does nothing now; the view ends on her.
        house.Host.RunSeconds(3);
        Assert.True(Off() < 1f, $"still {Off():F1} degrees off her");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void She_finds_a_player_she_saw_hide_under_a_bed_and_the_under_bed_day_end_follows_but_not_one_she_did_not(bool seen)
    {
        using var house = new HidingHouse();
        var ai = house.Hunter;
        var agent = ai.Owner.GetComponent<NavAgent>()!;
        var eyes = house.Named("bedCam2").GetComponent<bedEyes2>()!;
        agent.Enabled = true;
        agent.Warp(UpperFloorPlan.Plan.At(4.3f, 7f));
        ai.Enabled = true;
        // The player dives under bed 2 from beside it, with her in the doorway of the room.
        house.PlaceFeet(house.Named("PlayerPositionBed2").Transform.Position - new Vector3(0f, PlayerSize.StandingHeight / 2f + 0.02f, 0f));
        house.Named("bedButton2").GetComponent<bedButton2>()!.TaskOnClick();
        if (seen)
        {
            ai.seePlayer = true;
            ai.vorklaIsFollow = true;
        }

        double hidAt = house.Host.Time, foundAt = -1;
        for (int i = 0; i < 60 * 12 && foundAt < 0; i++)
        {
            house.Host.Frame();
            if (eyes.lookAtVorkla) foundAt = house.Host.Time;
        }
        if (!seen)
        {
            Assert.True(foundAt < 0, "she found a player she never saw hide");
            Assert.True(house.Named("UnderBed2").ActiveSelf);
            return;
        }
        Assert.True(foundAt > 0, "she never looked under the bed");
        Assert.True(foundAt - hidAt >= 3.0, $"found after {foundAt - hidAt:F2} s, before her 3 s check");
        Assert.True(ai.vorklaLookUnderBed);
        Assert.False(house.Named(PlayerControls.AllBedButtons).ActiveSelf);

        // The under-bed day end puts the view back and the player in bed for the next morning
        // (checked once the house has its day end).
        if (house.World.FindComponent<playerCaughtUnderBed>() is null) return;
        house.Host.RunSeconds(8);
        Assert.False(house.Named("UnderBed2").ActiveSelf);
        Assert.False(house.Named("bedButton2").GetComponent<bedButton2>()!.PlayerHiding);
        Assert.False(ai.hidingUnderBed2);
        Assert.False(eyes.lookAtVorkla);
    }
}
