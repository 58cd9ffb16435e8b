using Xunit.Abstractions;

namespace Vorkla.Game.Tests.Scenarios;

/// <summary>
/// The scripted player fights back without a weapon: fetches the pepper spray or the freeze trap, meets
/// her in the front hall and gets past her while she is blinded or frozen.
/// </summary>
public class FightBackScenarioTests(ITestOutputHelper output)
{
    // The front hall, one cell wide and three long: where the player waits and where she comes from.
    private static readonly Vector3 SouthEnd = GroundFloorPlan.Plan.At(6.5f, 7.6f);
    private static readonly Vector3 NorthEnd = GroundFloorPlan.Plan.At(6.5f, 1.4f);
    private static readonly Vector3 HerStart = GroundFloorPlan.Plan.At(6.5f, 2.2f);

    private SceneObject Hunter(EscapeGame game) => game.Named(ObjectNames.Hunter);
    private EnemyAIVorkla Ai(EscapeGame game) => Hunter(game).GetComponent<EnemyAIVorkla>()!;
    private startNewDay Day(EscapeGame game) => game.Named(ObjectNames.GameController).GetComponent<startNewDay>()!;

    // Awake, with her put away while the player fetches the thing and walks to the hall's south end.
    private EscapeGame Fetched(string tag)
    {
        var game = new EscapeGame(layout: 1);
        Assert.True(game.RunUntil(() => game.Player.Awake, 40), "the player never woke");
        Hunter(game).SetActive(false);
        // The freeze trap lies in the sauna: its door stands open, as the player left it on an earlier day.
        game.Named(ObjectNames.SaunaDoor).GetComponent<ClipPlayer>()!.Play("InnerdoorOpen");
        game.Host.RunSeconds(1.2);
        var item = game.Nearest(tag) ?? throw new Xunit.Sdk.XunitException($"no '{tag}' in the house");
        Assert.True(game.Reach(item), $"could not reach the {tag}: {game.Player.LastTrouble}");
        game.Player.Press(Key.E);
        Assert.True(game.Holds(tag), $"took no {tag}");
        output.WriteLine($"{game.Host.Time,6:F1}s took the {tag}");
        Assert.True(game.Player.WalkTo(SouthEnd, 0.4f), $"could not walk to the hall: {game.Player.LastTrouble}");
        return game;
    }

    // She comes into the north end of the hall and, once she sees the player, comes down it.
    private void SheComes(EscapeGame game)
    {
        var hunter = Hunter(game);
        hunter.GetComponent<NavAgent>()!.Warp(HerStart);
        hunter.Transform.Position = HerStart;
        hunter.SetActive(true);
        game.Player.Face(HerStart + new Vector3(0f, 1.6f, 0f), 0.5);
    }

    // Past her to the far end: she is blinded or frozen as the player comes alongside, and never gets the player.
    // (Brushing past a blinded hunter ends her blindness, as her close sensor does; by then the player is by.)
    private void WalkPast(EscapeGame game, Func<bool> sheIsHeld, string how)
    {
        game.Player.StandingInTheWay = () => Hunter(game).Transform.Position;
        bool heldAlongside = true, alongside = false;
        double start = game.Host.Time;
        var day = Day(game).daysCounter;
        game.Player.Interrupted = () =>
        {
            if (ScriptedPlayer.Flat(Hunter(game).Transform.Position, game.Player.Feet) < VorklaRig.CloseTriggerRadius + PlayerSize.Radius + 0.2f) alongside = true;
            if (!alongside) heldAlongside &= sheIsHeld();
            return false;
        };
        Assert.True(game.Player.WalkTo(NorthEnd, 0.5f, 30), $"could not walk past her: {game.Player.LastTrouble}");
        output.WriteLine($"{game.Host.Time,6:F1}s walked past her {how} in {game.Host.Time - start:F1}s");
        Assert.True(alongside, "the way did not pass her");
        Assert.True(heldAlongside, $"she was not {how} when the player came up to her");
        Assert.False(Ai(game).playerGetCaught);
        game.Host.RunSeconds(1);
        Assert.Equal(day, Day(game).daysCounter);
    }

    [Fact]
    public void The_player_sprays_her_in_the_hall_and_walks_past_while_she_is_blinded()
    {
        using var game = Fetched("pepperspray");
        var ai = Ai(game);
        var counter = game.Named(ObjectNames.GameController).GetComponent<checkSprayCounter>()!;
        SheComes(game);
        // Spray as she comes near the can's reach, so the cloud meets her well before her arms reach the player.
        Assert.True(game.RunUntil(() =>
        {
            game.Player.Face(Hunter(game).Transform.Position + new Vector3(0f, 1.5f, 0f), 0.05);
            return ScriptedPlayer.Flat(Hunter(game).Transform.Position, game.Player.Feet) < 7.5f;
        }, 20), "she never came down the hall");
        game.Player.Press(Key.R);
        Assert.True(game.RunUntil(() => ai.hitByPepper, 1.2), "the spray did not reach her");
        output.WriteLine($"{game.Host.Time,6:F1}s sprayed her; {counter.sprayCounter} bursts left");
        Assert.Equal(4f, counter.sprayCounter);
        game.Host.RunSeconds(1);

        WalkPast(game, () => ai.hitByPepper, "blinded");
    }

    [Fact]
    public void The_player_lays_a_freeze_trap_in_the_hall_and_escapes_past_her_frozen_copy()
    {
        using var game = Fetched("freezetrap");
        var ai = Ai(game);
        // Face up the hall, put the trap down, and back off so it lies between her and the player.
        game.Player.Face(NorthEnd + new Vector3(0f, 1.5f, 0f), 0.8);
        game.Player.Press(Key.Q);
        var trap = game.World.Find("newfreezeTrap(Clone)");
        Assert.NotNull(trap);
        game.Host.RunSeconds(0.6);
        Assert.True(trap!.GetComponent<freezeTrap>()!.trapActivated, "the trap did not arm");
        game.Host.Input.Hold(Key.S);
        game.Host.RunSeconds(0.9);
        game.Host.Input.Release(Key.S);
        output.WriteLine($"{game.Host.Time,6:F1}s laid the trap {ScriptedPlayer.Flat(trap.Transform.Position, game.Player.Feet):F1} m ahead");

        SheComes(game);
        Assert.True(game.RunUntil(() => ai.freeze, 25), "she never walked into the trap");
        Assert.False(ai.playerGetCaught);
        Assert.True(game.RunUntil(() => game.World.Find(FallenCopies.FreezedollName + "(Clone)") is not null, 4));
        output.WriteLine($"{game.Host.Time,6:F1}s she froze");

        WalkPast(game, () => ai.freeze, "frozen");
    }
}
