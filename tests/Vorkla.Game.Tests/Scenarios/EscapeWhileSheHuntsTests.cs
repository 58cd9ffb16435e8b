using Xunit.Abstractions;

namespace Vorkla.Game.Tests.Scenarios;

/// <summary>
/// The whole game on each layout with her hunting from the first morning to the last: see
/// <see cref="EscapeScenarioTests"/>. Each layout is its own class so that the five long runs go side by side.
/// </summary>
public abstract class EscapeWhileSheHunts(ITestOutputHelper output, int layout)
{
    /// <summary>
    /// The five layouts on Normal have taken 19 to 122 catches and 53 to 254 minutes of game time since the
    /// script waited for the wake-up after a capture (22 to 57 and 70 to 136 on the last runs); twice the worst
    /// of those fails a run gone astray, not a shift (the runs are chaotic: any change to the house sends her
    /// another way).
    /// </summary>
    public const int MaxCatches = 250, MaxMinutes = 520;

    [Fact]
    public void A_scripted_player_escapes_through_the_front_door_while_she_hunts() =>
        new EscapeScenarioTests(output).Escape(layout, hunter: true).Within(MaxCatches, MaxMinutes);
}

public sealed class EscapeWhileSheHuntsOnLayout1(ITestOutputHelper output) : EscapeWhileSheHunts(output, 1);
public sealed class EscapeWhileSheHuntsOnLayout2(ITestOutputHelper output) : EscapeWhileSheHunts(output, 2);
public sealed class EscapeWhileSheHuntsOnLayout3(ITestOutputHelper output) : EscapeWhileSheHunts(output, 3);
public sealed class EscapeWhileSheHuntsOnLayout4(ITestOutputHelper output) : EscapeWhileSheHunts(output, 4);
public sealed class EscapeWhileSheHuntsOnLayout5(ITestOutputHelper output) : EscapeWhileSheHunts(output, 5);

/// <summary>
/// One row of the escape matrix per difficulty besides Normal, each on a layout of its own (the whole
/// matrix, every layout on every difficulty, is bench/Vorkla.EscapeMatrix): the locks the difficulty sets
/// are fetched for, and Extreme's speed and fog are run with.
/// </summary>
public abstract class EscapeOnDifficulty(ITestOutputHelper output, int layout, int difficulty, int maxCatches, double maxMinutes)
{
    [Fact]
    public void A_scripted_player_escapes_through_the_front_door_while_she_hunts() =>
        new EscapeScenarioTests(output).Escape(layout, hunter: true, difficulty: difficulty).Within(maxCatches, maxMinutes);
}

// Measured while her rules and the house changed round them: Easy 1 to 12 catches in 5 to 32 min, Hard 13 to
// 117 in 40 to 253, Practice none in 3; each bound is about twice the worst. Extreme (layout 2) took 38 to 404
// in 87 to 706 before the script minded the creaking boards, 91 to 182 in 262 to 478 since: its bound is
// twice the latter.
public sealed class EscapeOnEasy(ITestOutputHelper output) : EscapeOnDifficulty(output, 4, Difficulty.Easy, 25, 70);
public sealed class EscapeOnHard(ITestOutputHelper output) : EscapeOnDifficulty(output, 3, Difficulty.Hard, 250, 520);
// The escape matrix in bench/ plays Extreme on the other layouts. There her chase (7 m/s) outruns the script's
// run (5 m/s), and nearly every capture followed a step on one of the five creaking boards: the script walks round
// those it can and crosses the others only while she is far (ScriptedPlayer.Boards, EscapeGame.Boards).
public sealed class EscapeOnExtreme(ITestOutputHelper output) : EscapeOnDifficulty(output, 2, Difficulty.Extreme, 365, 960);
public sealed class EscapeOnPractice(ITestOutputHelper output) : EscapeOnDifficulty(output, 3, Difficulty.Practice, 0, 10);
// On Practice an open door carves no hole in the mesh: on layout 1 the way into the ground-floor room runs
// through its open leaf, and the script has to swing it shut to get past.
public sealed class EscapeOnPracticeOnLayout1(ITestOutputHelper output) : EscapeOnDifficulty(output, 1, Difficulty.Practice, 0, 10);
