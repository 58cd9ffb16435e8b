namespace Vorkla.Content;

/// <summary>
/// How the front door looks from the hall: a heavy old plank door in a thick frame, iron bands, strap
/// hinges and studs, two planks nailed across, a padlock on a chain over the bar, red lamps over the
/// cables, and the housings of the three extra locks. Everything here is drawn only; the parts that
/// item use works on are made by the house and the hand.
/// </summary>
public static class ExitDoorLook
{
    /// <summary>The inside face of the leaf (the hall side), in the door's own frame.</summary>
    public const float InsideFace = -0.06f;
    public const string DressingName = "ExitDoorDressing";

    public static readonly Material Iron = new(Color.FromBytes(38, 36, 36));
    public static readonly Material LampRed = new(Color.FromBytes(235, 30, 24));
    /// <summary>Raw boards nailed on in a hurry: paler than the old door behind them.</summary>
    public static readonly Material RawPlank = new(Color.FromBytes(150, 112, 72), TextureLibrary.WoodPlanks) { TextureTiling = 1f };
    private static readonly Material Keypad = new(Color.FromBytes(170, 160, 140));
    private static readonly Material Warning = new(Color.FromBytes(200, 160, 30));
    private static readonly Material Led = new(Color.FromBytes(255, 40, 30)) { Emission = Color.FromBytes(200, 20, 10) };

    /// <summary>Frame, bands, hinges, studs and the hall lamp over the door.</summary>
    public static void Dress(World w, SceneObject door)
    {
        var frame = door.Parent ?? door;
        float width = Doors.OpeningWidth, height = Doors.OpeningHeight;

        // A thick frame standing proud of the wall.
        Blocks.Box(w, frame, "ExitDoorJambL", new Vector3(-0.09f, height / 2f, -0.05f), new Vector3(0.18f, height + 0.1f, 0.3f), HouseLook.DarkWood, solid: false);
        Blocks.Box(w, frame, "ExitDoorJambR", new Vector3(width + 0.09f, height / 2f, -0.05f), new Vector3(0.18f, height + 0.1f, 0.3f), HouseLook.DarkWood, solid: false);
        Blocks.Box(w, frame, "ExitDoorLintel", new Vector3(width / 2f, height + 0.1f, -0.05f), new Vector3(width + 0.36f, 0.2f, 0.3f), HouseLook.DarkWood, solid: false);
        Blocks.Box(w, frame, "ExitDoorSill", new Vector3(width / 2f, 0.02f, -0.05f), new Vector3(width + 0.36f, 0.04f, 0.34f), Iron, solid: false);
        Lamps.Point(w, frame, "ExitDoorHallLamp", new Vector3(width / 2f, height - 0.1f, -1.1f), range: 5f, intensity: 0.9f);
        Blocks.Box(w, frame, "ExitDoorSconce", new Vector3(width + 0.45f, 2.5f, -0.12f), new Vector3(0.16f, 0.22f, 0.16f), HouseLook.LampShade, solid: false);

        // The leaf: dark seams between its boards, iron bands, long strap hinges and rows of studs.
        var dress = w.Create(DressingName, door);
        float z = InsideFace - 0.005f;
        for (int i = 1; i < 6; i++)
            Part(w, dress, "Seam", new Vector3(i * width / 6f, height / 2f, z), new Vector3(0.015f, height - 0.04f, 0.01f), HouseLook.Rubber);
        foreach (float y in new[] { 0.3f, 2.9f })
        {
            Part(w, dress, "Band", new Vector3(width / 2f, y, z - 0.005f), new Vector3(width - 0.04f, 0.1f, 0.015f), Iron);
            for (int s = 0; s < 8; s++)
                Part(w, dress, "Stud", new Vector3(0.12f + s * (width - 0.24f) / 7f, y, z - 0.02f), new Vector3(0.035f, 0.035f, 0.025f), HouseLook.Steel);
        }
        foreach (float y in new[] { 0.6f, 2.45f })
        {
            Part(w, dress, "StrapHinge", new Vector3(0.45f, y, z - 0.005f), new Vector3(0.9f, 0.07f, 0.015f), Iron);
            Part(w, dress, "HingeEnd", new Vector3(0.9f, y, z - 0.005f), new Vector3(0.1f, 0.12f, 0.015f), Iron);
            Part(w, dress, "HingeKnuckle", new Vector3(0.02f, y, z - 0.02f), new Vector3(0.06f, 0.2f, 0.06f), Iron);
        }
        Part(w, dress, "Knocker", new Vector3(width / 2f, 1.85f, z - 0.02f), new Vector3(0.14f, 0.14f, 0.02f), Iron);
    }

