namespace Vorkla.Content;

/// <summary>The studio's mark on black: it rises out of the dark, flinches once with a sting, then the menu.</summary>
public static class SplashScene
{
    public static void Build(World world)
    {
        MenuArt.Register();
        AdsRig.AddIfMissing(world);

        var canvas = world.Create("Canvas");
        MenuKit.FullScreen(world, "Black", canvas, Palette.Night, order: 0);
        TitleCards.Register();
        MenuKit.FullScreen(world, "Vignette", canvas, Color.White, order: 3, blocks: false, texture: TitleCards.Vignette);

        var logo = new ScreenImage { Texture = MenuArt.Logo, Layout = ScreenLayout.At(0.5f, 0.58f, 220, 220), SortOrder = 2, Alpha = 0f };
        world.Create("zantorp", canvas).AddComponent(logo);
        logo.CrossFadeAlpha(1f, 3f);
        var name = MenuKit.Label(world, "zantorpName", canvas, "Z A N T O R P", 0.5f, 0.33f, 900, 80, size: 58, order: 2);
        name.Alpha = 0.9f;
        MenuKit.Label(world, "presents", canvas, "presents", 0.5f, 0.25f, 600, 40, size: 24, color: Palette.Ash, order: 2);

        var flow = world.Create("SplashFlow");
        flow.AddComponent(new AudioSource());
        flow.AddComponent(new splashScreenStart
        {
            sound = SoundBank.Heartbeat,
            sound2 = SoundBank.CaptureSting,
            zantorpVanlig = MenuArt.Logo,
            zantorpUtsmetad = MenuArt.LogoSmeared,
            zantorp = logo,
        });
        // The logo's own sequence leads on to the menu; Enter or a click leads there at once.
        flow.AddComponent(new AdvanceToScene { nextScene = SceneNames.Menu, delay = float.PositiveInfinity });
    }
}
