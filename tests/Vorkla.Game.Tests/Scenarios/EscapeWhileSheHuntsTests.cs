using Xunit.Abstractions;

namespace Vorkla.Game.Tests.Scenarios;

/// <summary>
/// The whole game on each layout with her hunting from the first morning to the last: see
/// <see cref="EscapeScenarioTests"/>. Each layout is its own class so that the five long runs go side by side.
/// </summary>
public abstract class EscapeWhileSheHunts(ITestOutputHelper output, int layout)
{
    [Fact]
    public void A_scripted_player_escapes_through_the_front_door_while_she_hunts() =>
        new EscapeScenarioTests(output).Escape(layout, hunter: true);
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
public abstract class EscapeOnDifficulty(ITestOutputHelper output, int layout, int difficulty)
{
    [Fact]
    public void A_scripted_player_escapes_through_the_front_door_while_she_hunts() =>
        new EscapeScenarioTests(output).Escape(layout, hunter: true, difficulty: difficulty);
}

public sealed class EscapeOnEasy(ITestOutputHelper output) : EscapeOnDifficulty(output, 4, Difficulty.Easy);
public sealed class EscapeOnHard(ITestOutputHelper output) : EscapeOnDifficulty(output, 3, Difficulty.Hard);
public sealed class EscapeOnExtreme(ITestOutputHelper output) : EscapeOnDifficulty(output, 3, Difficulty.Extreme);
public sealed class EscapeOnPractice(ITestOutputHelper output) : EscapeOnDifficulty(output, 3, Difficulty.Practice);