    /// <summary>A plank across the door: raw wood, with nails at both ends as children so they come off with it.</summary>
    public static void Plank(World w, SceneObject plank)
    {
        if (plank.GetComponent<MeshRenderer>() is { } wood) wood.SharedMaterial = RawPlank;
        float half = 0.45f;
        foreach (float x in new[] { -half, half })
            foreach (float y in new[] { -0.25f, 0.25f })
                Scaled(w, plank, "Nail", new Vector3(x, y, -0.5f), new Vector3(0.025f, 0.025f, 0.02f), HouseLook.Steel);
    }

    /// <summary>The padlock's shackle and keyhole, and the chain that runs from it along the bar to the staples.</summary>
    public static void PadlockAndChain(World w, SceneObject door, SceneObject padlock, SceneObject? bar)
    {
        Scaled(w, padlock, "ShackleL", new Vector3(-0.3f, 0.6f, 0f), new Vector3(0.02f, 0.09f, 0.02f), HouseLook.Steel);
        Scaled(w, padlock, "ShackleR", new Vector3(0.3f, 0.6f, 0f), new Vector3(0.02f, 0.09f, 0.02f), HouseLook.Steel);
        Scaled(w, padlock, "ShackleTop", new Vector3(0f, 0.82f, 0f), new Vector3(0.1f, 0.02f, 0.02f), HouseLook.Steel);
        Scaled(w, padlock, "Keyhole", new Vector3(0f, -0.15f, -0.52f), new Vector3(0.02f, 0.05f, 0.005f), HouseLook.Rubber);

        // Staples on the door that the bar rests in; the chain hangs from the bar, so it falls with it.
        float barY = bar?.Transform.LocalPosition.Y ?? 1.4f;
        foreach (float x in new[] { 0.12f, Doors.OpeningWidth - 0.12f })
            Part(w, Dressing(door), "Staple", new Vector3(x, barY, InsideFace - 0.09f), new Vector3(0.08f, 0.2f, 0.16f), Iron);
        if (bar is null) return;
        var padlockAt = padlock.Transform.LocalPosition;
        var barAt = bar.Transform.LocalPosition;
        for (int i = 0; i < 9; i++)
        {
            // Links sag in a shallow curve from the padlock towards the hinge side.
            float x = padlockAt.X - 0.06f - i * 0.075f;
            float sag = 0.05f * MathF.Sin(i / 8f * MathF.PI);
            bool flat = i % 2 == 0;
            var size = flat ? new Vector3(0.075f, 0.035f, 0.012f) : new Vector3(0.075f, 0.012f, 0.035f);
            var local = new Vector3(x, barAt.Y - 0.09f - sag, barAt.Z - 0.05f);
            Scaled(w, bar, "ChainLink", LocalIn(bar, door, local), size, HouseLook.Steel);
        }
    }

    /// <summary>The lamps over the cables: each its own red glass (cutting a cable turns its lamp green) in a cage.</summary>
    public static void Lamp(World w, SceneObject lamp)
    {
        if (lamp.GetComponent<MeshRenderer>() is { } glass) glass.SharedMaterial = new Material(LampRed.Color);
        Scaled(w, lamp, "LampBase", new Vector3(0f, 0f, 0.5f), new Vector3(0.18f, 0.18f, 0.04f), Iron);
        Scaled(w, lamp, "LampCageH", new Vector3(0f, 0f, -0.55f), new Vector3(0.14f, 0.015f, 0.015f), Iron);
        Scaled(w, lamp, "LampCageV", new Vector3(0f, 0f, -0.55f), new Vector3(0.015f, 0.14f, 0.015f), Iron);
    }

