using Xunit.Abstractions;

namespace Vorkla.Game.Tests.Scenarios;

/// <summary>
/// Two whole-game stories with the house's fighting back: a scripted player lures the attic spider away
/// with meat and takes the key it guards, and another shoots her and walks on past her fallen body.
/// Only the controls are used once the scene is set.
/// </summary>
public class CreatureScenarioTests(ITestOutputHelper output)
{
    [Fact]
    public void A_scripted_player_feeds_the_spider_and_takes_the_key_from_its_nest_unbitten()
    {
        using var game = new EscapeGame(layout: 1);
        var player = game.Player;
        Assert.True(game.RunUntil(() => player.Awake, 40));
        game.Named(ObjectNames.Hunter).SetActive(false);
        // The attic door is one only she gets through, and it locks itself behind her: here she has broken it off.
        foreach (var atticDoor in game.World.FindAllNamed(ObjectNames.AtticDoor).Where(d => d.Tag == Tags.InnerDoorLocked).ToList())
        {
            player.Barriers.RemoveAll(b => Vector3.Distance(b.Middle, ScriptedPlayer.Middle(atticDoor)) < 1.5f);
            atticDoor.SetActive(false);
        }
        var spider = game.Named(SpiderRig.SpiderName).GetComponent<spiderControll>()!;
        bool bitten = false;
        game.World.Create("BiteWatch").AddComponent(new Watch(() =>
        {
            if (spider.SpiderBitePlayer && !bitten) output.WriteLine($"{game.Host.Time:F1}s BITTEN at {player.Feet}, spider {spider.Transform.Position} eat {spider.spiderStartEat} food {spider.foodTime} hunt {spider.huntPlayer}");
            bitten |= spider.SpiderBitePlayer;
        }));

        var meat = game.Nearest("meat") ?? throw new Xunit.Sdk.XunitException("no meat in the house");
        Assert.True(game.Reach(meat), player.LastTrouble);
        player.Press(Key.E);
        Assert.True(game.Holds("meat"));
        output.WriteLine($"{game.Host.Time:F1}s took the meat");

        Assert.True(game.Reach(game.Named("platevind")), player.LastTrouble);
        player.Press(Key.E);
        Assert.True(spider.foodTime, "the meat lies on the plate");
        Assert.True(game.RunUntil(() => spider.spiderStartEat, 6), "the spider went to eat");
        output.WriteLine($"{game.Host.Time:F1}s the spider eats");

        var key = game.Nearest("specialkey") ?? throw new Xunit.Sdk.XunitException("no key in the nest");
        Assert.True(game.Reach(key), player.LastTrouble);
        player.Press(Key.E);
        Assert.True(game.Holds("specialkey"), "took what it guards");
        output.WriteLine($"{game.Host.Time:F1}s took the key from the nest");

        // Away down the stair before it has eaten.
        Assert.True(player.WalkTo(AtticPlan.Plan.At(4.2f, 6.5f), 0.8f, 12), player.LastTrouble);
        game.RunUntil(() => spider.spiderInNest, 20);
        Assert.False(bitten, "the spider never bit");
        Assert.Equal(0, game.Catches);
    }

