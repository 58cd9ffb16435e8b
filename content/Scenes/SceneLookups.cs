namespace Vorkla.Content;

/// <summary>
/// How the rigs find what the house already built, inactive or not: <see cref="Require"/> where the rig
/// cannot do without it, <see cref="Optional"/> where a scene may leave it out (the small test scenes do).
/// </summary>
public static class SceneLookups
{
    /// <summary>The object named <paramref name="name"/>; a scene without it is a building fault, named in full.</summary>
    public static SceneObject Require(this World world, string name) =>
        world.FindIncludingInactive(name)
        ?? throw new InvalidOperationException($"The scene \"{world.Scenes.Current}\" has no \"{name}\": it is built before the rig that needs it.");

    /// <summary>The object named <paramref name="name"/>, or null where this scene has none.</summary>
    public static SceneObject? Optional(this World world, string name) => world.FindIncludingInactive(name);
}
