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
