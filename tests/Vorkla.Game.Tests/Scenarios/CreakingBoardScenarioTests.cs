namespace Vorkla.Game.Tests.Scenarios;

/// <summary>
/// On Extreme the script walks round a creaking board where the floor leaves room: the mesh's own way from
/// bedroom 1 down to the front door cuts its corner across the board by the stair top, and each creak calls her.
/// </summary>
public class CreakingBoardScenarioTests
{
    [Fact]
    public void On_Extreme_the_walk_from_bedroom_1_to_the_front_door_goes_round_the_creaking_board_by_the_stair_top()
    {
        using var game = new EscapeGame(layout: 1, Difficulty.Extreme);
        var player = game.Player;
        Assert.True(game.RunUntil(() => player.Awake, 40));
        game.Named(ObjectNames.Hunter).SetActive(false);
        Assert.True(player.WalkTo(UpperFloorPlan.Plan.At(3.3f, 2.3f)), player.LastTrouble);
        var door = GroundFloorPlan.Plan.At(6.5f, 8.9f);

        var board = game.World.FindAllNamed(NoiseProps.CreakingBoardName).Single(b => b.ActiveInHierarchy && Vector3.Distance(b.Transform.Position, UpperFloorPlan.Plan.At(6.5f, 1f, 0.5f)) < 0.1f);
        var meshWay = new NavPath();
        Assert.True(game.World.Navigation.CalculatePath(player.Feet, door, meshWay));
        Assert.True(player.BoardsOn(meshWay.Corners).Contains(board.Transform.Position - new Vector3(0, 0.5f, 0)), "the mesh's own way steps on it");

        bool creaked = false;
        player.Interrupted = () =>
        {
            creaked |= ScriptedPlayer.OnBoard(game.Named(ObjectNames.Player).Transform.Position, board.Transform.Position);
            return false;
        };
        Assert.True(player.WalkTo(door), player.LastTrouble);
        Assert.False(creaked, $"stepped on the board at {board.Transform.Position}: {string.Join(" | ", player.Trace.TakeLast(4))}");
    }
}
