namespace Vorkla.Content;

/// <summary>The main menu (for now its title and a way into the house).</summary>
public static class MenuScene
{
    public static void Build(World world)
    {
        var canvas = world.Create("Canvas");
        canvas.AddComponent(new ScreenImage { Color = Palette.Night });
        world.Create("Title", canvas).AddComponent(new TextLabel { Text = "VORKLA", FontSize = 120, Color = Palette.Blood, Layout = ScreenLayout.At(0.5f, 0.62f, 900, 160), SortOrder = 1 });
        world.Create("Hint", canvas).AddComponent(new TextLabel { Text = "Click or press Enter to enter the house", FontSize = 30, Color = Palette.Bone, Layout = ScreenLayout.At(0.5f, 0.35f, 900, 50), SortOrder = 1 });
        world.Create("MenuFlow").AddComponent(new AdvanceToScene { nextScene = VorklaScenes.Game, delay = float.PositiveInfinity });
    }
}
