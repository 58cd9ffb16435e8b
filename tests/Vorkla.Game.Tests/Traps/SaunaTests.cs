/*
 * Shuts her in the sauna and follows what comes of it, with the heater on and with it off.
 * SheIsInside puts her in, works the switch and the bar through the player's door button, and
 * moves the player away; the caller disposes the house. With heat she is overcome, replaced by a
 * ragdoll and later returns; in the cold the door locks and then opens by itself.
 */
using Vorkla.Game.Tests.HouseDoors;

namespace Vorkla.Game.Tests.Traps;

public class SaunaTests
{
    private static EnemyAIVorkla Ai(DoorHouse house) => house.Named(ObjectNames.Hunter).GetComponent<EnemyAIVorkla>()!;

    // Her inside, the door shut; the player outside works the heater switch and the bar with the door button.
    private static DoorHouse SheIsInside(bool heater)
    {
        var house = new DoorHouse(hunter: true);
        var hunter = house.Named(ObjectNames.Hunter);
        var inside = CellarPlan.Plan.At(1.2f, 1.5f);
        // Agent and transform are both set, so that her path finding and her body agree on the
        // place. The three frames after it let the sauna notice her.
        hunter.GetComponent<NavAgent>()!.Warp(inside);
        hunter.Transform.Position = inside;
        house.Host.RunFrames(3);
        Assert.True(Ai(house).vorklaInBastu, "the sauna does not know she is in");
        // The heater goes on before the bar comes down, so the heat is already on when she is shut
        // in.
        if (heater)
        {
            Assert.True(house.AimAt(house.Named("bastuSpak")));
            house.Press();
            Assert.True(Ai(house).bastuswitchOn);
        }
        Assert.True(house.AimAt(house.Named("bastuBom")));
        house.Press();
        // The bar takes a moment to fall; its flag is read after that.
        house.Host.RunSeconds(0.6);
        Assert.True(Ai(house).bastuBomNere, "the bar is not down");
        // Out of her sight while she is in there.
        house.StandAndLook(GroundFloorPlan.Plan.At(2.5f, 6.5f), GroundFloorPlan.Plan.At(2.5f, 7.5f, 1f));
        return house;
    }

    [Fact]
    public void Barred_in_with_the_heater_on_she_is_overcome_after_fifteen_seconds_and_comes_back_later()
    {
        using var house = SheIsInside(heater: true);
        var ai = Ai(house);
        var overcome = house.RunUntil(() => ai.bastuKilled, 20);
        Assert.NotNull(overcome);
        // SheIsInside has already used up 0.6 seconds and a little more since the bar was pressed,
        // so the fifteen seconds measure slightly short here.
        Assert.InRange(overcome!.Value, 13.5, 15.2);
        Assert.True(house.Named("bastuSteam").GetComponent<ParticleEmitter>()!.Count > 0, "no steam over the heater");
        Assert.NotNull(house.RunUntil(() => house.Host.World.Find(FallenCopies.RagdollName + "(Clone)") is not null, 4));
        Assert.Equal("vorkla", house.Named(ObjectNames.Hunter).Tag);
        Assert.False(ai.vorklaDisaper!.ActiveSelf);
        // A second blow while she is down does nothing new.
        ai.hitByArrow = true;
        house.Host.RunSeconds(1);
        Assert.Single(house.Host.World.FindAllNamed(FallenCopies.RagdollName + "(Clone)"));
        // The time she lies, then 5 and 30 seconds as in the freeze trap test on Normal, with 2 to
        // spare.
        Assert.NotNull(house.RunUntil(() => ai.vorklaDisaper.ActiveSelf, FallenCopies.LieSeconds + 5 + 30 + 2));
        // The flags must be cleared with her return, or she would come back still marked as struck
        // or shut in.
        Assert.False(ai.bastuKilled || ai.vorklaInBastu || ai.hitByArrow);
    }

    [Fact]
    public void Barred_in_cold_the_door_counts_as_locked_after_twenty_seconds_and_swings_open_thirty_later()
    {
        using var house = SheIsInside(heater: false);
        var ai = Ai(house);
        var door = house.Named(ObjectNames.SaunaDoor);
        // The bar shook the scoop loose: where it landed it called her, inside with her.
        var noise = house.Host.World.Find(NoiseProps.NoiseTargetTemplateName + "(Clone)");
        Assert.NotNull(noise);
        var scoop = CellarPlan.Plan.At(1.4f, 3.6f);
        Assert.True(Vector3.Distance(noise!.Transform.Position with { Y = 0 }, scoop with { Y = 0 }) < 0.6f, $"the noise is at {noise.Transform.Position}");
        house.Host.RunSeconds(0.5);
        Assert.False(house.Named(SaunaAndCell.SaunaNoiseName).ActiveSelf);
        // Door states are read from its tag: locked first, then open. The limits of 22 and 32
        // seconds each leave 2 to spare, and she must be unharmed at both points.
        var locked = house.RunUntil(() => door.Tag == Tags.InnerDoorLocked, 22);
        Assert.NotNull(locked);
        Assert.False(ai.bastuKilled);
        Assert.NotNull(house.RunUntil(() => door.Tag == "innerdoorOpen", 32));
        Assert.False(ai.bastuKilled);
    }
}
