/*
 * Plays the house from an empty hand, through holding the pepper spray, to the morning after a
 * capture, and compares the button captions at each stage. Captions reads through ShownButtons, so
 * each caption check also asserts that no two shown buttons overlap.
 */
namespace Vorkla.Game.Tests.Items;

/// <summary>Each on-screen button shows only when it can act, and no two shown buttons share a place.</summary>
public class ButtonsShownTests
{
    private static List<UiButton> ShownButtons(ItemsGame game)
    {
        // A visible button counts only if its owner also carries a ScreenImage; one without it is
        // left out of both the captions and the overlap check.
        var shown = game.World.FindComponents<UiButton>().Where(b => b.Visible && b.Owner.GetComponent<ScreenImage>() is not null).ToList();
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
                Assert.False(shown[i].Rect.Intersects(shown[j].Rect), $"'{shown[i].Text}' and '{shown[j].Text}' share a place");
        return shown;
    }

    private static string[] Captions(ItemsGame game) => ShownButtons(game).Select(b => b.Text).Order().ToArray();

    [Fact]
    public void Drop_and_shoot_show_with_something_to_drop_or_shoot_and_not_after_a_capture_emptied_the_hand()
    {
        using var game = new ItemsGame();
        Assert.DoesNotContain("DROP", Captions(game));
        Assert.DoesNotContain("SHOOT", Captions(game));

        game.LookAt(game.Tagged("pepperspray"));
        game.Tap();
        Assert.Equal("pepperspray", game.Inventory.HeldItemTag);
        var holding = Captions(game);
        Assert.Contains("SPRAY", holding);
        Assert.Contains("DROP", holding);
        Assert.DoesNotContain("SHOOT", holding);

        var hunter = game.Named(ObjectNames.Hunter).Transform;
        game.Player.Transform.Position = hunter.Position + hunter.Forward * 2f + new Vector3(0f, 1.4f, 0f);
        var day = game.Named(ObjectNames.GameController).GetComponent<startNewDay>()!;
        // Waits at most 2400 frames and leaves early once the day counter is 2, the player is
        // active and the joystick is shown. The captions are compared only then, when the controls
        // are back on screen.
        for (int i = 0; i < 60 * 40 && !(day.daysCounter == 2f && game.Player.ActiveSelf && game.Shown(PlayerControls.JoystickName)); i++) game.Host.Frame();
        Assert.True(game.Shown(PlayerControls.JoystickName), "no second morning");
        Assert.Null(game.Inventory.HeldItemTag);
        var after = Captions(game);
        Assert.DoesNotContain("DROP", after);
        Assert.DoesNotContain("SHOOT", after);
        Assert.DoesNotContain("SPRAY", after);
    }
}
