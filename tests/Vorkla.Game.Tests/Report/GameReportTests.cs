/*
 * Checks that the JSON built by GameReport.Build agrees with the live game it describes. Each test
 * starts a headless house or an ItemsGame, lets time run or changes some state, builds a report
 * and compares its fields with the scene's own objects. A report is a picture of one moment, so it
 * has to be built again after each change.
 */
using System.Text.Json.Nodes;
using Vorkla.Game.Tests.Support;

namespace Vorkla.Game.Tests.Report;

public class GameReportTests
{
    [Fact]
    public void Awake_in_the_house_the_report_shows_the_day_the_player_the_controls_her_and_the_locks()
    {
        using var dir = new TempDir();
        using var game = VorklaGame.CreateHeadless(new GameOptions { SettingsDir = dir.Path, Seed = 5 });
        game.LoadScene(SceneNames.House);
        // Built before any time has run, to show later that the joystick is missing at first and
        // appears only once the player is up.
        var early = GameReport.Build(game);
        game.RunSeconds(25);

        var report = GameReport.Build(game);

        Assert.Equal("Scene", (string?)report["scene"]);
        Assert.Equal(1f, (float)report["daysCounter"]!);
        Assert.Equal(1f, (float)report["timeScale"]!);
        var player = report["player"]!.AsObject();
        Assert.True((bool)player["active"]!);
        var body = game.Find(ObjectNames.Player)!.Transform.Position;
        Assert.Equal([body.X, body.Y, body.Z], player["position"]!.AsArray().Select(n => (double)n!), new Near(0.001));
        Assert.False((bool)player["hiding"]!);
        Assert.False((bool)player["crouching"]!);
        Assert.False((bool)player["inHole"]!);

        var shown = report["controls"]!.AsArray().Select(n => (string)n!).ToList();
        Assert.Contains("joystick", shown);
        Assert.Contains("crouchButton", shown);
        Assert.Contains("optionButton", shown);
        Assert.DoesNotContain("joystick", early["controls"]!.AsArray().Select(n => (string)n!));

        var vorkla = report["vorkla"]!.AsObject();
        var ai = game.World.FindIncludingInactive(ObjectNames.Hunter)!.GetComponent<EnemyAIVorkla>()!;
        Assert.NotNull(ai.target);
        Assert.Equal(ai.target!.Owner.Name, (string?)vorkla["target"]);
        Assert.False((bool)vorkla["playerGetCaught"]!);

        var locks = report["locks"]!.AsObject();
        Assert.Equal(8, locks.Count);
        Assert.All(locks, l => Assert.False((bool)l.Value!));

        Assert.Null((string?)report["heldItem"]);
        // A missing key and a null value both read as null above, so this makes sure the key is
        // written even with empty hands.
        Assert.True(report.ContainsKey("heldItem"));
        var doors = report["doors"]!.AsObject();
        var every = game.World.FindComponents<DoorBehaviour>(includeInactive: true);
        Assert.Equal(every.Count, doors.Count);
        // The count above covers all doors, but a name shared by several does not tell which one
        // an entry means, so tags are compared only for names that occur once.
        foreach (var door in every.Where(d => every.Count(o => o.Owner.Name == d.Owner.Name) == 1))
            Assert.Equal(door.Owner.Tag, (string?)doors[door.Owner.Name]);
    }

    [Fact]
    public void The_report_names_the_held_item_and_a_door_s_new_tag()
    {
        using var game = new Items.ItemsGame();
        game.LookAt(game.Tagged("pepperspray"));
        game.Tap();
        var room = game.Named("doorRoom1");
        // Playing the opening clip is enough to change the door's tag, and two seconds let it get
        // that far.
        room.GetComponent<ClipPlayer>()!.Play("InnerdoorOpen");
        game.Host.RunSeconds(2);

        var report = GameReport.Build(game.Host);
        Assert.Equal("pepperspray", (string?)report["heldItem"]);
        Assert.Equal("innerdoorOpen", (string?)report["doors"]!["doorRoom1"]);
    }

    private sealed class Near(double tolerance) : IEqualityComparer<double>
    {
        public bool Equals(double a, double b) => Math.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must then share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(double value) => 0;
    }

    [Fact]
    public void While_she_is_frozen_and_the_player_held_the_report_says_so_and_counts_her_return()
    {
        using var dir = new TempDir();
        using var game = VorklaGame.CreateHeadless(new GameOptions { SettingsDir = dir.Path, Seed = 5 });
        game.LoadScene(SceneNames.House);
        game.RunSeconds(25);
        Assert.False((bool)GameReport.Build(game)["player"]!["stuck"]!);

        var ai = game.World.FindIncludingInactive(ObjectNames.Hunter)!.GetComponent<EnemyAIVorkla>()!;
        // The freeze is set directly, with no arrow, pepper or sauna behind it, so the report must
        // show her frozen while those three causes stay false.
        ai.freeze = true;
        game.World.FindIncludingInactive(ObjectNames.GameController)!.GetComponent<PlayerFreeze>()!.playerFreezeStuck();
        game.RunSeconds(3);
        var report = GameReport.Build(game);
        Assert.True((bool)report["player"]!["stuck"]!);
        var vorkla = report["vorkla"]!.AsObject();
        Assert.True((bool)vorkla["freeze"]!);
        Assert.True((bool)vorkla["ragdollSpawn"]!);
        Assert.False((bool)vorkla["hitByArrow"]! || (bool)vorkla["hitByPepper"]! || (bool)vorkla["vorklaInBastu"]!);

        // Once the statue is gone the countdown of Normal runs.
        game.RunSeconds(2.5 + FallenCopies.StandFrozenSeconds + 5);
        var restart = GameReport.Build(game)["vorklaRestart"]!.AsObject();
        Assert.True((bool)restart["startTimer"]!);
        Assert.False((bool)restart["startTimer2"]!);
        // The range is five seconds wide, so the check does not hang on the exact frame in which
        // the countdown began.
        Assert.InRange((double)restart["timerCount"]!, 25.0, 30.0);
    }

}
