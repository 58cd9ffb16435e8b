namespace Vorkla.Content;

/// <summary>The studio's logo on black, then the menu.</summary>
public static class SplashScene
{
    public static void Build(World world)
    {
        var canvas = world.Create("Canvas");
        canvas.AddComponent(new ScreenImage { Color = Palette.Night, SortOrder = 0 });
        var logo = world.Create("zantorp", canvas);
        logo.AddComponent(new TextLabel { Text = "ZANTORP", FontSize = 96, Color = Palette.Bone, Layout = ScreenLayout.At(0.5f, 0.55f, 900, 140), SortOrder = 1 });
        var sub = world.Create("presents", canvas);
        sub.AddComponent(new TextLabel { Text = "presents", FontSize = 32, Color = Palette.Ash, Layout = ScreenLayout.At(0.5f, 0.42f, 600, 60), SortOrder = 1 });
        world.Create("SplashFlow").AddComponent(new AdvanceToScene { nextScene = VorklaScenes.Menu, delay = 3f });
    }
}
