/*
 * Follows the attic spider through its four courses: biting the player, backing off and going
 * home, eating the meat, and dying. Each test builds a CreatureHouse, provokes the spider by
 * walking, baiting or calling its death directly, and then waits on its state flags with a time
 * limit. The hunter is switched off in all of them, so what is read from Ai is what the spider's
 * actions set on her, not her own doing.
 */
namespace Vorkla.Game.Tests.Creatures;

public class SpiderTests
{
    private static readonly StoreyPlan Attic = AtticPlan.Plan;

    [Fact]
    public void Walking_into_its_corner_brings_the_spider_out_and_its_bite_ends_the_day_with_the_spider_home_again()
    {
        using var house = new CreatureHouse();
        var spider = house.Spider;
        // Read before anything moves, as the later distances are measured from this spot.
        var nest = spider.Transform.Position;
        house.Stand(Attic, 6.4f, 2.0f, 90f);

        Assert.NotNull(house.WalkUntil(() => spider.SpiderBitePlayer, 10));
        Assert.True(CreatureHouse.Flat(spider.Transform.Position, nest) > 0.5f, "it came out to the player");
        Assert.True(house.Capture.spiderBitePlayer || house.Ai.playerGetCaught);
        Assert.True(house.Ai.playerFallDeath);
        Assert.Equal(1, house.Audio.PlayCount("SpiderHiss"));
        Assert.Equal(1, house.Audio.PlayCount("SpiderBite"));

        // The checks follow the order of events: the day counter reaches 2 first, then the player
        // is active again, and only then must the spider be back within 0.05 of its nest.
        Assert.NotNull(house.RunUntil(() => house.Day.daysCounter == 2f, 15));
        Assert.NotNull(house.RunUntil(() => house.Player.ActiveSelf, 40));
        Assert.True(CreatureHouse.Flat(spider.Transform.Position, nest) < 0.05f);
        Assert.True(spider.spiderInNest && !spider.SpiderBitePlayer && !spider.huntPlayer);
    }

    [Fact]
    public void A_player_who_steps_back_out_sends_it_to_its_back_off_point_where_it_waits_seven_seconds_then_goes_home()
    {
        using var house = new CreatureHouse();
        var spider = house.Spider;
        // Starts nearer the corner than the bite test does, at column 7.7 and not 6.4, so that the
        // hunt begins within two seconds of walking.
        house.Stand(Attic, 7.7f, 2.0f, 90f);
        Assert.NotNull(house.WalkUntil(() => spider.huntPlayer, 2));
        // Long enough for it to come out of its nest, not long enough for it to reach the player.
        house.Host.RunSeconds(0.5);
        // Turning from 90 to -90 degrees points the player straight back the way they came, so the
        // next walk leads out of the corner.
        house.Player.Transform.EulerAngles = new Vector3(0, -90f, 0);
        house.Walk(0.4);
        Assert.True(spider.spiderResetNow && !spider.huntPlayer);
        house.Walk(1);

        Assert.NotNull(house.RunUntil(() => spider.spiderBackoff, 10));
        // Timed from the frame in which the spider was seen at its back-off point, so the 6.9 to
        // 7.1 window covers the waiting alone and not the way there.
        double waited = house.RunUntil(() => spider.spiderRunToNest, 10) ?? throw new Xunit.Sdk.XunitException("never went home");
        Assert.InRange(waited, 6.9, 7.1);
        Assert.NotNull(house.RunUntil(() => spider.spiderInNest, 15));
        Assert.False(spider.SpiderBitePlayer);
        Assert.Equal(1, house.Audio.PlayCount("SpiderHiss"));
    }

    [Fact]
    public void Meat_on_the_plate_draws_it_out_to_eat_for_ten_seconds_while_the_player_takes_the_key_from_its_nest()
    {
        using var house = new CreatureHouse();
        var game = house.Game;
        var spider = house.Spider;
        game.LookAt(game.Tagged("meat"));
        game.Tap();
        Assert.True(game.Inventory.havemeat);
        game.LookAt(game.Tagged("platevind"));
        game.Tap();
        Assert.True(spider.foodTime);

        double reached = house.RunUntil(() => spider.spiderStartEat, 5) ?? throw new Xunit.Sdk.XunitException("never reached the plate");
        // While it eats the player walks into its nest and takes what it guards.
        game.LookAt(game.Tagged("specialkey"));
        game.Tap();
        Assert.True(game.Inventory.havespecialkey);
        Assert.False(spider.huntPlayer || spider.SpiderBitePlayer);

        // Takes the player out of the nest before the spider has finished eating and heads back.
        house.Stand(Attic, 7f, 5f, 0f);
        double ate = house.RunUntil(() => !game.Shown(SpiderRig.MeatName), 12) ?? throw new Xunit.Sdk.XunitException("never ate");
        // Adds the way to the plate to the meal. The frames spent taking the key are in neither
        // number, so the range has to stay loose.
        Assert.InRange(reached + ate, 9.5, 12.5);
        Assert.True(spider.spiderRunToNest && spider.spiderTrigger2!.ActiveSelf);
        Assert.NotNull(house.RunUntil(() => spider.spiderInNest, 10));
    }

    /// <summary>
    /// The cases are opposites: with her up, the death sets both flags on her, and with her down it
    /// sets neither.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Its_death_calls_her_to_the_player_unless_she_is_down_and_eight_seconds_later_it_is_gone(bool herDown, bool alerted)
    {
        using var house = new CreatureHouse();
        var spider = house.Spider;
        // Must be set before the death, which is when the spider's code decides whether to call
        // her.
        house.Ai.ragdollSpawn = herDown;
        // Struck twice in one frame, it dies once.
        spider.spiderIsDead();
        spider.spiderIsDead();
        house.Host.RunFrames(2);

        Assert.Equal(alerted, house.Ai.playerHaveTeddy);
        Assert.Equal(alerted, house.Ai.spiderIsDead);
        Assert.Equal("die", spider.GetComponent<Animator>()!.CurrentState);
        Assert.Equal(1, house.Audio.PlayCount("SpiderDeath"));
        Assert.False(spider.leavetrigger!.ActiveSelf);
        // The body stays in place after the die animation starts. Only the 8.1 s wait below
        // carries the test past its removal.
        Assert.True(spider.Owner.ActiveSelf);
        house.Host.RunSeconds(8.1);
        Assert.False(spider.Owner.ActiveSelf || spider.inactivateSpiderTrigger!.ActiveSelf);

        // Dead, it no longer reacts to a player in its corner.
        house.Stand(Attic, 8.8f, 1.8f, 90f);
        house.Host.RunSeconds(1);
        Assert.False(spider.SpiderBitePlayer || house.Capture.spiderBitePlayer);
    }
}
