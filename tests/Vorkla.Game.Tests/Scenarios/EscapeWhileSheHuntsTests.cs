using Xunit.Abstractions;

namespace Vorkla.Game.Tests.Scenarios;

/// <summary>
/// The whole game on each layout with her hunting from the first morning to the last: see
/// <see cref="EscapeScenarioTests"/>. Each layout is its own class so that the five long runs go side by side.
/// </summary>
public abstract class EscapeWhileSheHunts(ITestOutputHelper output, int layout)
{
    /// <summary>
    /// The five layouts on Normal took 5 to 41 catches and 17 to 111 minutes of game time while her
    /// rules and the house changed round them; twice the worst of those fails a run gone astray.
    /// </summary>
    public const int MaxCatches = 80, MaxMinutes = 220;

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

// Measured while her rules and the house changed round them: Easy 4 to 12 catches in 11 to 32 min, Extreme 32
// to 52 in 81 to 144, Practice none in 3; each bound is about twice the worst. Hard has taken 15 to 97 catches
// in 44 to 175 min as the capture changed: its bound is looser until that run is steadier.
public sealed class EscapeOnEasy(ITestOutputHelper output) : EscapeOnDifficulty(output, 4, Difficulty.Easy, 25, 70);
public sealed class EscapeOnHard(ITestOutputHelper output) : EscapeOnDifficulty(output, 3, Difficulty.Hard, 150, 300);
// Extreme on the other layouts takes longer still (layout 3: about 150 catches in 260 minutes): the escape
// matrix in bench/ plays them. On layout 2 it escaped with 72 catches in 154 minutes.
public sealed class EscapeOnExtreme(ITestOutputHelper output) : EscapeOnDifficulty(output, 2, Difficulty.Extreme, 150, 320);
public sealed class EscapeOnPractice(ITestOutputHelper output) : EscapeOnDifficulty(output, 3, Difficulty.Practice, 0, 10);
// On Practice an open door carves no hole in the mesh: on layout 1 the way into the ground-floor room runs
// through its open leaf, and the script has to swing it shut to get past.
public sealed class EscapeOnPracticeOnLayout1(ITestOutputHelper output) : EscapeOnDifficulty(output, 1, Difficulty.Practice, 0, 10);
