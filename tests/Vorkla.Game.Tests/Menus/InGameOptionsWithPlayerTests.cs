namespace Vorkla.Game.Tests.Menus;

public class InGameOptionsWithPlayerTests
{
    [Fact]
    public void Escape_opens_the_options_with_the_mouse_free_and_escape_again_closes_them()
    {
        using var game = Game(desktopKeysLast: false);
        Assert.True(game.Input.PointerLocked); // looking around

        Press(game, Key.Escape);
        Assert.Equal(0f, game.Clock.TimeScale);
        Assert.True(game.Named("optionMenu").ActiveSelf);
        Assert.False(game.Input.PointerLocked);

        Press(game, Key.Escape);
        Assert.Equal(1f, game.Clock.TimeScale);
        Assert.False(game.Named("optionMenu").ActiveSelf);
        game.RunFrames(2);
        Assert.True(game.Input.PointerLocked);
    }

    /// <summary>
    /// Once the page has run, the Escape press that opens it again falls in a frame where both the
    /// desktop keys and the page's own keys run; whichever was built first, that press must not close it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_opens_and_closes_the_options_time_after_time_whichever_was_built_first(bool desktopKeysLast)
    {
        using var game = Game(desktopKeysLast);
        for (int round = 0; round < 3; round++)
        {
            Press(game, Key.Escape);
            Assert.True(game.Named("optionMenu").ActiveSelf, $"round {round}: Escape opened the options");
            Press(game, Key.Escape);
            Assert.False(game.Named("optionMenu").ActiveSelf, $"round {round}: Escape closed them");
        }
    }

    /// <summary>A floor, the player with the desktop keys and the pause page, awake and looking around.</summary>
    private static GameHost Game(bool desktopKeysLast)
    {
        var catalog = new SceneCatalog().Add("House", world =>
        {
            var floor = world.Create("Floor");
            floor.AddComponent(new BoxCollider { Size = new Vector3(20, 1, 20), Center = new Vector3(0, -0.5f, 0) });
            PlayerRig.Build(world, Vector3.Zero, 0f);
            var controller = world.Create(ObjectNames.GameController);
            InGameOptionsRig.Build(world, new InGameOptionsRig.Parts(controller)
            {
                OptionButton = world.FindIncludingInactive(PlayerControls.OptionButton),
                Joystick = world.FindIncludingInactive(PlayerControls.JoystickName),
                CrouchButton = world.FindIncludingInactive(PlayerControls.CrouchButton),
            });
            if (!desktopKeysLast) return;
            // The same keys, joining the world after the page instead of before it.
            var keys = world.FindComponents<DesktopControls>(includeInactive: true).Single();
            keys.Enabled = false;
            keys.Owner.AddComponent(new DesktopControls { look = keys.look, bindings = keys.bindings });
        });
        var game = GameHost.CreateHeadless(new GameOptions { InMemorySettings = true }, catalog);
        game.LoadScene("House");
        // What the day start does once the player is awake.
        game.Named(PlayerControls.OptionButton).SetActive(true);
        game.Named(PlayerControls.JoystickName).SetActive(true);
        game.RunSeconds(1);
        return game;
    }

    private static void Press(GameHost game, Key key)
    {
        game.Input.Hold(key);
        game.Frame();
        game.Input.Release(key);
        game.RunFrames(2);
    }
}
