/*
 * Builds the house front, hall, two window rooms, porch and garden as one tree of scene objects
 * under a single root, using plain boxes and spheres at fixed coordinates. Build is the entry
 * point: it runs the private helpers in turn and returns the objects a caller may want to switch
 * or attach to. EndingFilms.Build takes that result, so the set has to exist before the actors and
 * cameras do. The two classes also share numbers: the films place figures by the doorway and
 * window constants here, while the night lighting here reads its fog values from EndingFilms. The
 * lighting is written to the world's render settings, so it reaches beyond the set's own objects.
 */
namespace Vorkla.Content;

/// <summary>
/// The one set both ending films are shot on: the front of the house at night, seen from the garden
/// path. The front door stands open on a lit hall; a lamp burns in the ground-floor room to its left
/// (where the hunter is "at home"); the nursery window above shows the ghost girl with her teddy.
/// The facade is the plane z = 0 and the house lies towards +Z; the path runs away towards -Z.
/// </summary>
public static class EndingSet
{
    /// <summary>
    /// The gap between 3.6 and 3.9 is the thickness between the storeys, which the white band hides
    /// from outside. All heights are measured from the ground, so the upper room is 7.4 - 3.9 = 3.5
    /// high.
    /// </summary>
    public const float GroundFloorTop = 3.6f, UpperFloorBase = 3.9f, UpperFloorTop = 7.4f;
    /// <summary>
    /// These size both the hole in the facade and the door leaf, so the two stay matched when a
    /// value changes.
    /// </summary>
    public const float DoorHalfWidth = 0.65f, DoorHeight = 2.5f;
    /// <summary>
    /// A spot on the hall floor 0.15 behind the wall's inner face at z = 0.3. The hunter's walk
    /// ends here, the teddy film stands her here, and the laugh sounds from 2 above it.
    /// </summary>
    public static readonly Vector3 Doorway = new(0f, 0f, 0.45f);
    /// <summary>The ground-floor room window the hunter is seen through on Practice.</summary>
    public const float HomeWindowX = -4.6f;
    /// <summary>The nursery window on the upper floor.</summary>
    public const float NurseryWindowX = 4.6f;
    public const float WindowHalfWidth = 0.75f;
    public const float GroundWindowSill = 1.0f, GroundWindowTop = 2.5f;
    /// <summary>
    /// Measured from the ground, not from the upper floor: the sill is 4.8 - 3.9 = 0.9 above the
    /// nursery floor. EndingFilms hangs the girl, the teddy and the inner sill on this height.
    /// </summary>
    public const float UpperWindowSill = 4.8f, UpperWindowTop = 6.4f;

    private static readonly Material Boards = HouseLook.OuterBoards;
    private static readonly Material Trim = new(Color.FromBytes(44, 36, 34));
    private static readonly Material WarmGlass = new(Color.FromBytes(255, 190, 120, 90), null, Shaders.Transparent) { Emission = Color.FromBytes(120, 80, 40) };
    private static readonly Material DarkGlass = new(Color.FromBytes(30, 40, 60, 150), null, Shaders.Transparent);
    // The nursery's pane is thin and clean: the girl behind it must show.
    private static readonly Material FaintGlass = new(Color.FromBytes(150, 170, 200, 28), null, Shaders.Transparent);
    private static readonly Material HallWall = HouseLook.Wallpaper;

    /// <summary>What the films need to find on the set.</summary>
    public sealed record Parts(SceneObject Root, SceneObject OpenDoor, SceneObject ShutDoor, SceneObject HomeRoom, SceneObject NurseryRoom);

