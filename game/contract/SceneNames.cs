namespace Vorkla.Game;

/// <summary>The scenes of the build list, in build-index order; the rules load them by these names.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Menu = "Menu";
    public const string House = "Scene";
    public const string End = "EndScene";
}
