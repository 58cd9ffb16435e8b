namespace Vorkla.Game.Tests.Menus;

/// <summary>Starts the real menu and presses its controls as a player would.</summary>
public static class MenuDriver
{
    /// <summary>
    /// The game on the menu; the privacy question answered unless asked otherwise, ads off unless given, and
    /// no frequency cap unless asked for, so an ad is ready as soon as it loads; the first start's brightness picture seen.
    /// </summary>
    public static GameHost Menu(bool answered = true, AdNetworkMode? ads = null, Action<SettingsStore>? settings = null, bool capped = false, bool firstStart = false)
    {
        var game = VorklaGame.CreateHeadless(new GameOptions { InMemorySettings = true, Seed = 5 });
        if (answered) game.Settings.SetInt(SettingKeys.Gdpr, 1);
        // The brightness picture of the first start is seen, unless asked for.
        if (!firstStart) PcOptions.BrightnessChecked.Write(game.Settings, 1);
        settings?.Invoke(game.Settings);
        game.World.AdNetwork.Mode = ads ?? AdNetworkMode.Off;
        if (!capped) game.World.AdNetwork.FullScreenCapSeconds = 0f;
        game.LoadScene(SceneNames.Menu);
        return game;
    }

    /// <summary>The menu with its play button faded in.</summary>
    public static GameHost ReadyMenu(AdNetworkMode? ads = null, Action<SettingsStore>? settings = null)
    {
        var game = Menu(ads: ads, settings: settings);
        game.RunSeconds(1.5);
        Assert.True(game.Play().buttonReady);
        return game;
    }

    /// <summary>The difficulty and options page, opened with the play button.</summary>
    public static GameHost OptionsPage(Action<SettingsStore>? settings = null)
    {
        var game = ReadyMenu(settings: settings);
        game.Tap(game.Named("PlayButton"));
        game.RunFrames(2);
        Assert.True(game.Named("OptionsPage").ActiveSelf);
        return game;
    }

    public static SceneObject Named(this GameHost game, string name) =>
        game.World.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object named '{name}'");

    public static T Get<T>(this GameHost game, string name) where T : class =>
        game.Named(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    public static fadeText Play(this GameHost game) => game.Get<fadeText>("PlayButton");

    /// <summary>A finger down on the middle of the object's screen element, and up again a frame later.</summary>
    public static void Tap(this GameHost game, SceneObject target)
    {
        var element = target.GetComponent<UiElement>() ?? throw new InvalidOperationException($"'{target.Name}' has nothing on the screen");
        var at = element.Rect.Center;
        game.Input.PutFinger(1, at);
        game.Frame();
        game.Input.LiftFinger(1);
        game.Frame();
    }
}
