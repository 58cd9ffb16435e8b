namespace Vorkla.Content;

/// <summary>The house, where the game is played.</summary>
public static class HouseScene
{
    public static void Build(World world)
    {
        var canvas = world.Create("Canvas");
        canvas.AddComponent(new ScreenImage { Color = Palette.Night });
        world.Create("Placeholder", canvas).AddComponent(new TextLabel { Text = "The house is being built.", FontSize = 36, Color = Palette.Bone, Layout = ScreenLayout.At(0.5f, 0.5f, 900, 60), SortOrder = 1 });
    }
}
