namespace Vorkla.Game;

/// <summary>
/// Puts the desktop options to work every frame, in every scene: the three volumes, the brightness
/// and the field of view. It lives on an object that survives scene loads. The window's own options
/// (fullscreen, vsync, the frame-time display) are the window's to apply.
/// </summary>
public class PcOptionsApplier : Behaviour
{
    public const string HolderName = "PcOptions";

    /// <summary>The field of view the game's cameras are made for; the player's choice scales them from it.</summary>
    public const float GameFieldOfView = 60f;

    public static PcOptionsApplier Ensure(World world)
    {
        if (world.Find(HolderName)?.GetComponent<PcOptionsApplier>() is { } found) return found;
        var holder = world.Create(HolderName);
        holder.SurvivesSceneLoad = true;
        return holder.AddComponent(new PcOptionsApplier());
    }

    public override void Update() => Apply(Scene, Settings);

    public static void Apply(World world, SettingsStore settings)
    {
        var sound = world.Sound;
        sound.Volume = PcOptions.MasterVolume.Read(settings) / 100f;
        sound.MusicVolume = PcOptions.MusicVolume.Read(settings) / 100f;
        sound.EffectsVolume = PcOptions.EffectsVolume.Read(settings) / 100f;
        var picture = world.RenderSettings;
        picture.Brightness = PcOptions.Brightness.Read(settings) / 100f;
        picture.FieldOfViewScale = PcOptions.FieldOfView.Read(settings) / GameFieldOfView;
    }
}
