/*
 * Plays the whole house headless on Practice for six minutes of frames, sixty to the second, with
 * the player repeatedly put in her path, and checks that neither a hunt nor a capture comes of it
 * and the day count stays at one.
 */
namespace Vorkla.Game.Tests.Hunter;

public class PracticeTests
{
    [Fact]
    public void On_Practice_she_catches_no_one_in_six_minutes_of_the_player_standing_in_her_way()
    {
        using var game = VorklaGame.CreateHeadless(new GameOptions { InMemorySettings = true, Seed = 11 });
        game.Settings.SetInt(SettingKeys.DiffData, Difficulty.Practice);
        game.LoadScene(SceneNames.House);
        var player = game.Find(ObjectNames.Player) ?? game.World.FindIncludingInactive(ObjectNames.Player)!;
        var hunter = game.World.FindIncludingInactive(ObjectNames.Hunter)!;
        var ai = hunter.GetComponent<EnemyAIVorkla>()!;
        // Waits at most 2400 frames, forty seconds, for both the player and her to be switched on.
        for (int i = 0; i < 60 * 40 && !(player.ActiveSelf && ai.Enabled); i++) game.Frame();
        Assert.True(player.ActiveSelf && ai.Enabled, "never woke up");

        for (int frame = 0; frame < 60 * 60 * 6; frame++)
        {
            // Every half second the player steps right in front of her, close enough to touch.
            if (frame % 30 == 0)
            {
                var her = hunter.Transform;
                // Frames 0, 60 and 120 put the player at 0.8 m, frames 30 and 90 at 2 m.
                player.Transform.Position = her.Position + her.Forward * (frame % 60 == 0 ? 0.8f : 2f) + new Vector3(0f, 1.4f, 0f);
            }
            game.Frame();
        }

        Assert.DoesNotContain("GameOver", game.Log.Lines);
        Assert.False(ai.playerGetCaught);
        Assert.False(ai.huntPlayer);
        Assert.Equal(1f, game.World.FindComponent<startNewDay>()!.daysCounter);
    }
}
