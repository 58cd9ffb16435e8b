/*
 * Pins down the order of the scenes, where the menu must keep index 1, and checks in a headless
 * game that the splash gives way to the menu without any input.
 */
namespace Vorkla.Game.Tests.Settings;

public class SceneListTests
{
    [Fact]
    public void The_build_list_starts_with_the_splash_and_has_the_menu_at_index_one()
    {
        var catalog = VorklaScenes.Catalog();
        Assert.Equal(new[] { "Splash", "Menu", "Scene", "EndScene" }, catalog.Names);
        Assert.Equal("Menu", catalog.NameAt(1));
    }

    [Fact]
    public void The_app_opens_on_the_splash_and_goes_on_to_the_menu()
    {
        using var dir = new Support.TempDir();
        using var game = VorklaGame.CreateHeadless(new GameOptions { SettingsDir = dir.Path, Seed = 1 });
        game.LoadScene(SceneNames.Splash);
        // The change has to come later than 1 second and no later than 11.
        game.RunSeconds(1);
        Assert.Equal("Splash", game.SceneName);
        game.RunSeconds(10);
        Assert.Equal("Menu", game.SceneName);
    }
}
