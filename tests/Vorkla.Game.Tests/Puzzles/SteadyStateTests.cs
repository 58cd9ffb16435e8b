/*
 * Checks that filling the tank and winding the well allocate nothing once under way, by calling
 * the components' Update methods directly, sixty passes at a time, inside Garbage.Fewest. The real
 * item steps come first, so both puzzles are truly at work when measured.
 */
using Vorkla.Tests;

namespace Vorkla.Game.Tests.Puzzles;

public class SteadyStateTests
{
    [Fact]
    public void Filling_the_tank_and_cranking_the_well_make_no_garbage_frame_by_frame()
    {
        using var game = new PuzzleGame();
        var fill = game.Named("fillingFuelHolder").GetComponent<fillingFuel>()!;
        var winch = game.Named("brunnsvevsHolder").GetComponent<playerVevar>()!;
        var creak = game.Named("brunnsLjud").GetComponent<vevarBrunnLjud>()!;
        var car = game.Named(ObjectNames.GameController).GetComponent<checkTheCar>()!;
        var keys = game.World.FindComponent<DesktopControls>()!;

        game.Take("gascan");
        game.Items.LookAt(game.Items.Tagged("fueltankPlace"));
        fill.playerHoldButton = true;
        // One update runs outside the measurement, so first-time allocations are not counted.
        fill.Update();
        Assert.Equal(0, Garbage.Fewest(() =>
        {
            // The hold is raised again on each pass, so filling goes on even if another update
            // clears it.
            for (int i = 0; i < 60; i++) { fill.playerHoldButton = true; fill.Update(); car.Update(); keys.Update(); }
        }));
        fill.playerHoldButton = false;

        game.Items.Drop();
        game.Take("brunnsvevpickup");
        game.Items.LookAt(game.Items.Tagged("brunn"));
        game.Items.Tap();
        game.Items.LookAt(game.Items.Tagged("brunnsvev"));
        winch.playerHoldButton = true;
        winch.Update();
        creak.Update();
        Assert.Equal(0, Garbage.Fewest(() =>
        {
            for (int i = 0; i < 60; i++) { winch.Update(); creak.Update(); }
        }));
    }
}