    /// <summary>
    /// Adds a complete new set on each call and overwrites the world's fog and ambient light.
    /// </summary>
    public static Parts Build(World world)
    {
        var root = world.Create("EndingSet");
        Night(world, root);
        Facade(world, root);
        Hall(world, root);
        var openDoor = Door(world, root, "FrontDoorOpen", 104f);
        // Both leaves hang on the same hinge point as separate objects, so showing one means
        // hiding the other. The set starts with the open one, which the hunter's walk to the
        // doorway needs.
        var shutDoor = Door(world, root, "FrontDoorShut", 0f);
        shutDoor.SetActive(false);
        var home = Room(world, root, "HomeRoom", new Vector3(HomeWindowX, 0f, 0f), GroundFloorTop, lampIntensity: 0.9f);
        // The position is the room's floor, not the window sill, and the height is what remains up
        // to the wall top: 7.4 - 3.9 = 3.5.
        var nursery = Room(world, root, "NurseryRoom", new Vector3(NurseryWindowX, UpperFloorBase, 0f), UpperFloorTop - UpperFloorBase, lampIntensity: 0.35f);
        Porch(world, root);
        Garden(world, root);
        return new Parts(root, openDoor, shutDoor, home, nursery);
    }

    private static void Night(World world, SceneObject root)
    {
        var look = world.RenderSettings;
        look.Fog = true;
        look.FogStart = 1.5f;
        // The fog closes at 60, well inside the film cameras' far plane of 120, so distant things
        // fade out before they are clipped. The fog colour is also those cameras' background,
        // which lets faded shapes merge with the sky.
        look.FogEnd = EndingFilms.FogEndAtStart;
        look.FogColor = EndingFilms.NightFog;
        look.AmbientLight = new Color(0.16f, 0.16f, 0.2f);
        var moon = world.Create("Moon", root);
        moon.Transform.Rotation = Angles.FromEuler(38f, 150f, 0f);
        moon.AddComponent(new Light { Kind = LightKind.Directional, Color = new Color(0.5f, 0.56f, 0.72f), Intensity = 0.55f });
    }

    /// <summary>Two storeys of red boards with the door and five windows cut out, and a pitched roof.</summary>
    private static void Facade(World world, SceneObject root)
    {
        // The wall fills z from 0 to t. The hall and the rooms begin at z = 0.3 with their own
        // literal numbers, so a change of t has to be carried over there.
        const float left = -8f, right = 8f, t = 0.3f;
        (float X0, float X1, float Y0, float Y1)[] groundHoles =
        [
            (HomeWindowX - WindowHalfWidth, HomeWindowX + WindowHalfWidth, GroundWindowSill, GroundWindowTop),
            (-DoorHalfWidth, DoorHalfWidth, 0f, DoorHeight),
            (NurseryWindowX - WindowHalfWidth, NurseryWindowX + WindowHalfWidth, GroundWindowSill, GroundWindowTop),
        ];
        (float X0, float X1, float Y0, float Y1)[] upperHoles =
        [
            (HomeWindowX - WindowHalfWidth, HomeWindowX + WindowHalfWidth, UpperWindowSill, UpperWindowTop),
            (-WindowHalfWidth, WindowHalfWidth, UpperWindowSill, UpperWindowTop),
            (NurseryWindowX - WindowHalfWidth, NurseryWindowX + WindowHalfWidth, UpperWindowSill, UpperWindowTop),
        ];
        WallWithHoles(world, root, left, right, 0f, UpperFloorBase, t, groundHoles);
        // Starts exactly where the lower wall ends, at 3.9, so the two storeys stack without a gap
        // or an overlap.
        WallWithHoles(world, root, left, right, UpperFloorBase, UpperFloorTop, t, upperHoles);
        // Side walls and the back, so the house has a body when the camera pulls away.
        Blocks.Span(world, root, "SideWallW", new Vector3(left - t, 0f, 0f), new Vector3(left, UpperFloorTop, 10f), Boards);
        Blocks.Span(world, root, "SideWallE", new Vector3(right, 0f, 0f), new Vector3(right + t, UpperFloorTop, 10f), Boards);
        Blocks.Span(world, root, "BackWall", new Vector3(left, 0f, 10f), new Vector3(right, UpperFloorTop, 10f + t), Boards);

        // A white band between the storeys and a dark skirt along the ground.
        Blocks.Span(world, root, "StoreyBand", new Vector3(left - 0.1f, GroundFloorTop, -0.12f), new Vector3(right + 0.1f, UpperFloorBase + 0.05f, 0f), HouseLook.Bone);
        Blocks.Span(world, root, "Plinth", new Vector3(left - 0.1f, -0.1f, -0.15f), new Vector3(right + 0.1f, 0.45f, 0f), HouseLook.StoneWall);

        // Window frames and panes: the lit ones glow, the rest are black glass.
        foreach (var (x0, x1, y0, y1) in groundHoles)
            if (y0 > 0f) Window(world, root, x0, x1, y0, y1, lit: true);
        // Only the nursery window gets the faint pane: its left edge is 4.6 - 0.75 = 3.85, above
        // the limit of 3.6, while the other two start at -5.35 and -0.75. A null pane falls back
        // to dark glass because lit is false.
        foreach (var (x0, x1, y0, y1) in upperHoles)
            Window(world, root, x0, x1, y0, y1, lit: false, pane: x0 > NurseryWindowX - 1f ? FaintGlass : null);

        // The ridge is at 10.6. Each roof slab is centred halfway up at 9.0, and a depth of 6.6
        // tilted by 29 degrees rises about 3.2, so it reaches from the wall top to the ridge.
        // Changing the rise means changing the angle or the depth too.
        float ridge = UpperFloorTop + 3.2f;
        Blocks.Shape(world, root, "RoofFront", MeshShapes.UnitBox, new Vector3(0f, (UpperFloorTop + ridge) / 2f, 2.5f), new Vector3(17.4f, 0.25f, 6.6f), HouseLook.Roof, eulerDegrees: new Vector3(-29f, 0f, 0f));
        // Mirrors the front slab about z = 5, the middle of the house's depth. Each slab runs
        // about 0.39 past that middle, so they cross at the ridge and leave no slit.
        Blocks.Shape(world, root, "RoofBack", MeshShapes.UnitBox, new Vector3(0f, (UpperFloorTop + ridge) / 2f, 7.5f), new Vector3(17.4f, 0.25f, 6.6f), HouseLook.Roof, eulerDegrees: new Vector3(29f, 0f, 0f));
        // A stone block 1.8 wide and 0.8 deep that rises through the middle of the roof and ends
        // 0.6 above the ridge height.
        Blocks.Span(world, root, "Gable", new Vector3(-0.9f, UpperFloorTop, 4.6f), new Vector3(0.9f, ridge + 0.6f, 5.4f), HouseLook.StoneWall);
    }