    /// <summary>A junction box where a cable leaves the door, and the conduit from a lamp up to the lintel.</summary>
    public static void Wiring(World w, SceneObject door, Vector3 lampAt)
    {
        var dress = Dressing(door);
        Part(w, dress, "JunctionBox", new Vector3(lampAt.X, 1.78f, InsideFace - 0.05f), new Vector3(0.16f, 0.14f, 0.08f), HouseLook.Metal);
        Part(w, dress, "Conduit", new Vector3(lampAt.X, (lampAt.Y + Doors.OpeningHeight) / 2f + 0.05f, InsideFace - 0.04f), new Vector3(0.03f, Doors.OpeningHeight - lampAt.Y, 0.03f), HouseLook.Rubber);
    }

    /// <summary>The code lock's box: a steel case with a keypad and a red lamp, behind the combination padlock.</summary>
    public static void CodeLockBox(World w, SceneObject group)
    {
        Part(w, group, "CodeLockCase", new Vector3(0.55f, 1.52f, InsideFace - 0.03f), new Vector3(0.48f, 0.34f, 0.05f), HouseLook.Steel);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 3; col++)
                Part(w, group, "Key", new Vector3(0.6f + col * 0.04f, 1.42f + row * 0.035f, InsideFace - 0.06f), new Vector3(0.03f, 0.025f, 0.012f), Keypad);
        Part(w, group, "CodeLockLed", new Vector3(0.74f, 1.64f, InsideFace - 0.06f), new Vector3(0.02f, 0.02f, 0.01f), Led);
    }

    /// <summary>The battery lock's box: a dark case with warning stripes, a socket and a red lamp.</summary>
    public static void BatteryLockBox(World w, SceneObject group)
    {
        Part(w, group, "BatteryLockCase", new Vector3(1.27f, 1.75f, InsideFace - 0.03f), new Vector3(0.42f, 0.36f, 0.05f), Iron);
        for (int i = 0; i < 4; i++)
            Part(w, group, "Stripe", new Vector3(1.1f + i * 0.1f, 1.95f, InsideFace - 0.06f), new Vector3(0.05f, 0.04f, 0.01f), i % 2 == 0 ? Warning : HouseLook.Rubber);
        Part(w, group, "BatteryLockLed", new Vector3(1.45f, 1.6f, InsideFace - 0.06f), new Vector3(0.02f, 0.02f, 0.01f), Led);
    }

    /// <summary>The lever lock: a motor over the door driving a heavy bolt across its head, with its cable.</summary>
    public static void LeverLockBolt(World w, SceneObject group)
    {
        Part(w, group, "LeverLockBolt", new Vector3(0.9f, 2.76f, InsideFace - 0.05f), new Vector3(1.5f, 0.06f, 0.06f), HouseLook.Steel);
        foreach (float x in new[] { 0.4f, 1.3f })
            Part(w, group, "BoltGuide", new Vector3(x, 2.76f, InsideFace - 0.04f), new Vector3(0.08f, 0.12f, 0.08f), Iron);
        Part(w, group, "LeverLockCable", new Vector3(1.7f, 2.92f, InsideFace - 0.08f), new Vector3(0.03f, 0.2f, 0.03f), HouseLook.Rubber);
    }

    /// <summary>A drawn-only box in the parent's frame (the parent carries no scale).</summary>
    private static void Part(World w, SceneObject parent, string name, Vector3 at, Vector3 size, Material material) =>
        Blocks.Box(w, parent, name, at, size, material, solid: false, isStatic: false);

    /// <summary>A drawn-only box under a scaled part: position and size are given in world units of the part's frame.</summary>
    private static void Scaled(World w, SceneObject parent, string name, Vector3 unitAt, Vector3 size, Material material)
    {
        var scale = parent.Transform.LocalScale;
        Blocks.Box(w, parent, name, unitAt, size / scale, material, solid: false, isStatic: false);
    }

    /// <summary>A point given in the door's frame, in the unit frame of <paramref name="part"/> (a scaled child of the door).</summary>
    private static Vector3 LocalIn(SceneObject part, SceneObject door, Vector3 doorLocal) =>
        (doorLocal - part.Transform.LocalPosition) / part.Transform.LocalScale;

    private static SceneObject Dressing(SceneObject door) => door.FindChild(DressingName) ?? door;
}
