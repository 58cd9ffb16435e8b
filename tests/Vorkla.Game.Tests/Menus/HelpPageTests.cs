/*
 * Checks the menu's help page: Escape closes it, its card hides what lies behind, and its control
 * entries stay whole when the text wraps. Both tests start from HelpOpen, which hands over a
 * running game that the caller must dispose.
 */
namespace Vorkla.Game.Tests.Menus;

public class HelpPageTests
{
    private static GameHost HelpOpen()
    {
        var game = MenuDriver.ReadyMenu();
        game.Tap(game.Named("HelpButton"));
        Assert.True(game.Named("HelpMenu").ActiveSelf);
        return game;
    }

    [Fact]
    public void Escape_closes_the_help_page_and_brings_the_menu_back()
    {
        using var game = HelpOpen();
        // The key is held for one frame and then released, so the page sees a single short press.
        game.Input.Hold(Key.Escape);
        game.Frame();
        game.Input.Release(Key.Escape);
        game.RunFrames(2);

        Assert.False(game.Named("HelpMenu").ActiveSelf);
        Assert.True(game.Named("PlayButton").ActiveSelf && game.Named("HelpButton").ActiveSelf);
    }

    [Fact]
    public void The_help_card_is_opaque_over_the_menu_and_no_control_entry_breaks_over_two_lines()
    {
        using var game = HelpOpen();
        var card = game.Get<ScreenImage>("HelpCard");
        // Both alphas multiply, so either one below 1 would let the menu show through.
        Assert.Equal(1f, card.Color.A * card.Alpha);
        foreach (var name in new[] { "ContinueButton", "MoreGamesButton" })
            Assert.True(game.Get<UiButton>(name).SortOrder < card.SortOrder, $"{name} is drawn over the card");

        // The text wraps only at ordinary spaces: each piece between them is one whole entry.
        var pieces = game.Get<TextLabel>("HelpControls").Text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Split cuts only at the ordinary space, so an entry joined by no-break spaces (U+00A0)
        // stays one piece from its key to its action.
        Assert.Contains(pieces, p => p.StartsWith("R\u00A0") && p.EndsWith("shoot"));
        Assert.Contains(pieces, p => p.StartsWith("Space") && p.EndsWith("jump"));
        Assert.Contains(pieces, p => p.Contains("Ctrl") && p.EndsWith("crouch"));
    }
}