    /// <summary>A wall in the plane z 0..thickness from x0 to x1 and y0 to y1, with rectangular holes side by side.</summary>
    private static void WallWithHoles(World world, SceneObject root, float x0, float x1, float y0, float y1, float thickness,
        (float X0, float X1, float Y0, float Y1)[] holes)
    {
        // The left edge of the wall not yet built. It moves right past each hole, so holes must
        // come in order from left to right, must not overlap and must lie within the wall.
        float x = x0;
        foreach (var hole in holes)
        {
            // A full-height pier from the last hole to this one. For the ground floor the piers
            // run -8 to -5.35, -3.85 to -0.65, 0.65 to 3.85 and, after the loop, 5.35 to 8.
            Blocks.Span(world, root, "Facade", new Vector3(x, y0, 0f), new Vector3(hole.X0, y1, thickness), Boards);
            // Fills in under the hole. The door starts at the wall's own foot, so it gets no piece
            // here and the way through stays open.
            if (hole.Y0 > y0) Blocks.Span(world, root, "Facade", new Vector3(hole.X0, y0, 0f), new Vector3(hole.X1, hole.Y0, thickness), Boards);
            if (hole.Y1 < y1) Blocks.Span(world, root, "Facade", new Vector3(hole.X0, hole.Y1, 0f), new Vector3(hole.X1, y1, thickness), Boards);
            x = hole.X1;
        }
        // Closes the wall after the last hole; with no holes at all this one box is the whole
        // wall.
        Blocks.Span(world, root, "Facade", new Vector3(x, y0, 0f), new Vector3(x1, y1, thickness), Boards);
    }

