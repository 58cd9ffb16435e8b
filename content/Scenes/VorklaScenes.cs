namespace Vorkla.Content;

/// <summary>The build list of the game, in build-index order.</summary>
public static class VorklaScenes
{
    public const string Splash = "Splash";
    public const string Menu = "Menu";
    public const string Game = "Scene";
    public const string End = "EndScene";

    public static SceneCatalog Catalog() => new SceneCatalog()
        .Add(Splash, SplashScene.Build)
        .Add(Menu, MenuScene.Build)
        .Add(Game, HouseScene.Build)
        .Add(End, EndScene.Build);
}

/// <summary>Starting the game with its own scenes.</summary>
public static class VorklaGame
{
    public static GameHost CreateHeadless(GameOptions options) => GameHost.CreateHeadless(options, VorklaScenes.Catalog());
}
