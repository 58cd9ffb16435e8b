namespace Vorkla.Game.Tests.Menus;

public class InGameOptionsWithPlayerTests
{
    [Fact]
    public void Escape_opens_the_options_with_the_mouse_free_and_escape_again_closes_them()
    {
        var catalog = new SceneCatalog().Add("House", world =>
        {
            var floor = world.Create("Floor");
            floor.AddComponent(new BoxCollider { Size = new Vector3(20, 1, 20), Center = new Vector3(0, -0.5f, 0) });
            PlayerRig.Build(world, Vector3.Zero, 0f);
            var controller = world.Create("GameController");
            InGameOptionsRig.Build(world, new InGameOptionsRig.Parts(controller)
            {
                OptionButton = world.FindIncludingInactive(PlayerControls.OptionButton),
                Joystick = world.FindIncludingInactive(PlayerControls.JoystickName),
                CrouchButton = world.FindIncludingInactive(PlayerControls.CrouchButton),
            });
        });
        using var game = GameHost.CreateHeadless(new GameOptions { InMemorySettings = true }, catalog);
        game.LoadScene("House");
        // What the day start does once the player is awake.
        game.Named(PlayerControls.OptionButton).SetActive(true);
        game.Named(PlayerControls.JoystickName).SetActive(true);
        game.RunSeconds(1);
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

    private static void Press(GameHost game, Key key)
    {
        game.Input.Hold(key);
        game.Frame();
        game.Input.Release(key);
        game.RunFrames(2);
    }
}
