namespace Vorkla.Platform;

/// <summary>Short paths from the world to its screen controls: <c>Scene.Ui</c> and <c>Scene.Gui.HorizontalSlider(...)</c>.</summary>
public static class UiAccess
{
    extension(World world)
    {
        public UiSystem Ui => world.GetSystem<UiSystem>();
        public UiImmediate Gui => world.GetSystem<UiSystem>().Immediate;
    }
}