    /// <summary>
    /// Fits a frame, a middle bar and a pane to one hole. A pane passed in wins over lit, which
    /// only chooses between warm and dark glass when pane is null.
    /// </summary>
    private static void Window(World world, SceneObject root, float x0, float x1, float y0, float y1, bool lit, Material? pane = null)
    {
        const float frame = 0.08f;
        // The top and bottom pieces run past the hole by the frame width on both sides and so fill
        // the corners; the side pieces span only the hole's height and do not overlap them.
        Blocks.Span(world, root, "WindowFrame", new Vector3(x0 - frame, y0 - frame, -0.06f), new Vector3(x1 + frame, y0, 0.05f), HouseLook.Bone);
        Blocks.Span(world, root, "WindowFrame", new Vector3(x0 - frame, y1, -0.06f), new Vector3(x1 + frame, y1 + frame, 0.05f), HouseLook.Bone);
        Blocks.Span(world, root, "WindowFrame", new Vector3(x0 - frame, y0, -0.06f), new Vector3(x0, y1, 0.05f), HouseLook.Bone);
        Blocks.Span(world, root, "WindowFrame", new Vector3(x1, y0, -0.06f), new Vector3(x1 + frame, y1, 0.05f), HouseLook.Bone);
        Blocks.Span(world, root, "WindowBar", new Vector3((x0 + x1) / 2f - 0.03f, y0, 0.1f), new Vector3((x0 + x1) / 2f + 0.03f, y1, 0.14f), HouseLook.Bone, solid: false);
        // The pane sits inside the wall's 0.3 thickness, just behind the bar, so from the garden
        // the bar shows in front of the glass.
        Blocks.Span(world, root, "WindowPane", new Vector3(x0, y0, 0.16f), new Vector3(x1, y1, 0.18f), pane ?? (lit ? WarmGlass : DarkGlass), solid: false, isStatic: false);
    }

    /// <summary>The hall behind the front door: warm light, wallpaper, a runner on the floor, a stair going up.</summary>
    private static void Hall(World world, SceneObject root)
    {
        // The hunter's walk starts at z = 6.2, so the depth has to stay beyond that.
        const float depth = 7f, half = 1.6f, height = 3.2f;
        Blocks.Span(world, root, "HallFloor", new Vector3(-half, -0.05f, 0.3f), new Vector3(half, 0f, depth), HouseLook.DarkBoards);
        // Lies 0.02 above the floor boards so the two surfaces do not flicker against each other.
        Blocks.Span(world, root, "HallRunner", new Vector3(-0.45f, 0f, 0.5f), new Vector3(0.45f, 0.02f, depth - 0.5f), HouseLook.RedCloth, solid: false);
        Blocks.Span(world, root, "HallWallW", new Vector3(-half - 0.1f, 0f, 0.3f), new Vector3(-half, height, depth), HallWall);
        Blocks.Span(world, root, "HallWallE", new Vector3(half, 0f, 0.3f), new Vector3(half + 0.1f, height, depth), HallWall);
        Blocks.Span(world, root, "HallBack", new Vector3(-half, 0f, depth), new Vector3(half, height, depth + 0.1f), HallWall);
        Blocks.Span(world, root, "HallCeiling", new Vector3(-half, height, 0.3f), new Vector3(half, height + 0.1f, depth), HouseLook.Ceiling);
        // Six solid steps, each 0.45 deep and 0.3 higher than the last: the first tops out at 0.3,
        // the last at 1.8 and ends at z = 6.1. They start at x = 0.5, clear of the runner and of
        // the hunter's path near x = 0.
        for (int i = 0; i < 6; i++)
            Blocks.Span(world, root, "HallStair", new Vector3(0.5f, 0f, 3.4f + i * 0.45f), new Vector3(half, 0.3f + i * 0.3f, 3.85f + i * 0.45f), HouseLook.DarkWood);
        Furniture.Painting(world, root, "HallPainting", new Vector3(-half + 0.05f, 1.8f, 2.4f), 90f, new Vector2(0.8f, 0.6f), HouseLook.Canvas);
        Lamps.Point(world, root, "HallLamp", new Vector3(0f, 2.7f, 2.8f), 7f, 1.1f);
        // Only the visible bulb; the light comes from the lamp 0.2 below it, outside the sphere.
        // Move the two together.
        Blocks.Shape(world, root, "HallBulb", MeshShapes.UnitSphere, new Vector3(0f, 2.9f, 2.8f), new Vector3(0.22f), HouseLook.LampShade, isStatic: false);
    }

