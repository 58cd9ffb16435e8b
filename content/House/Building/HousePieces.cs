namespace Vorkla.Content;

/// <summary>The house's one-off pieces: the ones later rules act on, with the names and tags they look for.</summary>
public static class HousePieces
{
    public static SceneObject Picture(World w, SceneObject parent, string name, Vector3 onWall, float yaw)
    {
        PictureTextures.Register();
        var picture = Furniture.Painting(w, parent, name, onWall, yaw, new Vector2(1.1f, 0.8f), HouseLook.Picture);
        picture.FindChild("Canvas")!.AddComponent(PictureTextures.Swapper());
        return picture;
    }

    public static SceneObject SmallPicture(World w, SceneObject parent, string name, Vector3 onWall, float yaw) =>
        Furniture.Painting(w, parent, name, onWall, yaw, new Vector2(0.5f, 0.6f), HouseLook.RedCloth);

    public static SceneObject Mannequin(World w, SceneObject parent, string name, Vector3 floor, float yaw)
    {
        var doll = Furniture.Piece(w, parent, name, floor, yaw);
        doll.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 2.4f, 0.4f), Center = new Vector3(0, 1.2f, 0) });
        Blocks.Box(w, doll, "Stand", new Vector3(0, 0.5f, 0), new Vector3(0.08f, 1f, 0.08f), HouseLook.Metal, solid: false, isStatic: false);
        Blocks.Box(w, doll, "Torso", new Vector3(0, 1.45f, 0), new Vector3(0.55f, 0.9f, 0.3f), HouseLook.Bone, solid: false, isStatic: false);
        Blocks.Shape(w, doll, "Head", MeshShapes.UnitSphere, new Vector3(0, 2.1f, 0), new Vector3(0.32f), HouseLook.Bone, isStatic: false);
        return doll;
    }

    /// <summary>The exit door's locks, each a part item use removes (cables, planks, padlock, the extra locks' places).</summary>
    public static void ExitDoorLocks(World w, SceneObject exitDoor)
    {
        Blocks.Box(w, exitDoor, "bluekabel", new Vector3(0.3f, 2.2f, -0.12f), new Vector3(0.05f, 0.6f, 0.05f), HouseLook.CarPaint, isStatic: false, tag: "bluekabel");
        Blocks.Box(w, exitDoor, "bluekabel2", new Vector3(1.5f, 2.2f, -0.12f), new Vector3(0.05f, 0.6f, 0.05f), HouseLook.CarPaint, isStatic: false, tag: "bluekabel2");
        Blocks.Box(w, exitDoor, "LampaDoor1", new Vector3(0.3f, 2.6f, -0.12f), new Vector3(0.12f, 0.12f, 0.06f), HouseLook.Rust, solid: false, isStatic: false);
        Blocks.Box(w, exitDoor, "LampaDoor2", new Vector3(1.5f, 2.6f, -0.12f), new Vector3(0.12f, 0.12f, 0.06f), HouseLook.Rust, solid: false, isStatic: false);
        Blocks.Box(w, exitDoor, "planka1", new Vector3(0.9f, 1.0f, -0.19f), new Vector3(2.2f, 0.2f, 0.06f), HouseLook.Wood, isStatic: false, tag: "planka");
        Blocks.Box(w, exitDoor, "planka2", new Vector3(0.9f, 2.0f, -0.15f), new Vector3(2.2f, 0.2f, 0.06f), HouseLook.Wood, isStatic: false, tag: "planka2");
        Blocks.Box(w, exitDoor, "hanglock", new Vector3(1.5f, 1.4f, -0.15f), new Vector3(0.15f, 0.2f, 0.08f), HouseLook.Steel, isStatic: false, tag: "hanglock");
        foreach (var name in new[] { "extraLock", "extraLockHard", "extraLockExtreme" })
        {
            var lockObject = Blocks.Box(w, exitDoor, name, new Vector3(1.5f, 1.1f, -0.15f), new Vector3(0.2f, 0.25f, 0.1f), HouseLook.Steel, isStatic: false);
            lockObject.SetActive(false);
        }
    }

    /// <summary>The library's bookcase on its own wall: a gap for the book, a lever behind a painting, a wall that slides.</summary>
    public static void SecretBookcase(World w, SceneObject parent, Vector3 floor, float yaw)
    {
        var shelf = Furniture.Cabinet(w, parent, "bokhylla", floor, yaw, new Vector3(2.4f, 2.6f, 0.45f), HouseLook.DarkWood);
        shelf.AddComponent(new AudioSource { SpatialBlend = 1f });
        shelf.AddComponent(new ClipPlayer().AddClip(new AnimationClip("BookShelfMove", 2f) { Ease = CurveEase.Smooth }
            .Position("", (0f, Vector3.Zero), (2f, new Vector3(1.5f, 0, 0)))));
        Blocks.Box(w, shelf, "bookplace", new Vector3(0.4f, 1.45f, 0.25f), new Vector3(0.25f, 0.3f, 0.1f), HouseLook.Rubber, solid: true, isStatic: false, tag: "bookplace");
        var book = Blocks.Box(w, shelf, "bookInPlace", new Vector3(0.4f, 1.45f, 0.2f), new Vector3(0.2f, 0.3f, 0.25f), HouseLook.RedCloth, solid: false, isStatic: false);
        book.SetActive(false);
        var secretWall = Blocks.Box(w, parent, "secretWall", floor + new Vector3(0, 1.3f, 0), new Vector3(0.35f, 2.6f, 1.6f), HouseLook.Wallpaper, isStatic: false);
        secretWall.AddComponent(new ClipPlayer().AddClip(new AnimationClip("fakeWallMove", 2f) { Ease = CurveEase.Smooth }
            .Position("", (0f, secretWall.Transform.LocalPosition), (2f, secretWall.Transform.LocalPosition + new Vector3(0, 0, 1.7f)))));
        var lever = Blocks.Box(w, parent, "tavelspak", floor + new Vector3(-0.3f, 1.8f, 1.6f), new Vector3(0.1f, 0.3f, 0.1f), HouseLook.Metal, isStatic: false, tag: "tavelspak");
        lever.AddComponent(new ClipPlayer().AddClip(new AnimationClip("Tavelspak", 0.5f).Euler("", (0f, Vector3.Zero), (0.5f, new Vector3(60, 0, 0)))));
    }

    /// <summary>
    /// The car: body, trunk lid and bonnet (tagged lids on hinges across the car), the glass cabin with its
    /// dashboard and glove box, seen and reached through the windows, and the in-car view "carHead".
    /// </summary>
    public static SceneObject Car(World w, SceneObject parent, Vector3 floor, float yaw)
    {
        var car = Furniture.Piece(w, parent, "Car", floor, yaw);
        car.Tag = "car";
        Furniture.Part(w, car, "CarBody", 0, 0.35f, 0, new Vector3(2.2f, 0.9f, 5.2f), HouseLook.CarPaint, isStatic: false);
        // The cabin is glass the view passes through; the body below keeps the player out.
        Furniture.Part(w, car, "CarCabin", 0, 1.25f, -0.3f, new Vector3(2.0f, 0.8f, 2.4f), HouseLook.Glass, solid: false, isStatic: false);
        Furniture.Part(w, car, "CarRoof", 0, 2.02f, -0.3f, new Vector3(2.0f, 0.06f, 2.4f), HouseLook.CarPaint, isStatic: false);
        Furniture.Part(w, car, "CarDashboard", 0, 1.25f, 0.7f, new Vector3(1.9f, 0.25f, 0.35f), HouseLook.Rubber, solid: false, isStatic: false);
        foreach (var (x, z) in new[] { (-1.05f, -1.7f), (1.05f, -1.7f), (-1.05f, 1.7f), (1.05f, 1.7f) })
            Blocks.Shape(w, car, "Wheel", MeshShapes.UnitCylinder, new Vector3(x, 0.38f, z), new Vector3(0.75f, 0.13f, 0.75f), HouseLook.Rubber, isStatic: false, eulerDegrees: new Vector3(0, 0, 90));
        // The lids hinge along the cabin's edge and lift their free end.
        Lid(w, car, "Baklucka", "bakluckaLocked", "bakluckaOpen", "bakluckaClose", new Vector3(0, 1.46f, -1.5f), new Vector3(2.1f, 0.06f, 1.1f), back: true);
        Lid(w, car, "Motorhuv", "motorhuvClosed", "motorhuvOpen", "motorhuvClose", new Vector3(0, 1.46f, 0.9f), new Vector3(2.1f, 0.06f, 1.7f), back: false);
        // The glove box on the passenger side of the dashboard, a lid that drops open.
        Furniture.Part(w, car, "handskfack", 0.5f, 1.3f, 0.52f, new Vector3(0.5f, 0.18f, 0.04f), HouseLook.DarkWood, isStatic: false, tag: "handskfack");
        var view = Blocks.Marker(w, car, "carHead", car.Transform.TransformPoint(new Vector3(-0.5f, 1.75f, -0.4f)), yaw);
        view.SetActive(false);
        Blocks.Marker(w, car, "cartargetTemp", car.Transform.TransformPoint(new Vector3(-2.0f, 0, 0)), yaw);
        // Out of the bake, since it drives away at the end; while it stands it is cut out of the walking mesh.
        car.AddComponent(new NavIgnore());
        car.AddComponent(new NavObstacle { Size = new Vector3(2.2f, 1.7f, 5.2f), Center = new Vector3(0, 0.85f, 0), Carving = true });
        return car;
    }

    // A lid on a hinge across the car: the leaf reaches forward (the bonnet) or back (the trunk lid) from it.
    private static void Lid(World w, SceneObject car, string name, string tag, string openClip, string closeClip, Vector3 hinge, Vector3 size, bool back)
    {
        var frame = w.Create(name + "Hinge", car);
        frame.Transform.LocalPosition = hinge;
        var leaf = w.Create(name, frame);
        leaf.Tag = tag;
        var centre = new Vector3(0, size.Y / 2f, back ? -size.Z / 2f : size.Z / 2f);
        leaf.AddComponent(new BoxCollider { Size = size, Center = centre });
        Blocks.Box(w, leaf, name + "Panel", centre, size, HouseLook.CarPaint, solid: false, isStatic: false);
        leaf.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 20f });
        var raised = new Vector3(back ? 55f : -60f, 0, 0);
        leaf.AddComponent(new ClipPlayer()
            .AddClip(new AnimationClip(openClip, 0.6f) { Ease = CurveEase.Smooth }.Euler("", (0f, Vector3.Zero), (0.6f, raised)))
            .AddClip(new AnimationClip(closeClip, 0.6f) { Ease = CurveEase.Smooth }.Euler("", (0f, raised), (0.6f, Vector3.Zero))));
        // Loose once the car takes a knock: a body that waits, kinematic, until then.
        leaf.AddComponent(new Rigidbody { IsKinematic = true, Mass = 15f });
    }

    /// <summary>The garage's weak east wall, loose boards the car can break through.</summary>
    public static void GarageWall(World w, SceneObject parent, StoreyPlan plan, int col, int rowFrom, int rowTo)
    {
        var wall = w.Create("GarageWall", parent);
        // The boards share a material of their own: the car's hits crack them, not every board of the house.
        var boardsLook = HouseLook.OuterBoards.Copy();
        float x = plan.X(col);
        int boards = (rowTo - rowFrom) * 4;
        float width = (plan.Z(rowFrom) - plan.Z(rowTo)) / boards;
        for (int i = 0; i < boards; i++)
        {
            float z = plan.Z(rowFrom) - width * (i + 0.5f);
            Blocks.Box(w, wall, "GarageWallBoard", new Vector3(x, plan.BaseY + plan.RoomHeight / 2f, z), new Vector3(0.3f, plan.RoomHeight, width - 0.02f), boardsLook, isStatic: false);
        }
    }

    /// <summary>A hiding place's eye: where the player's camera sits while hidden.</summary>
    public static SceneObject HideCamera(World w, SceneObject parent, string name, Vector3 position, float yaw)
    {
        var cam = Blocks.Marker(w, parent, name, position, yaw);
        cam.AddComponent(new Camera { FieldOfView = 60, FarClipPlane = 35, Depth = 1 });
        cam.SetActive(false);
        return cam;
    }

    public static SceneObject Safe(World w, SceneObject parent, Vector3 floor, float yaw)
    {
        var safe = Furniture.Cabinet(w, parent, "Kassaskap", floor, yaw, new Vector3(0.9f, 1.1f, 0.8f), HouseLook.Steel, hollow: true);
        Furniture.Leaf(w, safe, "KassaskapDoor", "safeLocked", "SafeOpen", "SafeClose", new Vector3(-0.45f, 0.05f, 0.42f), new Vector3(0.9f, 1.0f, 0.08f), HouseLook.Steel);
        return safe;
    }

    public static SceneObject WeaponCabinet(World w, SceneObject parent, Vector3 floor, float yaw)
    {
        var cabinet = Furniture.Cabinet(w, parent, "VapenSkap", floor, yaw, new Vector3(1.4f, 2.2f, 0.5f), HouseLook.DarkWood, hollow: true);
        Furniture.Leaf(w, cabinet, "VapenSkapDoor", "lockerdoor", "LockerDoorOpen", "LockerDoorClose", new Vector3(-0.7f, 0.1f, 0.26f), new Vector3(1.4f, 2.0f, 0.05f), HouseLook.DarkWood);
        return cabinet;
    }

    /// <summary>The cradle in the third bedroom; its trigger lies inside it.</summary>
    public static SceneObject Cradle(World w, SceneObject parent, Vector3 floor, float yaw)
    {
        var cradle = Furniture.Piece(w, parent, "Vagga", floor, yaw);
        Furniture.Part(w, cradle, "VaggaBody", 0, 0.3f, 0, new Vector3(0.7f, 0.4f, 1.1f), HouseLook.Wood, isStatic: true);
        Furniture.Part(w, cradle, "VaggaFoot", 0, 0, 0, new Vector3(0.8f, 0.3f, 0.2f), HouseLook.DarkWood, isStatic: true);
        cradle.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.6f, 1.0f), Center = new Vector3(0, 0.9f, 0), IsTrigger = true });
        return cradle;
    }
}
