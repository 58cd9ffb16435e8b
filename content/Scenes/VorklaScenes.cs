namespace Vorkla.Content;

/// <summary>The build list of the game, in build-index order.</summary>
public static class VorklaScenes
{
    public static SceneCatalog Catalog() => new SceneCatalog()
        .Add(SceneNames.Splash, SplashScene.Build)
        .Add(SceneNames.Menu, MenuScene.Build)
        .Add(SceneNames.House, HouseScene.Build)
        .Add(SceneNames.End, EndScene.Build);
}

/// <summary>Starting the game with its own scenes.</summary>
public static class VorklaGame
{
    public static GameHost CreateHeadless(GameOptions options) => GameHost.CreateHeadless(options, VorklaScenes.Catalog());

    /// <summary>The version recordings carry: a replay plays only in the very build that recorded it.</summary>
    public static string Version { get; } = ReplayHeader.VersionOf(typeof(VorklaGame).Assembly);
}