    /// <summary>The front door leaf on its hinge at the west jamb, turned inwards by <paramref name="openDegrees"/>.</summary>
    private static SceneObject Door(World world, SceneObject root, string name, float openDegrees)
    {
        var hinge = world.Create(name, root);
        // The pivot is at the edge of the opening, halfway through the wall. The leaf and knob are
        // placed from it, so turning this object swings the whole door.
        hinge.Transform.Position = new Vector3(-DoorHalfWidth, 0f, 0.15f);
        // The minus sign swings the free edge towards +Z, into the hall. At 104 degrees the leaf
        // stands a little past square to the wall and leaves the opening clear.
        hinge.Transform.Rotation = Angles.FromEuler(0f, -openDegrees, 0f);
        // Centred half a door width from the hinge and cut 0.04 narrower than the opening, which
        // leaves a gap of 0.02 at each jamb.
        Blocks.Box(world, hinge, "DoorLeaf", new Vector3(DoorHalfWidth, DoorHeight / 2f, 0f), new Vector3(DoorHalfWidth * 2f - 0.04f, DoorHeight - 0.02f, 0.07f), HouseLook.DarkWood, isStatic: false);
        Blocks.Shape(world, hinge, "DoorKnob", MeshShapes.UnitSphere, new Vector3(DoorHalfWidth * 2f - 0.18f, 1.1f, -0.06f), new Vector3(0.07f), HouseLook.Metal, isStatic: false);
        return hinge;
    }

    /// <summary>A small lit room behind a window, so the glow has depth; <paramref name="at"/> is the window's foot on the facade.</summary>
    private static SceneObject Room(World world, SceneObject root, string name, Vector3 at, float height, float lampIntensity)
    {
        var room = world.Create(name, root);
        // The pieces below are given relative to this point, which is how the same numbers serve
        // both the ground-floor and the upstairs room.
        room.Transform.Position = at;
        // There is no front wall, because the facade closes that side. The room is 3.6 wide behind
        // a window 1.5 wide, so the side walls stand well outside the opening.
        Blocks.Span(world, room, "RoomBack", new Vector3(-1.8f, 0f, 3.2f), new Vector3(1.8f, height, 3.3f), HouseLook.PaleWallpaper);
        Blocks.Span(world, room, "RoomFloor", new Vector3(-1.8f, -0.02f, 0.3f), new Vector3(1.8f, 0.02f, 3.2f), HouseLook.FloorBoards);
        Blocks.Span(world, room, "RoomSideW", new Vector3(-1.9f, 0f, 0.3f), new Vector3(-1.8f, height, 3.3f), HouseLook.PaleWallpaper);
        Blocks.Span(world, room, "RoomSideE", new Vector3(1.8f, 0f, 0.3f), new Vector3(1.9f, height, 3.3f), HouseLook.PaleWallpaper);
        // Hangs 0.9 below the top of the room, so at 2.7 in the home room and 2.6 above the
        // nursery floor.
        Lamps.Point(world, room, name + "Lamp", new Vector3(0.8f, height - 0.9f, 2.2f), 4.5f, lampIntensity);
        return room;
    }

    private static void Porch(World world, SceneObject root)
    {
        // Ends at z = -1.4, exactly where the gravel path begins, so the two must move together.
        Blocks.Span(world, root, "PorchStep", new Vector3(-1.6f, 0f, -1.4f), new Vector3(1.6f, 0.18f, 0f), HouseLook.StoneWall);
        // Its underside at 2.95 is where the posts end, and it clears the door top at 2.5 as well
        // as the camera, which passes below at about 1.6.
        Blocks.Span(world, root, "PorchRoof", new Vector3(-1.7f, 2.95f, -1.5f), new Vector3(1.7f, 3.1f, 0f), HouseLook.DarkWood);
        Blocks.Span(world, root, "PorchPostW", new Vector3(-1.6f, 0.18f, -1.45f), new Vector3(-1.45f, 2.95f, -1.3f), HouseLook.DarkWood);
        Blocks.Span(world, root, "PorchPostE", new Vector3(1.45f, 0.18f, -1.45f), new Vector3(1.6f, 2.95f, -1.3f), HouseLook.DarkWood);
        Lamps.Point(world, root, "PorchLamp", new Vector3(0.95f, 2.6f, -0.3f), 8f, 0.8f);
        Blocks.Shape(world, root, "PorchLantern", MeshShapes.UnitSphere, new Vector3(0.95f, 2.6f, -0.12f), new Vector3(0.16f), HouseLook.LampShade, isStatic: false);
    }

