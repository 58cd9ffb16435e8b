namespace Vorkla.Content;

/// <summary>
/// The look of the house's doors on top of the plain leaves the plans hang: a casing round the
/// opening, raised panels and a handle on both faces, bars for the prison grating, and the few
/// small hinged parts the door button works (hinged so they turn on an edge, not about their middle).
/// </summary>
public static class DoorModels
{
    private const float PanelDepth = 0.02f;

    /// <summary>Dresses a hung door: <paramref name="door"/>'s origin is its hinge, the leaf runs along +X.</summary>
    public static void Dress(World world, SceneObject door, float width, float height, Material leaf, bool grating = false)
    {
        var frame = door.Parent;
        if (frame is not null) Casing(world, frame, width, height);
        if (grating)
        {
            Bars(world, door, width, height);
            return;
        }
        var panel = leaf == HouseLook.DarkWood ? HouseLook.Wood : leaf == HouseLook.Steel || leaf == HouseLook.Metal ? HouseLook.Metal : HouseLook.DarkWood;
        foreach (float face in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float z = face * (0.06f + PanelDepth / 2f);
            Blocks.Box(world, door, "DoorPanelLow", new Vector3(width / 2f, height * 0.27f, z), new Vector3(width * 0.68f, height * 0.36f, PanelDepth), panel, solid: false, isStatic: false);
            Blocks.Box(world, door, "DoorPanelHigh", new Vector3(width / 2f, height * 0.71f, z), new Vector3(width * 0.68f, height * 0.36f, PanelDepth), panel, solid: false, isStatic: false);
        }
        // Three hinges on the hinge edge, a knuckle each.
        foreach (float y in (ReadOnlySpan<float>)[0.3f, height / 2f, height - 0.3f])
            Blocks.Box(world, door, "Hinge", new Vector3(0.01f, y, 0.07f), new Vector3(0.035f, 0.14f, 0.035f), HouseLook.Brass, solid: false, isStatic: false);
        // The plans give one knob on the front; a back plate and a knob on the other face.
        Blocks.Box(world, door, "HandlePlate", new Vector3(width - 0.2f, 1.4f, 0.075f), new Vector3(0.08f, 0.22f, 0.01f), HouseLook.Metal, solid: false, isStatic: false);
        Blocks.Shape(world, door, "HandleBack", Details.KnobMesh, new Vector3(width - 0.2f, 1.4f, -0.12f), new Vector3(0.1f), HouseLook.Metal, isStatic: false);
    }

    /// <summary>Jambs and a head trim round the opening, standing proud of the wall on both sides.</summary>
    public static void Casing(World world, SceneObject frame, float width, float height)
    {
        const float trim = 0.1f, depth = StoreyBuilder.WallThickness + 0.06f;
        Blocks.Box(world, frame, "CasingHinge", new Vector3(-trim / 2f, height / 2f, 0), new Vector3(trim, height, depth), HouseLook.DarkWood, solid: false);
        Blocks.Box(world, frame, "CasingLatch", new Vector3(width + trim / 2f, height / 2f, 0), new Vector3(trim, height, depth), HouseLook.DarkWood, solid: false);
        Blocks.Box(world, frame, "CasingHead", new Vector3(width / 2f, height + trim / 2f, 0), new Vector3(width + 2 * trim, trim, depth), HouseLook.DarkWood, solid: false);
    }

    /// <summary>Upright bars and two cross bars over the prison door's plate.</summary>
    private static void Bars(World world, SceneObject door, float width, float height)
    {
        int count = (int)(width / 0.22f);
        for (int i = 1; i < count; i++)
            Blocks.Box(world, door, "GratingBar", new Vector3(width * i / count, height / 2f, 0.08f), new Vector3(0.04f, height, 0.04f), HouseLook.Rust, solid: false, isStatic: false);
        Blocks.Box(world, door, "GratingCross", new Vector3(width / 2f, height * 0.33f, 0.08f), new Vector3(width, 0.06f, 0.05f), HouseLook.Rust, solid: false, isStatic: false);
        Blocks.Box(world, door, "GratingCross", new Vector3(width / 2f, height * 0.66f, 0.08f), new Vector3(width, 0.06f, 0.05f), HouseLook.Rust, solid: false, isStatic: false);
    }

    /// <summary>
    /// A leaf hinged on its left edge at <paramref name="hinge"/> (local to <paramref name="parent"/>): the
    /// tagged object is the hinge itself, so its clips turn it about that edge.
    /// </summary>
    public static SceneObject HingedLeaf(World world, SceneObject parent, string name, string tag, Vector3 hinge, Vector3 size, Material material, float yaw = 0f)
    {
        var leaf = world.Create(name, parent);
        leaf.Transform.LocalPosition = hinge;
        leaf.Transform.LocalRotation = Angles.FromEuler(0, yaw, 0);
        leaf.Tag = tag;
        var middle = new Vector3(size.X / 2f, size.Y / 2f, 0);
        leaf.AddComponent(new BoxCollider { Size = size, Center = middle });
        Blocks.Box(world, leaf, name + "Panel", middle, size, material, solid: false, isStatic: false);
        Blocks.Box(world, leaf, name + "Inset", middle + new Vector3(0, 0, size.Z / 2f + 0.01f), new Vector3(size.X * 0.75f, size.Y * 0.8f, 0.02f),
            material == HouseLook.DarkWood ? HouseLook.Wood : HouseLook.DarkWood, solid: false, isStatic: false);
        Blocks.Shape(world, leaf, name + "Knob", Details.KnobMesh, new Vector3(size.X - 0.12f, size.Y / 2f, size.Z / 2f + 0.04f), new Vector3(0.07f), HouseLook.Metal, isStatic: false);
        leaf.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 20f });
        leaf.AddComponent(new NavIgnore());
        return leaf;
    }

    /// <summary>A swing about the object's own origin: open turns it by <paramref name="swing"/> degrees about <paramref name="axis"/>.</summary>
    public static ClipPlayer Swing(this ClipPlayer clips, string open, string? close, Vector3 swing, float seconds)
    {
        clips.AddClip(new AnimationClip(open, seconds) { Ease = CurveEase.Smooth }.Euler("", (0f, Vector3.Zero), (seconds, swing)));
        if (close is not null)
            clips.AddClip(new AnimationClip(close, seconds) { Ease = CurveEase.Smooth }.Euler("", (0f, swing), (seconds, Vector3.Zero)));
        return clips;
    }

    /// <summary>A short shake about the hinge: the rattle of a locked door.</summary>
    public static AnimationClip Rattle(string name) =>
        new AnimationClip(name, 0.4f).Euler("", (0f, Vector3.Zero), (0.1f, new Vector3(0, -2, 0)), (0.2f, Vector3.Zero), (0.3f, new Vector3(0, -2, 0)), (0.4f, Vector3.Zero));
}
