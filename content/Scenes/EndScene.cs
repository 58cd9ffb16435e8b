namespace Vorkla.Content;

/// <summary>The escape ending, then back to the menu.</summary>
public static class EndScene
{
    public static void Build(World world)
    {
        var canvas = world.Create("Canvas");
        canvas.AddComponent(new ScreenImage { Color = Palette.Night });
        world.Create("Escaped", canvas).AddComponent(new TextLabel { Text = "You escaped.", FontSize = 64, Color = Palette.Bone, Layout = ScreenLayout.At(0.5f, 0.5f, 900, 100), SortOrder = 1 });
        world.Create("EndFlow").AddComponent(new AdvanceToScene { nextScene = VorklaScenes.Menu, delay = 6f });
    }
}
