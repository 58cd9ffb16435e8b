namespace Vorkla.Content;

/// <summary>The door kinds of the house; each says its starting tag and the clips its player carries.</summary>
public enum DoorKind
{
    Inner, InnerLocked, Steel, Small, Attic, Back, Prison, Old, OldLeft, Sauna, Garage, Exit, Sliding,
}

/// <summary>A door of a storey's legend: the object's name and its kind.</summary>
public sealed record DoorSpec(string Name, DoorKind Kind)
{
    /// <summary>For a sliding door: the world coordinate along its wall where the shut leaf is centred.</summary>
    public float? SlideCenter { get; init; }
}

/// <summary>Door leaves hung in wall openings: tagged, animated by name, solid while shut.</summary>
public static class Doors
{
    public const float OpeningWidth = 1.8f;
    public const float OpeningHeight = 3.0f;
    private const float LeafThickness = 0.12f;

    /// <summary>The tag a door of this kind starts with (its state lives in its tag).</summary>
    public static string StartTag(DoorKind kind) => kind switch
    {
        DoorKind.Inner or DoorKind.Sauna => Tags.InnerDoorClosed,
        DoorKind.InnerLocked or DoorKind.Attic or DoorKind.Back => Tags.InnerDoorLocked,
        DoorKind.Steel => "steeldoorLocked",
        DoorKind.Small => "smalldoorClosed",
        DoorKind.Prison => "prisondoorlocked",
        DoorKind.Old => "doorClosed",
        DoorKind.OldLeft => "doorLeftClosed",
        DoorKind.Garage => "garageport",
        _ => SceneObject.Untagged,
    };

    /// <summary>Open, close and locked clip names of a kind (a missing one is null).</summary>
    public static (string? Open, string? Close, string? Locked) ClipNames(DoorKind kind) => kind switch
    {
        DoorKind.Inner or DoorKind.InnerLocked or DoorKind.Steel or DoorKind.Attic or DoorKind.Sauna or DoorKind.Old or DoorKind.Exit
            => ("InnerdoorOpen", "InnerdoorClose", "InnerdoorLocked"),
        DoorKind.Small => ("SmallDoorOpen", "SmallDoorClose", "SmallDoorLocked"),
        DoorKind.Back => ("BackDoorOpen", "BackDoorClose", "BackDoorLocked"),
        DoorKind.Prison => ("prisondoorOpen", "prisondoorClose", "prisondoorLocked"),
        DoorKind.OldLeft => ("InnerdoorLeftOpen", "InnerdoorLeftClose", null),
        DoorKind.Garage => ("garageportOpen", null, null),
        _ => (null, null, null),
    };

