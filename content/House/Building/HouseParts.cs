namespace Vorkla.Content;

/// <summary>
/// What the house builder hands from storey to storey: the world, the holders things are sorted into,
/// the doors by name, and the furniture the tidy-up stands up again.
/// </summary>
public sealed class HouseParts
{
    public HouseParts(World world)
    {
        World = world;
        Templates = world.Create(ObjectNames.Templates);
        // Templates never take part: copies of them are made active where they are needed.
        Templates.SetActive(false);
        Markers = world.Create("Markers");
        RestPositions = world.Create("FurnitureRestPositions");
    }

    public World World { get; }
    public SceneObject Templates { get; }
    public SceneObject Markers { get; }
    public SceneObject RestPositions { get; }
    public Dictionary<string, SceneObject> Doors { get; } = new(StringComparer.Ordinal);

    /// <summary>The furniture the tidy-up stands up again, by its plain name: the template a fresh copy is made from and where it stands.</summary>
    public Dictionary<string, (SceneObject Template, SceneObject RestPosition)> Tidy { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Builds a piece that can be knocked over: once standing in the house, once as the template a fresh
    /// copy is made from, and a rest transform (named <paramref name="restName"/>) where it stands upright.
    /// </summary>
    public SceneObject TidyPiece(SceneObject parent, string name, string restName, Vector3 floor, float yaw,
        Func<World, SceneObject, string, Vector3, float, SceneObject> build)
    {
        var piece = build(World, parent, name, floor, yaw);
        var template = build(World, Templates, name, floor, yaw);
        var rest = Blocks.Marker(World, RestPositions, restName, floor, yaw);
        Tidy[name] = (template, rest);
        return piece;
    }

    public SceneObject Marker(string name, Vector3 position, float yaw = 0f) => Blocks.Marker(World, Markers, name, position, yaw);

    /// <summary>A door hung by the plans, or a content fault.</summary>
    public SceneObject Door(string name) =>
        Doors.TryGetValue(name, out var door) ? door : throw new InvalidOperationException($"No door '{name}' in the plans.");
}
