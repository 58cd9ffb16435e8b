/*
 * Builds and plays each scene in the catalog, then looks for names that nothing answered to:
 * sounds in SoundBank.MissingNames, scenes on the components that lead to them, and the rest as
 * "content error" lines in the log. A second test checks that four sounds are in the bank and can
 * be heard.
 */
namespace Vorkla.Game.Tests.Content;

/// <summary>Every name the content asks for by text (sounds, scenes, delayed operations) exists.</summary>
public class ContentNamesTests
{
    [Fact]
    public void Every_scene_builds_and_plays_without_asking_for_a_sound_scene_or_operation_that_is_not_there()
    {
        var catalog = VorklaScenes.Catalog();
        using var game = VorklaGame.CreateHeadless(new GameOptions { InMemorySettings = true, Seed = 1 });
        var sceneNamesAskedFor = new List<string>();
        foreach (var scene in catalog.Names)
        {
            game.LoadScene(scene);
            game.RunSeconds(3);
            // Gathered before the next scene loads, inactive objects included, since a screen may
            // stay hidden until it is needed.
            foreach (var screen in game.World.FindComponents<LoadingScreen>(includeInactive: true)) sceneNamesAskedFor.Add(screen.SceneName);
            foreach (var advance in game.World.FindComponents<AdvanceToScene>(includeInactive: true)) sceneNamesAskedFor.Add(advance.nextScene);
        }

        Assert.Empty(SoundBank.MissingNames);
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("content error", StringComparison.Ordinal));
        string[] contract = [SceneNames.Splash, SceneNames.Menu, SceneNames.House, SceneNames.End];
        // The four contract scenes must exist even if no component asks for them.
        Assert.All(sceneNamesAskedFor.Concat(contract), name => Assert.Contains(name, catalog.Names));
    }

    [Fact]
    public void The_sounds_the_content_once_fell_back_from_are_in_the_bank_and_not_silent()
    {
        string[] added = ["MusicTeddy", "BearTrap", "DayTitle", "MusicNightmare"];
        var clips = added.Select(SoundBank.Get).ToList();
        Assert.All(clips, clip => Assert.True(clip is { Length: > 0.2f }, "missing or silent"));
        // One sample above 0.05 is enough; a clip of the right length but all zeros fails here.
        Assert.All(clips, clip => Assert.Contains(clip!.Samples, s => MathF.Abs(s) > 0.05f));
    }
}
