namespace Vorkla.Content;

/// <summary>The house, where the game is played: the building, the player in bed, and the day start.</summary>
public static class HouseScene
{
    public static void Build(World world)
    {
        var parts = HouseBuilder.Build(world);
        var start = world.FindIncludingInactive("PlayerStartPos")!;
        var player = PlayerRig.Build(world, start.Transform.Position, start.Transform.EulerAngles.Y);
        DayStartRig.Build(world, parts, player);
        HidingRig.Build(world, player);
    }
}
