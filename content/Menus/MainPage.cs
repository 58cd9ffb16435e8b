/*
 * Builds the title, the play button and the column of buttons, and returns the parts that the help
 * page needs for its own wiring. The play button's fading component is the centre: it is created
 * first, then given the help, quit and more games buttons, which start hidden. The same sound
 * holder goes to the buttons that get a click component here; the help button gets its own from
 * the help page.
 */
namespace Vorkla.Content;

/// <summary>The main menu's own buttons: the fading play button and the column under it.</summary>
public static class MainPage
{
    /// <summary>
    /// The play button appears twice, as its object and as the fading component on it.
    /// </summary>
    public sealed record Parts(SceneObject PlayButton, fadeText Play, SceneObject Help, SceneObject Quit, SceneObject MoreGames);

    public static Parts Build(World world, SceneObject menu, SceneObject sounds, SceneObject loader)
    {
        MenuKit.Label(world, "Title", menu, "VORKLA", 0.5f, 0.82f, 1100, 160, size: 140, color: Palette.Blood);
        MenuKit.Label(world, "Subtitle", menu, MenuTexts.Subtitle, 0.5f, 0.715f, 900, 40, size: 26, color: Palette.Ash);

        var play = BuildPlayButton(world, menu, sounds);

        // The column steps down by 0.085 of the screen height, from 0.405 to 0.15. This button is
        // neither hidden below nor handed to the fade.
        var cont = MenuKit.Button(world, "ContinueButton", menu, "CONTINUE", 0.5f, 0.405f);
        cont.Owner.AddComponent(new ClickContinueButton { LoadingScreen = loader, ljudHolder = sounds, button = cont.Owner, btn1 = cont });

        var help = MenuKit.Button(world, "HelpButton", menu, "HELP", 0.5f, 0.32f);
        var more = MenuKit.Button(world, "MoreGamesButton", menu, "MORE GAMES", 0.5f, 0.235f);
        more.Owner.AddComponent(new ClickMoregamesButton { ljudHolder = sounds, btn1 = more, storePage = GameConfiguration.StorePage });
        var quit = MenuKit.Button(world, "QuitButton", menu, "QUIT", 0.5f, 0.15f);
        quit.Owner.AddComponent(new clickQuitButton { ljudHolder = sounds, btn1 = quit });
        // They come in once the play button has faded in.
        help.Owner.SetActive(false);
        more.Owner.SetActive(false);
        quit.Owner.SetActive(false);

        var hint = MenuKit.Label(world, "Hint", menu, MenuTexts.Hint, 0.5f, 0.665f, 800, 36, size: 22, color: Palette.Ash);
        hint.Owner.AddComponent(new fadeText1 { label = hint, fadeTextSpeed = 0.5f });
        MenuKit.Label(world, "Studio", menu, "ZANTORP", 0.9f, 0.045f, 200, 30, size: 18, color: Palette.Ash, align: TextAlign.Right);

        // Set only now because the buttons did not exist when the play button was built; without
        // these references the fade could not reach them.
        play.helpButton = help.Owner;
        play.quitButton = quit.Owner;
        play.moreGamesButton = more.Owner;
        play.Menu = menu;
        return new Parts(play.Owner, play, help.Owner, quit.Owner, more.Owner);
    }

    private static fadeText BuildPlayButton(World world, SceneObject menu, SceneObject sounds)
    {
        // Picture, caption and click area are separate components on one object, sharing one
        // layout so that they stay aligned, and stacked at 20, 21 and 22. Picture and caption both
        // start at zero alpha.
        var obj = world.Create("PlayButton", menu);
        var layout = ScreenLayout.At(0.5f, 0.535f, 440, 110);
        // Twice the alpha, so the fade's resting half alpha shows the plate at full strength.
        var plate = obj.AddComponent(new ScreenImage { Texture = MenuArt.PlayPlate, Color = new Color(1, 1, 1, 2), Alpha = 0f, Layout = layout, SortOrder = 20, BlocksPointer = true });
        var caption = obj.AddComponent(new TextLabel { Text = "PLAY", FontSize = 52, Color = Palette.Bone, Alpha = 0f, Layout = layout, SortOrder = 21 });
        // Draws no background of its own, because the plate is the button's picture.
        obj.AddComponent(new UiButton { ShowBackground = false, Layout = layout, SortOrder = 22 });
        obj.AddComponent(new CaptionFollowsPicture { picture = plate, caption = caption });
        // The fade is given only the plate; the caption is tied to it by the component above. The
        // lit and plain plates are passed as texture names, which MenuArt registers.
        return obj.AddComponent(new fadeText
        {
            text = plate, fadeTextSpeed = 0.6f, ljudHolder = sounds,
            buttonEffect = MenuArt.PlayPlateLit, playButton = MenuArt.PlayPlate,
        });
    }
}
