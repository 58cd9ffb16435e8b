/*
 * Fills a help object made by the caller with an opaque card, the survival text, the current
 * controls and a small trap toy. The main menu must be built first, because its parts are wired
 * into the ways in and out: the menu's help button gets the opener, and the back and close buttons
 * get the closers. Showing and hiding the page is left to those components and the caller.
 */
namespace Vorkla.Content;

/// <summary>How to play, over the menu, with a way back and a close mark.</summary>
public static class HelpPage
{
    public static void Build(World world, SceneObject help, MainPage.Parts main, SceneObject sounds)
    {
        // Opaque: the menu's buttons under it must not show through its text.
        MenuKit.Panel(world, "HelpCard", help, MenuKit.Card with { A = 1f }, 0.5f, 0.41f, 900, 500, order: 40);
        MenuKit.Label(world, "HelpTitle", help, "HOW TO SURVIVE", 0.5f, 0.685f, 800, 60, size: 44, order: 41);
        MenuKit.Rule(world, help, 0.5f, 0.645f, 360, order: 41);
        MenuKit.Label(world, "HelpText", help, MenuTexts.Help, 0.5f, 0.49f, 780, 200, size: 24, color: MenuKit.BoneDim, order: 41, wrap: true);
        var controls = MenuKit.Label(world, "HelpControls", help, ControlsText.Help(world.Input.Bindings), 0.5f, 0.30f, 800, 80, size: 19, color: Palette.Ash, order: 41, wrap: true);
        // The label is first written from the bindings as they are now; handing over the same
        // function lets the text be produced again for other bindings.
        controls.Owner.AddComponent(new BindingsLabel { label = controls, write = ControlsText.Help });

        var back = MenuKit.Button(world, "HelpBackButton", help, "BACK", 0.5f, 0.19f, 220, 50, order: 42);
        back.Owner.AddComponent(new pressBackButtonHelpmenu { HelpMenu = help, playButton = main.PlayButton, quitButton = main.Quit, helpButton = main.Help, ljudHolder = sounds });
        help.AddComponent(new BackKeyPresses { backButton = back });

        var close = MenuKit.Button(world, "HelpCloseButton", help, "X", 0.5f, 0.41f, 50, 50, size: 26, order: 42);
        // Shares the card's anchor, then shifts 410 right and 210 up. The card reaches 450 by 250
        // from its centre, so the mark sits 40 in from the top right corner.
        close.Layout = ScreenLayout.At(0.5f, 0.41f, 50, 50, 410, 210);
        close.Owner.AddComponent(new PressCloseButton { HelpMenu = help, playButton = main.PlayButton, quitButton = main.Quit, helpButton = main.Help, moreGamesButton = main.MoreGames, ljudHolder = sounds });

        // A bear trap to poke: the first click snaps it shut.
        var trap = MenuKit.Button(world, "HelpBeartrap", help, "", 0.5f, 0.41f, 120, 60, order: 42);
        trap.Layout = ScreenLayout.At(0.5f, 0.41f, 120, 60, -380, 210);
        var jawsOpen = MenuKit.Label(world, "beartrapOpen", trap.Owner, "\\/\\/\\/", 0.5f, 0.41f, 120, 60, size: 24, order: 43);
        // The label call takes no offset, so without this copy the jaws would be drawn at the
        // card's centre, away from their button.
        jawsOpen.Layout = trap.Layout;
        var jawsShut = MenuKit.Label(world, "beartrapClose", trap.Owner, "XXXXX", 0.5f, 0.41f, 120, 60, size: 24, order: 43);
        jawsShut.Layout = trap.Layout;
        jawsShut.Owner.SetActive(false);
        trap.Owner.AddComponent(new clickBeartrapMenu { beartrapOpen = jawsOpen.Owner, beartrapClose = jawsShut.Owner, SoundHolder = sounds, btn1 = trap });

        // Relies on the main page having put a button on its help object.
        var open = main.Help.GetComponent<UiButton>()!;
        open.Owner.AddComponent(new pressHelpButton { HelpMenu = help, playButton = main.PlayButton, quitButton = main.Quit, helpButton = main.Help, ljudHolder = sounds });
    }
}
