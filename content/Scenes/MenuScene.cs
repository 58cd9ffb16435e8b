/*
 * Builds the menu from the shared pieces outward: art and ads, then sounds, music, canvas and
 * loader, then the page groups, and last the pages that are handed these objects. The main page is
 * built before the help page, which takes it as an argument. Whether a privacy answer is stored
 * decides if the menu group starts shown, and the consent panels receive the same flag and menu.
 */
namespace Vorkla.Content;

/// <summary>
/// The main menu: the house at night, the title, and play (which opens the difficulty and options
/// page), continue, help, more games and quit. The privacy question covers it on first launch.
/// </summary>
public static class MenuScene
{
    public static void Build(World world)
    {
        MenuArt.Register();
        AdsRig.AddIfMissing(world);
        // Only the key's presence counts, so any stored answer, whatever its value, lets the menu
        // start shown.
        bool answered = world.Settings.HasKey(SettingKeys.Gdpr);

        var sounds = BuildSounds(world);
        var music = BuildMusic(world);
        var canvas = world.Create("Canvas");
        var backdrop = MenuKit.FullScreen(world, "Menubackground", canvas, Color.White, order: 0, blocks: false, texture: MenuArt.Backdrop);
        var loader = BuildLoader(world);

        var menu = MenuKit.Group(world, "Menu", canvas, active: answered);
        var options = MenuKit.Group(world, "OptionsPage", canvas, active: false);
        var help = MenuKit.Group(world, "HelpMenu", canvas, active: false);

        var main = MainPage.Build(world, menu, sounds, loader);
        HelpPage.Build(world, help, main, sounds);
        OptionsPage.Build(world, options, menu, sounds, music, loader);
        // Joined up here because MainPage.Build is not given the options group.
        main.Play.difficultyMenu = options;

        // Coming back from the options page fades the play button in again, once.
        var cue = world.Create("PlayFadeCue");
        // The cue has its own object outside the menu group, so hiding the menu does not switch it
        // off too.
        var check = cue.AddComponent(new checkIfEnabled { Menu = menu, playButton = main.PlayButton });
        cue.AddComponent(new MenuReturnCue { Menu = menu, check = check });

        ConsentPanels.Build(world, canvas, menu, answered);
        _ = backdrop;
    }

    private static SceneObject BuildSounds(World world)
    {
        var holder = world.Create("ljudHolder");
        holder.AddComponent(new AudioSource { SpatialBlend = 0f });
        holder.AddComponent(new ButtonClicks { buttonclick = SoundBank.MenuClick, bearTrap = SoundBank.BearTrap });
        holder.AddComponent(new soundEffectsMenu { knappLjud = SoundBank.MenuClick });
        holder.AddComponent(new backToMenu());
        holder.AddComponent(new setGameQuality());
        return holder;
    }

    private static SceneObject BuildMusic(World world)
    {
        var holder = world.Create("MenuMusic");
        holder.AddComponent(new AudioSource { Clip = SoundBank.MusicNight, Loop = true, Volume = 0.55f, SpatialBlend = 0f });
        holder.AddComponent(new stopMusik());
        return holder;
    }

    /// <summary>
    /// Aimed at the house and left inactive until needed. The main and options pages share this one
    /// object.
    /// </summary>
    private static SceneObject BuildLoader(World world)
    {
        var loader = world.Create("LoadingScreen");
        loader.AddComponent(new LoadingScreen { SceneName = SceneNames.House, Caption = "The house is waiting…" });
        loader.SetActive(false);
        return loader;
    }
}
