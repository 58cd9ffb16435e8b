/*
 * Checks the built house and the measures it is built from. Three tests start a whole HouseGame
 * and look things up in its world by object name, tag or component, each disposing its own game.
 * The other two compare fixed sizes or parse a small plan without starting a game.
 */
namespace Vorkla.Game.Tests.House;

public class HouseTests
{
    [Fact]
    public void Floors_stairs_gravel_and_reset_floors_carry_the_tags_the_rules_read()
    {
        using var game = new DayStart.HouseGame();
        var world = game.Host.World;
        var floors = world.FindAllNamed("Golv");
        Assert.NotEmpty(floors);
        Assert.All(floors, f => Assert.Equal("golv", f.Tag));
        Assert.All(floors, f => Assert.NotNull(f.GetComponent<NavWalkable>()));
        Assert.Equal(3, world.FindAllNamed(ObjectNames.Stairs).Count);
        Assert.All(world.FindAllNamed("Grus"), g => Assert.Equal("grus", g.Tag));
        Assert.Contains(world.AllObjects(), o => o.Tag == "resetfloor");
    }

    [Fact]
    public void The_house_keeps_its_static_colliders_within_budget()
    {
        using var game = new DayStart.HouseGame();
        // Inactive objects are counted too, while triggers and colliders without a static mesh on
        // the same object are left out.
        int solid = game.Host.World.FindComponents<Collider>(includeInactive: true)
            .Count(c => !c.IsTrigger && c.Owner.GetComponent<MeshRenderer>() is { IsStatic: true });
        // 437 when this was written. Walls and floors come one collider to a run, not one to a piece:
        // far more means something started building them piece by piece; far fewer, that the house lost some.
        Assert.InRange(solid, 300, 700);
    }

    [Fact]
    public void A_player_capsule_fits_through_doors_and_only_a_crouching_one_through_crawl_holes()
    {
        Assert.True(Doors.OpeningHeight > PlayerSize.StandingHeight);
        // InRange includes both ends, so a hole exactly as high as a crouching player still
        // passes.
        Assert.InRange(StoreyBuilder.HoleHeight, PlayerSize.CrouchingHeight, PlayerSize.StandingHeight);
        Assert.True(GroundFloorPlan.Plan.RoomHeight > PlayerSize.StandingHeight + 0.5f);
    }

    [Fact]
    public void A_plan_with_a_room_code_missing_from_its_legend_is_refused()
    {
        // The legend is empty, so the x in the middle row has no room to stand for and the
        // constructor must throw.
        var error = Assert.Throws<FormatException>(() => new StoreyPlan("Broken", 0f, 3f, """
            +---+
            | x |
            +---+
            """, new Dictionary<char, RoomSpec>()));
        Assert.Contains("'x'", error.Message);
    }

    [Fact]
    public void Each_stair_climbs_from_its_floor_to_the_floor_above()
    {
        using var game = new DayStart.HouseGame();
        foreach (var ramp in game.Host.World.FindAllNamed(ObjectNames.Stairs))
        {
            var collider = ramp.GetComponent<BoxCollider>()!;
            float rise = collider.BoundsMax.Y - collider.BoundsMin.Y;
            // The bounds may exceed the climb by up to half a metre, but a ramp that falls short
            // of it fails.
            Assert.InRange(rise, Stairs.Rise, Stairs.Rise + 0.5f);
        }
    }
}
