/*
 * Plays the real house scene headless, with a fixed seed and a temporary settings folder, to check
 * that the player ends up standing, in control and walking at the usual speed. It waits out 25 s
 * of game time before it looks at the player.
 */
using Vorkla.Game.Tests.Support;

namespace Vorkla.Game.Tests.Player;

public class HousePlayerTests
{
    [Fact]
    public void In_the_house_the_player_wakes_with_the_controls_and_walks_at_the_standing_speed()
    {
        using var dir = new TempDir();
        // Declared after the folder, so it is disposed first and the game is closed before its
        // settings folder goes.
        using var game = VorklaGame.CreateHeadless(new GameOptions { SettingsDir = dir.Path, Seed = 7 });
        game.LoadScene(SceneNames.House);
        game.RunSeconds(25);

        var player = game.Find("Player");
        Assert.NotNull(player);
        Assert.True(player.CompareTag("Player"));
        Assert.NotNull(game.Find(PlayerControls.JoystickName));
        var capsule = player.GetComponent<CharacterController>()!;
        Assert.True(capsule.IsGrounded, "the player stands on the bedroom floor");
        Assert.True(game.Input.PointerLocked, "the mouse looks around once the player is up");

        var from = player.Transform.Position;
        game.Input.Hold(Key.W);
        game.RunSeconds(0.5);
        game.Input.Release(Key.W);
        var moved = player.Transform.Position - from;
        float speed = new Vector2(moved.X, moved.Z).Length() / 0.5f;
        Assert.InRange(speed, 4.3f, 5.2f); // the first frames of the push, or a wall, take a little
        // A nearly unchanged height shows that the distance was walked on a level floor, not
        // partly fallen.
        Assert.InRange(player.Transform.Position.Y - from.Y, -0.1f, 0.1f);
    }
}