    /// <summary>Grass, the gravel path out, a fence, a gate left open and some dead trees.</summary>
    private static void Garden(World world, SceneObject root)
    {
        Blocks.Span(world, root, "Gras", new Vector3(-60f, -0.3f, -60f), new Vector3(60f, 0f, 30f), HouseLook.Grass);
        // The gravel stands 0.02 above the grass so that it shows on top of it.
        Blocks.Span(world, root, "Grus", new Vector3(-1.1f, -0.2f, -40f), new Vector3(1.1f, 0.02f, -1.4f), HouseLook.Gravel);
        for (float x = -14f; x <= 14f; x += 1.4f)
        {
            // Leaves out the pickets near the middle, so the path has an opening; the rails stop
            // at 1.5 on either side for the same reason.
            if (MathF.Abs(x) < 1.5f) continue;
            Blocks.Span(world, root, "Staket", new Vector3(x - 0.06f, 0f, -12.06f), new Vector3(x + 0.06f, 1.1f + (MathF.Abs(x) % 2.8f < 1.4f ? 0.15f : 0f), -11.94f), HouseLook.DarkWood);
        }
        Blocks.Span(world, root, "StaketRail", new Vector3(-14f, 0.75f, -12.1f), new Vector3(-1.5f, 0.85f, -11.9f), HouseLook.DarkWood);
        Blocks.Span(world, root, "StaketRail", new Vector3(1.5f, 0.75f, -12.1f), new Vector3(14f, 0.85f, -11.9f), HouseLook.DarkWood);
        var gate = world.Create("Gate", root);
        // The gate's pivot, at the east side of the opening. The leaf reaches 2.8 from here
        // towards -X, so unturned it would span -1.4 to 1.4; the 70 degree turn swings its free
        // end towards the house.
        gate.Transform.Position = new Vector3(1.4f, 0f, -12f);
        gate.Transform.Rotation = Angles.FromEuler(0f, 70f, 0f);
        Blocks.Box(world, gate, "GateLeaf", new Vector3(-1.4f, 0.6f, 0f), new Vector3(2.8f, 0.9f, 0.06f), HouseLook.DarkWood, isStatic: false);
        // Each entry is x, z and height. All six stand off the path and outside the house walls,
        // and the last two are beyond the fence at z = -12.
        foreach (var (x, z, h) in new[] { (-11f, -4f, 7f), (10.5f, -6f, 8f), (-15f, 6f, 9f), (14f, 4f, 6.5f), (-5f, -20f, 7.5f), (7f, -24f, 8.5f) })
        {
            var tree = Furniture.Piece(world, root, "Tree", new Vector3(x, 0f, z));
            Furniture.Part(world, tree, "Trunk", 0, 0, 0, new Vector3(0.45f, h, 0.45f), HouseLook.DarkWood);
            // The branches sit at a share of the tree's height, so they follow it: for a height of
            // 7 they are at 4.9 and 5.74. Their lengths stay the same for every tree.
            Blocks.Shape(world, tree, "Branch", MeshShapes.UnitBox, new Vector3(0.6f, h * 0.7f, 0f), new Vector3(1.6f, 0.14f, 0.14f), HouseLook.DarkWood, eulerDegrees: new Vector3(0f, 0f, 35f));
            Blocks.Shape(world, tree, "Branch", MeshShapes.UnitBox, new Vector3(-0.5f, h * 0.82f, 0.2f), new Vector3(1.3f, 0.12f, 0.12f), HouseLook.DarkWood, eulerDegrees: new Vector3(0f, 40f, -30f));
        }
    }
}