    /// <summary>
    /// Hangs a door in an opening. <paramref name="hinge"/> is the opening's corner at floor level the
    /// leaf turns about, <paramref name="yawDegrees"/> the direction the closed leaf runs from its hinge.
    /// Returns the tagged door object (hinge frame → door → leaf).
    /// </summary>
    public static SceneObject Hang(World world, SceneObject parent, DoorSpec spec, Vector3 hinge, float yawDegrees, float width, float height)
    {
        var frame = world.Create(spec.Name + "Frame", parent);
        frame.Transform.Position = hinge;
        frame.Transform.Rotation = Angles.FromEuler(0, yawDegrees, 0);
        var door = world.Create(spec.Name, frame);
        door.Tag = StartTag(spec.Kind);
        var material = spec.Kind switch
        {
            DoorKind.Steel or DoorKind.Prison => HouseLook.Steel,
            DoorKind.Garage => HouseLook.Metal,
            DoorKind.Old or DoorKind.OldLeft => HouseLook.DarkWood,
            _ => HouseLook.Wood,
        };
        var leafSize = new Vector3(width, height, LeafThickness);
        door.AddComponent(new BoxCollider { Size = leafSize, Center = leafSize with { Z = 0 } / 2f });
        Blocks.Box(world, door, "DoorLeaf", leafSize with { Z = 0 } / 2f, leafSize, material, solid: false, isStatic: false);
        if (spec.Kind != DoorKind.Garage && spec.Kind != DoorKind.Sliding)
            Blocks.Shape(world, door, "Handle", Details.KnobMesh, new Vector3(width - 0.2f, 1.4f, 0.12f), new Vector3(0.1f), HouseLook.Metal, isStatic: false);
        door.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 25f });
        door.AddComponent(DoorClips(spec.Kind));
        if (spec.Kind == DoorKind.Prison)
        {
            Blocks.Box(world, door, "sprint1", new Vector3(width - 0.1f, 1.0f, 0.15f), new Vector3(0.08f, 0.3f, 0.08f), HouseLook.Rust, solid: false, isStatic: false);
            Blocks.Box(world, door, "sprint2", new Vector3(width - 0.1f, 2.0f, 0.15f), new Vector3(0.08f, 0.3f, 0.08f), HouseLook.Rust, solid: false, isStatic: false);
        }
        // The hunter's door handling switches an inner door's carving while the door stands open; the
        // cell's door stands open into the cellar's passage from the start, and switches its own.
        string? carveName = spec.Kind switch
        {
            DoorKind.Inner or DoorKind.InnerLocked or DoorKind.Steel or DoorKind.Small or DoorKind.Attic or DoorKind.Sauna => "Innerdoor",
            DoorKind.Prison => "PrisonDoorCarve",
            _ => null,
        };
        if (carveName is not null)
        {
            var carve = world.Create(carveName, door);
            carve.Transform.LocalPosition = leafSize with { Z = 0 } / 2f;
            carve.AddComponent(new NavObstacle { Size = leafSize, Carving = spec.Kind == DoorKind.Prison });
        }
        door.AddComponent(new NavIgnore());
        return door;
    }

    /// <summary>A leaf that slides along its wall (its behaviour moves it along world x); centred on <paramref name="center"/>.</summary>
    public static SceneObject HangSliding(World world, SceneObject parent, DoorSpec spec, Vector3 center, bool alongX, float width, float height)
    {
        var size = alongX ? new Vector3(width + 0.2f, height, 0.15f) : new Vector3(0.15f, height, width + 0.2f);
        var offset = alongX ? new Vector3(0, 0, -0.25f) : new Vector3(0.25f, 0, 0);
        var door = Blocks.Box(world, parent, spec.Name, center + offset + new Vector3(0, height / 2f, 0), size, HouseLook.Steel, isStatic: false);
        door.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 25f, Loop = true });
        door.AddComponent(new NavIgnore());
        return door;
    }

    /// <summary>The clip player of a door: swings (or a roll-up for the garage port) named per kind.</summary>
    public static ClipPlayer DoorClips(DoorKind kind)
    {
        var player = new ClipPlayer();
        var (open, close, locked) = ClipNames(kind);
        if (kind == DoorKind.Garage)
        {
            player.AddClip(new AnimationClip(open!, 2.5f) { Ease = CurveEase.Smooth }
                .Position("", (0f, Vector3.Zero), (2.5f, new Vector3(0, 3.2f, 0))));
            return player;
        }
        float swing = kind == DoorKind.OldLeft ? 95f : -95f;
        if (open is not null)
            player.AddClip(new AnimationClip(open, 1f) { Ease = CurveEase.Smooth }.Euler("", (0f, Vector3.Zero), (1f, new Vector3(0, swing, 0))));
        if (close is not null)
            player.AddClip(new AnimationClip(close, 1f) { Ease = CurveEase.Smooth }.Euler("", (0f, new Vector3(0, swing, 0)), (1f, Vector3.Zero)));
        if (locked is not null)
            player.AddClip(new AnimationClip(locked, 0.4f).Euler("", (0f, Vector3.Zero), (0.1f, new Vector3(0, -2, 0)), (0.2f, Vector3.Zero), (0.3f, new Vector3(0, -2, 0)), (0.4f, Vector3.Zero)));
        if (kind == DoorKind.Back)
            player.AddClip(new AnimationClip("InnerdoorClose", 1f) { Ease = CurveEase.Smooth }.Euler("", (0f, new Vector3(0, swing, 0)), (1f, Vector3.Zero)));
        return player;
    }
}
