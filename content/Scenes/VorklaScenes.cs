namespace Vorkla.Content;

/// <summary>The build list of the game, in build-index order.</summary>
public static class VorklaScenes
{
    public static SceneCatalog Catalog() => new SceneCatalog()
        .Add(SceneNames.Splash, Reporting(SplashScene.Build))
        .Add(SceneNames.Menu, Reporting(MenuScene.Build))
        .Add(SceneNames.House, Reporting(HouseScene.Build))
        .Add(SceneNames.End, Reporting(EndScene.Build));

    /// <summary>Builds the scene, hands it the desktop options (volumes, brightness, field of view), then reports each sound it asked for that the bank does not have.</summary>
    private static Action<World> Reporting(Action<World> build) => world =>
    {
        build(world);
        PcOptionsApplier.Ensure(world);
        foreach (var name in SoundBank.MissingNames)
            world.Log.ContentError($"in scene '{world.Scenes.Current}': there is no sound named '{name}' in the sound bank");
    };
}

/// <summary>Starting the game with its own scenes.</summary>
public static class VorklaGame
{
    public static GameHost CreateHeadless(GameOptions options) => GameHost.CreateHeadless(options, VorklaScenes.Catalog());

    /// <summary>The version recordings carry: a replay plays only in the very build that recorded it.</summary>
    public static string Version { get; } = ReplayHeader.VersionOf(typeof(VorklaGame).Assembly);
}