    [Fact]
    public void A_scripted_player_shoots_her_and_walks_on_past_her_fallen_body()
    {
        using var game = new EscapeGame(layout: 1);
        var player = game.Player;
        Assert.True(game.RunUntil(() => player.Awake, 40));
        // A loaded gun is the end of a long errand (three parts, a table, a shell): here it lies ready on the landing.
        var landing = UpperFloorPlan.Plan.At(6.5f, 6.2f, 0.05f);
        var gun = game.Named("ShotgunTable").GetComponent<DeliverShotgunParts>()!.Shotgun!;
        gun.Transform.Position = landing;
        gun.SetActive(true);
        var shell = game.World.AllObjects().First(o => o.Tag == "ammo" && o.ActiveInHierarchy);
        shell.Transform.Position = landing + new Vector3(0.8f, 0, 0);
        player.Interrupted = () => false;

        Assert.True(game.Reach(gun), player.LastTrouble);
        player.Press(Key.E);
        Assert.True(game.Reach(shell), player.LastTrouble);
        player.Press(Key.E);
        Assert.True(game.Hand.oldShotgunLoaded, "the shotgun is loaded");

        var ai = game.Named(ObjectNames.Hunter).GetComponent<EnemyAIVorkla>()!;
        var body = game.Named(VorklaRig.BodyColliderName);
        var view = game.Named(ObjectNames.MainCamera).Transform;
        int catches = 0;
        bool fired = false;
        for (double until = game.Host.Time + 300; !fired && game.Host.Time < until;)
        {
            // Caught before the shot: wake, take the gun up again (it stays loaded) and go on.
            if (ai.playerGetCaught || !player.Awake)
            {
                game.RunUntil(() => player.Awake && !ai.playerGetCaught, 60);
                if (!game.Holds("shotgun") && game.Nearest("shotgun") is { } dropped && game.Reach(dropped)) player.Press(Key.E);
                continue;
            }
            var her = ai.Transform.Position;
            float away = ScriptedPlayer.Flat(her, player.Feet);
            // Within a flight of stairs of the player she is in reach: coming up them, she is shot from the top.
            bool inReach = away < shootGun.Reach - 1f && MathF.Abs(her.Y - player.Feet.Y) < 4.5f;
            // Not point-blank: one step more and she has the player, and the ray only grazes her.
            if (inReach && away > 3f && Clear(game, view, body))
            {
                // A morning lost to her before the shot is a try lost; from the shot on she catches no one.
                catches = game.Catches;
                player.Press(Key.R);
                fired = true;
            }
            else if (!inReach) player.WalkTo(her, shootGun.Reach - 2f, 0.5);
            else player.Face(her + new Vector3(0, 1.4f, 0), 0.1);
        }
        Assert.True(fired, "never had her in the sights");
        game.RunUntil(() => ai.hitByGun, 0.5);
        Assert.True(ai.hitByGun, $"the shot hit her (caught {game.Catches - catches}, being caught {ai.playerGetCaught}, loaded {game.Hand.oldShotgunLoaded})");
        Assert.True(game.RunUntil(() => game.World.Find(FallenCopies.ForceRagdollName + "(Clone)") is not null, 3),
            $"she fell (down {ai.ragdollSpawn}, out {ai.IsOutOfAction}, catching {ai.playerGetCaught}, on {ai.IsActiveAndEnabled}, day {game.Catches})");
        output.WriteLine($"{game.Host.Time:F1}s shot her");

        var fallen = game.World.Find(FallenCopies.ForceRagdollName + "(Clone)")!.Transform.Position;
        var beyond = fallen + Vector3.Normalize((fallen - player.Feet) with { Y = 0 }) * 3f;
        Assert.True(player.WalkTo(beyond with { Y = player.Feet.Y }, 1.2f, 15), player.LastTrouble);
        Assert.True(ScriptedPlayer.Flat(player.Feet, fallen) < 4.5f, "walked right past her");
        Assert.True(ai.IsOutOfAction, "still down as the player goes by");
        Assert.True(catches == game.Catches, $"caught {game.Catches - catches} times (fall {ai.playerFallDeath}) walking from {player.Feet} to {beyond} past {fallen}");
    }

    // The shot would meet her: her body first along the view, within the gun's reach.
    private static bool Clear(EscapeGame game, Transform view, SceneObject body) =>
        game.World.Physics.Raycast(view.Position, view.Forward, out var hit, shootGun.Reach, shootGun.ShotLayers) && hit.Object == body;

    /// <summary>Runs a check every frame.</summary>
    private sealed class Watch(Action check) : Behaviour
    {
        public override void Update() => check();
    }
}
