/*
 * Sets up the things that items are used on, and fills a dictionary with the objects the hand's
 * rules need, keyed by field name. Build runs from top to bottom, place by place: it looks up
 * pieces of the house, tags them or hangs new parts on them, and passes the objects to be wired
 * through its local Wire. Where using an item changes how something looks, the changed state is
 * often built here as well and starts hidden. Screw, Slide and Turn make the screws and the short
 * clips the parts play. The house, the doors and the spider's rig must have been built first,
 * since their objects are looked up by name.
 */
namespace Vorkla.Content;

/// <summary>
/// The places items are used on: locks, sockets and machines, put onto the pieces the house keeps for
/// them (the exit door, the car, the well, the playhouse, the safe …) or beside them. Each object the
/// hand's rules name is handed back under the name of its field.
/// </summary>
public static class ItemTargets
{
    private static readonly Material CableBlue = new(Color.FromBytes(40, 70, 200));
    /// <summary>
    /// Almost black, with a dim red glow of its own.
    /// </summary>
    private static readonly Material Lens = new(Color.FromBytes(20, 20, 24)) { Emission = Color.FromBytes(120, 10, 10) };

    /// <summary>
    /// Fills the caller's dictionary in place and returns nothing. The objects got from Require are
    /// used without a null check, so this cannot run on a world that lacks the named pieces.
    /// </summary>
    public static void Build(World w, Dictionary<string, object> wires)
    {
        // Holds the targets that do not hang on a piece of the house. It is left where it was
        // created, so that positions from the storey plans can be used as they are for its
        // children; moving it would shift them all.
        var root = w.Create("ItemTargets");
        // The key has to be spelled just like the field it is meant for, odd spelling included;
        // the compiler does not check it. A second call with the same key replaces the first
        // object without a word.
        void Wire(string field, SceneObject o) => wires[field] = o;
        // Switches the object off and returns it, so that a piece can be built, hidden and wired
        // in one expression. Wiring hands over the object itself, which spares the rules from
        // searching for something inactive.
        SceneObject Hidden(SceneObject o) { o.SetActive(false); return o; }

        // The exit door: the house hangs the cables, planks and padlock; the code lock, battery lock and extra lock go beside them.
        var exit = w.Require(ObjectNames.ExitDoor);
        exit.Tag = "exitdoor";
        Wire("LampaDoor1", w.Require("LampaDoor1"));
        Wire("LampaDoor2", w.Require("LampaDoor2"));
        // The second blue cable is the one the cellar's cutters reach: its own tag.
        w.Require("bluekabel2").Tag = "bluekabelcellar";
        // The stump shown for a cut cable. It is not solid and has no tag, so it is there only to
        // be seen.
        Wire("avklipptKabel", Hidden(Blocks.Box(w, exit, "avklipptKabel", new Vector3(0.3f, 2.05f, -0.12f), new Vector3(0.05f, 0.3f, 0.05f), CableBlue, solid: false, isStatic: false)));
        Wire("avklipptKabelCellar", Hidden(Blocks.Box(w, exit, "avklipptKabelCellar", new Vector3(1.5f, 2.05f, -0.12f), new Vector3(0.05f, 0.3f, 0.05f), CableBlue, solid: false, isStatic: false)));
        var plank = w.Require("planka1");
        // The plank needs a body for the hinge to act on, and being kinematic keeps that body from
        // falling until the rules let it go.
        plank.AddComponent(new Rigidbody { IsKinematic = true, Mass = 3f });
        // Nailed at both ends; the first blow frees the right end and it swings down on the left nail.
        plank.AddComponent(new Joint { Kind = JointKind.Hinge, Anchor = new Vector3(-0.5f, 0, 0), Axis = Vector3.UnitZ, UseLimits = true, MinAngle = -90f, MaxAngle = 90f });
        // Kinematic for the same reason as the plank: it hangs still until released.
        w.Require("hanglock").AddComponent(new Rigidbody { IsKinematic = true });
        // The bar spans 2.3 round X 0.9, from -0.25 to 2.05, and so passes in front of the code
        // lock. It is neither solid nor tagged, so it does not get in the way of reaching the
        // locks behind it.
        var bar = Blocks.Box(w, exit, "Bom", new Vector3(0.9f, 1.4f, -0.22f), new Vector3(2.3f, 0.12f, 0.08f), HouseLook.Metal, solid: false, isStatic: false);
        bar.AddComponent(new Rigidbody { IsKinematic = true, Mass = 4f });
        Wire("Bom", bar);
        var bolt = Blocks.Box(w, exit, "DdoorLock", new Vector3(0.6f, 1.6f, -0.12f), new Vector3(0.25f, 0.06f, 0.06f), HouseLook.Steel, solid: false, isStatic: false);
        // The slide starts from where the bolt is now, so the clip has to be made after the bolt
        // has its place. It moves from X 0.6 to 0.4.
        bolt.AddComponent(new ClipPlayer().AddClip(Slide("DlockAnim", bolt.Transform.LocalPosition, new Vector3(-0.2f, 0, 0))));
        Wire("DdoorLock", bolt);
        // Solid and tagged but not wired: a target of this kind is known by its tag when it is
        // hit. Wired objects are those the rules reach for by field.
        var codeLock = Blocks.Box(w, exit, "dpadlock", new Vector3(0.4f, 1.45f, -0.16f), new Vector3(0.14f, 0.18f, 0.08f), HouseLook.Rust, isStatic: false, tag: "dpadlock");
        codeLock.AddComponent(new Rigidbody { IsKinematic = true });
        var batteryLock = Blocks.Box(w, exit, "batteryholder", new Vector3(1.2f, 1.75f, -0.14f), new Vector3(0.16f, 0.22f, 0.08f), HouseLook.Metal, isStatic: false, tag: "batteryholder");
        batteryLock.AddComponent(new ClipPlayer().AddClip(Slide("BatteryLockOpen", batteryLock.Transform.LocalPosition, new Vector3(0, 0, 0.03f))));
        // Same X and Y as the holder but further out: the holder's face is at Z -0.18, and the
        // battery's middle at -0.2, so it shows against the front.
        Wire("batteryOnPlace", Hidden(Blocks.Shape(w, exit, "batteryOnPlace", MeshShapes.UnitCylinder, new Vector3(1.2f, 1.75f, -0.2f), new Vector3(0.05f, 0.05f, 0.05f), HouseLook.Rust, isStatic: false)));
        var lever = Blocks.Box(w, exit, "batterySpak", new Vector3(1.35f, 1.75f, -0.16f), new Vector3(0.03f, 0.16f, 0.03f), HouseLook.Steel, solid: false, isStatic: false);
        // Two answers on one lever: BattSpakOK swings it to -60 degrees and leaves it there,
        // BattSpakNotOK tips it to -15 and brings it back.
        lever.AddComponent(new ClipPlayer().AddClips(Turn("BattSpakOK", new Vector3(0, 0, -60)), Turn("BattSpakNotOK", new Vector3(0, 0, -15), back: true)));
        Wire("batterySpak", lever);
        Wire("extremeLockOn", Blocks.Box(w, exit, "extremeLockOn", new Vector3(0.15f, 2.7f, -0.12f), new Vector3(0.08f, 0.08f, 0.04f), HouseLook.Rust, solid: false, isStatic: false));
        // Same place and size as extremeLockOn, in another material. Only one of the two should be
        // active at a time, so switch them together.
        Wire("extremeLockOff", Hidden(Blocks.Box(w, exit, "extremeLockOff", new Vector3(0.15f, 2.7f, -0.12f), new Vector3(0.08f, 0.08f, 0.04f), HouseLook.Bone, solid: false, isStatic: false)));
        Blocks.Box(w, exit, "lockmotor", new Vector3(1.65f, 2.75f, -0.15f), new Vector3(0.2f, 0.16f, 0.12f), HouseLook.Metal, isStatic: false, tag: "lockmotor");

        var ground = GroundFloorPlan.Plan;
        var cellar = CellarPlan.Plan;
        var upper = UpperFloorPlan.Plan;
        var attic = AtticPlan.Plan;

        // The extra lock's switch, behind the boxes of the cellar hall.
        var spak = Blocks.Box(w, root, "ExtraLockSpak", cellar.At(9.95f, 1.5f, 1.4f), new Vector3(0.08f, 0.3f, 0.08f), HouseLook.Steel, isStatic: false, tag: "spak");
        // Tips by 70 degrees and stays there; there is no clip to bring the switch back.
        spak.AddComponent(new ClipPlayer().AddClip(Turn("Spak", new Vector3(70, 0, 0))));

        // The safe and the weapon cabinet open by their own swing once unlocked.
        var safeDoor = w.Require("KassaskapDoor");
        safeDoor.Tag = "safedoor";
        // The door comes with its own ClipPlayer, and this adds one more clip to it. If the door
        // has none, the line does nothing and the clip is missing without an error.
        safeDoor.GetComponent<ClipPlayer>()?.AddClip(Turn("safeDoorOpen", new Vector3(0, -100, 0)));
        var cabinetDoor = w.Require("VapenSkapDoor");
        cabinetDoor.Tag = "vapenskopdoor";
        cabinetDoor.GetComponent<ClipPlayer>()?.AddClip(Turn("VapenDoorOpen", new Vector3(0, -100, 0)));

        // The puzzle painting says what it misses when looked at.
        var painting = w.Require(ObjectNames.Painting);
        // An invisible target: the renderer is off but the collider stays, so the area can be hit
        // while the painting is what one sees. The spider's plate, the well and the crow's bowl
        // use the same trick.
        Blocks.Box(w, painting, "tavelbitar", new Vector3(0, -0.6f, 0.08f), new Vector3(1.5f, 1.1f, 0.04f), HouseLook.Canvas, isStatic: false, tag: "tavelbitar")
            .GetComponent<MeshRenderer>()!.Enabled = false;

        // The garage door's padlock, on its inside face, and the remote-controlled lock of the shelf.
        var garage = w.Require(ObjectNames.GarageDoor);
        // Hung on the garage door itself, so it moves with the door as long as it is kinematic.
        Blocks.Box(w, garage, "hanglockgarage", new Vector3(1.0f, 0.6f, 0.12f), new Vector3(0.15f, 0.2f, 0.08f), HouseLook.Steel, isStatic: false, tag: "hanglockgarage")
            .AddComponent(new Rigidbody { IsKinematic = true });
        Blocks.Box(w, root, "remoteLock", ground.At(17.55f, 0.8f, 1.1f), new Vector3(0.15f, 0.25f, 0.2f), HouseLook.Rubber, isStatic: false, tag: "remoteLock");

        // The car's engine under the bonnet: six bolts, the head's seat, the battery's, the plug's, the filler.
        var car = w.Require(ObjectNames.Car);
        // Three columns and two rows: i % 3 gives X and i / 3 gives Z, so bolt 4 is at X 0 and Z
        // 2.05. The six share one name and one tag and can only be told apart as objects. Their
        // colliders are a little larger than the mesh, to make small bolts easier to hit.
        for (int i = 0; i < 6; i++)
            Blocks.Shape(w, car, "topplocksskruv", MeshShapes.UnitCylinder, new Vector3(-0.3f + (i % 3) * 0.3f, 1.3f, 1.6f + (i / 3) * 0.45f), new Vector3(0.06f, 0.03f, 0.06f), HouseLook.Steel, isStatic: false)
                .Also(b => { b.Tag = "topplocksskruv"; b.AddComponent(new BoxCollider { Size = new Vector3(1.6f, 2.4f, 1.6f) }); });
        // The engine's parts come in pairs: a solid, tagged seat that shows from the start, and a
        // hidden part without a collider that stands for the item once fitted. The two overlap a
        // little in height, so the fitted part does not seem to float.
        Blocks.Box(w, car, "topplockPlace", new Vector3(0, 1.27f, 1.82f), new Vector3(0.6f, 0.1f, 0.5f), HouseLook.Rubber, isStatic: false, tag: "topplockPlace");
        Wire("topplockInPlace", Hidden(Blocks.Box(w, car, "topplockInPlace", new Vector3(0, 1.32f, 1.82f), new Vector3(0.5f, 0.1f, 0.3f), HouseLook.Metal, solid: false, isStatic: false)));
        Blocks.Box(w, car, "carbatteryPlace", new Vector3(0.75f, 1.27f, 2.2f), new Vector3(0.35f, 0.05f, 0.25f), HouseLook.Rubber, isStatic: false, tag: "carbatteryPlace");
        Wire("carbatteryInPlace", Hidden(Blocks.Box(w, car, "carbatteryInPlace", new Vector3(0.75f, 1.37f, 2.2f), new Vector3(0.3f, 0.2f, 0.2f), HouseLook.Rubber, solid: false, isStatic: false)));
        Blocks.Box(w, car, "sparkplugPlace", new Vector3(-0.7f, 1.29f, 2.2f), new Vector3(0.08f, 0.08f, 0.08f), HouseLook.Steel, isStatic: false, tag: "sparkplugPlace");
        Wire("sparkPlugInPlace", Hidden(Blocks.Box(w, car, "sparkPlugInPlace", new Vector3(-0.7f, 1.36f, 2.2f), new Vector3(0.03f, 0.1f, 0.03f), HouseLook.Bone, solid: false, isStatic: false)));
        // In view from the start, unlike the plug. It runs from Z 1.90 to 2.20 and so ends right
        // over the plug's seat.
        Wire("sparkPlugCable", Blocks.Box(w, car, "sparkPlugCable", new Vector3(-0.7f, 1.42f, 2.05f), new Vector3(0.02f, 0.02f, 0.3f), HouseLook.Rubber, solid: false, isStatic: false));
        // The filler has no hidden partner, as nothing stays in it after use.
        Blocks.Box(w, car, "fueltankPlace", new Vector3(-1.12f, 0.9f, -1.8f), new Vector3(0.05f, 0.15f, 0.15f), HouseLook.Metal, isStatic: false, tag: "fueltankPlace");

        // The attic: the fan with its cable, a plank nailed over the hatch, the spider's plate, the second door's lock.
        var fan = Furniture.Piece(w, root, "fan", attic.At(10.8f, 3f, 1.6f), -90f);
        // The clip below finds the blades by this name, so the two strings must stay alike.
        var blades = Blocks.Box(w, fan, "FanBlades", Vector3.Zero, new Vector3(1.0f, 0.12f, 0.03f), HouseLook.Metal, solid: false, isStatic: false);
        // One full turn in half a second, two turns a second. The last key, 360 degrees, looks the
        // same as the first, so the loop shows no jump.
        fan.AddComponent(new ClipPlayer { DefaultClip = "FanSpinn" }.AddClip(new AnimationClip("FanSpinn", 0.5f) { Wrap = WrapMode.Loop }
            .Euler("FanBlades", (0f, Vector3.Zero), (0.25f, new Vector3(0, 0, 180)), (0.5f, new Vector3(0, 0, 360)))));
        _ = blades;
        Wire("fan", fan);
        // An unseen, solid plate a little wider than the blades. As an object of its own it stays
        // still while they spin, and it can be switched off without touching the fan.
        Wire("fanCollider", Blocks.Box(w, fan, "fanCollider", Vector3.Zero, new Vector3(1.1f, 1.1f, 0.3f), HouseLook.Metal, isStatic: false).Also(o => o.GetComponent<MeshRenderer>()!.Enabled = false));
        // The whole cable reaches from 0.4 to 1.6 above the floor and the cut one only from 0.4 to
        // 0.8, with the same lower end, so swapping them looks like losing the upper piece. This
        // one is both tagged, to be hit, and wired, to be taken away.
        Wire("KabelVind", Blocks.Box(w, root, "KabelVind", attic.At(10.9f, 3.5f, 1.0f), new Vector3(0.05f, 1.2f, 0.05f), CableBlue, isStatic: false, tag: "bluekabelvind"));
        Wire("avklipptKabelVind", Hidden(Blocks.Box(w, root, "avklipptKabelVind", attic.At(10.9f, 3.5f, 0.6f), new Vector3(0.05f, 0.4f, 0.05f), CableBlue, solid: false, isStatic: false)));
        Blocks.Box(w, root, "plankavind", attic.At(5.5f, 6.2f, 0.06f), new Vector3(0.25f, 0.05f, 1.6f), HouseLook.Wood, isStatic: false, tag: "plankavind")
            .AddComponent(new Rigidbody { IsKinematic = true });
        // The spider's rig built the spider, its area and the meat; the plate sits where it eats.
        Wire("spider", w.Require(SpiderRig.SpiderName));
        Wire("spiderTrigger", w.Require(SpiderRig.AreaTriggerName));
        Wire("meatOnPlate", w.Require(SpiderRig.MeatName));
        Blocks.Shape(w, root, "PlateVindRim", MeshShapes.UnitCylinder, SpiderRig.PlatePosition + new Vector3(0, 0.02f, 0), new Vector3(0.35f, 0.01f, 0.35f), HouseLook.Bone, isStatic: false);
        // The rim is what one sees; this unseen box, set just inside it, carries the tag and takes
        // the hit.
        Blocks.Box(w, root, "platevind", SpiderRig.PlatePosition + new Vector3(0, 0.03f, 0), new Vector3(0.3f, 0.04f, 0.3f), HouseLook.Bone, isStatic: false, tag: "platevind")
            .GetComponent<MeshRenderer>()!.Enabled = false;
        var door2 = Furniture.Piece(w, root, "Vind2Door", attic.At(4.05f, 2.5f), 90f);
        var door2Leaf = Blocks.Box(w, door2, "Vind2DoorLeaf", new Vector3(0, 1.0f, 0), new Vector3(1.2f, 2.0f, 0.08f), HouseLook.DarkWood, isStatic: false);
        door2.AddComponent(new AudioSource { SpatialBlend = 1f });
        // The clip sits on the door but turns only the child named Vind2DoorLeaf. The lock and the
        // key are children of the door and not of the leaf, so this swing does not carry them
        // along.
        door2.AddComponent(new ClipPlayer().AddClip(new AnimationClip("vind2DoorOpen", 1f) { Ease = CurveEase.Smooth }
            .Euler("Vind2DoorLeaf", (0f, Vector3.Zero), (1f, new Vector3(0, -95, 0)))));
        _ = door2Leaf;
        Wire("specialkeyDoor", door2);
        var lock2 = Blocks.Box(w, door2, "vind2lock", new Vector3(0.45f, 1.1f, 0.08f), new Vector3(0.12f, 0.16f, 0.06f), HouseLook.Steel, isStatic: false, tag: "vind2lock");
        lock2.AddComponent(new AudioSource { SpatialBlend = 1f });
        // The lock drops from 1.1 to 0.5. As with the bolt, its place must be set before the clip
        // is made.
        lock2.AddComponent(new ClipPlayer().AddClip(Slide("vind2LockOpen", lock2.Transform.LocalPosition, new Vector3(0, -0.6f, 0))));
        Wire("specialkeyLock", lock2);
        Wire("specialkeyInPlace", Hidden(Blocks.Box(w, door2, "specialkeyInPlace", new Vector3(0.45f, 1.1f, 0.14f), new Vector3(0.02f, 0.02f, 0.08f), HouseLook.Steel, solid: false, isStatic: false)));

        // The library's bookcase: the house builds the gap, the book in it and the wall that slides.
        Wire("secretWall", w.Require(ObjectNames.SecretWall));
        Wire("bookInPlace", w.Require("bookInPlace"));

        // The inner screw plate in the box room and the outside one on the back wall.
        var platta = Furniture.Piece(w, root, "skruvPlatta", upper.At(12.94f, 6.5f, 0.8f), -90f);
        Blocks.Box(w, platta, "SkruvPlattaPlate", Vector3.Zero, new Vector3(0.6f, 0.6f, 0.03f), HouseLook.Metal, isStatic: false);
        platta.AddComponent(new skruvplatta());
        // Each of the two inner screws has a clip name of its own, while the four outside share
        // "ELscrew". Code that plays a clip has to ask for the right name for the plate.
        Screw(w, platta, "screw1", new Vector3(-0.22f, 0.22f, 0.03f), "Screw1Open");
        Screw(w, platta, "screw2", new Vector3(0.22f, -0.22f, 0.03f), "Screw2Open");
        Wire("skruvPlatta", platta);
        var outside = Furniture.Piece(w, root, "skruvPlattaOutside", new Vector3(12f, 0.9f, StoreyPlan.HouseNorthZ + 0.32f));
        Blocks.Box(w, outside, "SkruvPlattaOutsidePlate", Vector3.Zero, new Vector3(0.7f, 0.7f, 0.03f), HouseLook.Rust, isStatic: false);
        outside.AddComponent(new skruvplattaOutside());
        // Even i is at negative X, and the first two are at the top, so screwout3 (i = 2) is at
        // -0.28, -0.28. The tags count from 1, the loop from 0.
        for (int i = 0; i < 4; i++)
            Screw(w, outside, "screwout" + (i + 1), new Vector3(i % 2 == 0 ? -0.28f : 0.28f, i < 2 ? 0.28f : -0.28f, 0.03f), "ELscrew");
        Wire("skruvPlattaOutside", outside);

        // The prison: its camera over the bars, and the door's two latch pins.
        var kamera = Furniture.Piece(w, root, "kamera", cellar.At(11.8f, 2.2f, 3.2f), 200f);
        kamera.Tag = "camera";
        // The camera's body and lens are not solid, so the holder, which has the tag, gets one box
        // round both.
        kamera.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.2f, 0.4f), Center = new Vector3(0, 0.1f, 0) });
        Blocks.Box(w, kamera, "KameraBody", new Vector3(0, 0.1f, 0), new Vector3(0.2f, 0.16f, 0.35f), HouseLook.Bone, solid: false, isStatic: false);
        Blocks.Box(w, kamera, "KameraLens", new Vector3(0, 0.1f, 0.19f), new Vector3(0.08f, 0.08f, 0.03f), Lens, solid: false, isStatic: false);
        Wire("kamera", kamera);
        // Lies at the same plan position as the camera but only 0.05 above the floor, so it looks
        // as if the camera has dropped straight down.
        Wire("kameraBroken", Hidden(Blocks.Box(w, root, "kameraBroken", cellar.At(11.8f, 2.2f, 0.05f), new Vector3(0.3f, 0.1f, 0.3f), HouseLook.Bone, solid: false, isStatic: false)));
        // The middle is at 1.2 and the height 2.4, so the area starts at the floor.
        Wire("kameraSeeTrigger", Blocks.Trigger(w, root, "kameraSeeTrigger", cellar.At(10.5f, 3.5f, 1.2f), new Vector3(4f, 2.4f, 4f)));
        var galler = Blocks.Box(w, root, "galler", cellar.At(8.05f, 3.5f, 1.5f), new Vector3(0.1f, 3f, 2.8f), HouseLook.Rust, isStatic: false);
        // Renderer and collider are switched off but the object stays active, so turning the bars
        // on means enabling both components; SetActive alone would change nothing.
        galler.GetComponent<MeshRenderer>()!.Enabled = false;
        galler.GetComponent<BoxCollider>()!.Enabled = false;
        Wire("galler", galler);
        Wire("gallerColliders", w.Create("gallerColliders", root));
        // The prison door and its pins are the doors' own; item use only needs to find the door's rules.
        var prisonDoor = ItemsRig.First<prisonDoorOpenClose>(w) ?? w.FindIncludingInactive(ObjectNames.PrisonDoor) ?? w.Require("PrisonDoor");
        // The door is found by its rules first, then by name even if inactive, and only then
        // through Require, so an existing prisonDoorOpenClose wins over either name.
        Wire("prisonDoor", prisonDoor);

        // The yard: the guillotine's block, the well, the playhouse's cog lock and padlocked door, the crow's bowl.
        var guillotine = w.Require(ObjectNames.Guillotine);
        guillotine.AddComponent(new giljotinTrigger());
        Wire("giljotin", guillotine);
        // The block's top is at 0.70 and the melon below reaches down to 0.71, so the melon rests
        // on it. Move one and the other has to follow.
        Wire("giljoCutArea", Blocks.Box(w, guillotine, "giljoCutArea", new Vector3(0, 0.6f, 0), new Vector3(0.9f, 0.2f, 0.5f), HouseLook.DarkWood, isStatic: false, tag: "giljocutarea"));
        Wire("melonInPlace", Hidden(Blocks.Shape(w, guillotine, "melonInPlace", MeshShapes.UnitSphere, new Vector3(0, 0.85f, 0), new Vector3(0.3f, 0.28f, 0.3f), HouseLook.Grass, isStatic: false)));
        var well = w.Require(ObjectNames.Well);
        Blocks.Box(w, well, "brunn", new Vector3(0, 1.05f, 0), new Vector3(2.2f, 0.1f, 2.2f), HouseLook.StoneWall, isStatic: false, tag: "brunn")
            .GetComponent<MeshRenderer>()!.Enabled = false;
        Wire("brunnsvevInPlace", Hidden(Blocks.Box(w, well, "brunnsvevInPlace", new Vector3(1.5f, 2.2f, 0), new Vector3(0.05f, 0.05f, 0.4f), HouseLook.Metal, solid: false, isStatic: false)));
        // An empty object that only carries the winding rules, so that they can be wired and
        // switched apart from the well.
        var winch = w.Create("brunnsvevsHolder", well);
        winch.AddComponent(new playerVevar());
        Wire("brunnsvevsHolder", winch);
        var playhouse = w.Require(ObjectNames.Playhouse);
        var hatch = w.Require(ObjectNames.PlayhouseHatch);
        hatch.GetComponent<ClipPlayer>()?.AddClip(Turn("openToyLock", new Vector3(0, 0, 100)));
        Wire("playHouseLucka", hatch);
        // Turned by 90 degrees about Z, so the disc stands on edge with its round face towards X.
        var cog = Blocks.Shape(w, playhouse, "stortkugg", MeshShapes.UnitCylinder, new Vector3(1.55f, 1.2f, 0.5f), new Vector3(0.5f, 0.04f, 0.5f), HouseLook.Rust, isStatic: false, eulerDegrees: new Vector3(0, 0, 90));
        cog.Tag = "stortkugg";
        // The unit cylinder is one wide and two high, so 1, 2, 1 encloses it exactly.
        cog.AddComponent(new BoxCollider { Size = new Vector3(1f, 2f, 1f) });
        // The two small cogs sit on opposite sides of the large one, each about 0.32 from its
        // middle. The radii, 0.25 and 0.12, add up to 0.37, so the rims overlap as if the teeth
        // were engaged.
        Wire("kugg1inPlace", Hidden(Blocks.Shape(w, playhouse, "kugg1inPlace", MeshShapes.UnitCylinder, new Vector3(1.6f, 1.45f, 0.3f), new Vector3(0.24f, 0.03f, 0.24f), HouseLook.Steel, isStatic: false, eulerDegrees: new Vector3(0, 0, 90))));
        Wire("kugg2inPlace", Hidden(Blocks.Shape(w, playhouse, "kugg2inPlace", MeshShapes.UnitCylinder, new Vector3(1.6f, 0.95f, 0.7f), new Vector3(0.24f, 0.03f, 0.24f), HouseLook.Steel, isStatic: false, eulerDegrees: new Vector3(0, 0, 90))));
        // A small locked door in the middle of the playhouse's open front, hung like the house's own doors.
        var hinge = playhouse.Transform.TransformPoint(new Vector3(-0.5f, 0, 1.45f));
        // Takes the hinge and the turn in world terms, hence TransformPoint and EulerAngles above.
        // A hinge at X -0.5 with a door 1.0 wide puts it in the middle of the opening.
        var playDoor = Doors.Hang(w, playhouse, new DoorSpec("LekstugaDoor", DoorKind.InnerLocked), hinge, playhouse.Transform.EulerAngles.Y, 1.0f, 2.0f);
        Wire("playhouseDoor", playDoor);
        Blocks.Box(w, playDoor, "phpadlock", new Vector3(0.85f, 1.0f, 0.1f), new Vector3(0.12f, 0.16f, 0.06f), HouseLook.Steel, isStatic: false, tag: "phpadlock")
            .AddComponent(new Rigidbody { IsKinematic = true });
        // The crow's rules sit on its place, where the door button looks for them too.
        var crow = ItemsRig.First<CrowControl>(w) ?? w.Require("Crow");
        // Adds the rules only if they are missing. A crow found through its CrowControl already
        // has them, and a second copy would run beside the first.
        if (crow.GetComponent<CrowControl>() is null) crow.AddComponent(new CrowControl());
        Wire("crow", crow);
        Blocks.Shape(w, w.Require(ObjectNames.CrowCage), "BirdBowlRim", MeshShapes.UnitCylinder, new Vector3(0.9f, 1.12f, 0.9f), new Vector3(0.35f, 0.02f, 0.35f), HouseLook.Metal, isStatic: false);
        Blocks.Box(w, w.Require(ObjectNames.CrowCage), "birdseedplate", new Vector3(0.9f, 1.15f, 0.9f), new Vector3(0.3f, 0.05f, 0.3f), HouseLook.Metal, isStatic: false, tag: "birdseedplate")
            .GetComponent<MeshRenderer>()!.Enabled = false;
    }

    /// <summary>
    /// Makes one screw on a plate; the tag serves as its name too. The cylinder is turned by 90
    /// degrees about X so that its axis points out of the plate.
    /// </summary>
    private static void Screw(World w, SceneObject plate, string tag, Vector3 at, string clip)
    {
        var screw = Blocks.Shape(w, plate, tag, MeshShapes.UnitCylinder, at, new Vector3(0.06f, 0.02f, 0.06f), HouseLook.Steel, isStatic: false, eulerDegrees: new Vector3(90, 0, 0));
        screw.Tag = tag;
        screw.AddComponent(new BoxCollider { Size = new Vector3(1.4f, 2f, 1.4f) });
        // The screw backs out by 0.08 along the plate's Z in 0.6 seconds. The keys hold full local
        // positions, so the clip starts from the same point the screw was placed at. The empty
        // path means the object that has the ClipPlayer.
        screw.AddComponent(new ClipPlayer().AddClip(new AnimationClip(clip, 0.6f).Position("", (0f, at), (0.6f, at + new Vector3(0, 0, 0.08f)))));
    }

    /// <summary>
    /// Moves an object from a given local position by an offset in half a second and leaves it
    /// there. The caller must pass the object's present position, or it jumps when the clip starts:
    /// the battery lock goes from Z -0.14 by 0.03 to -0.11.
    /// </summary>
    private static AnimationClip Slide(string name, Vector3 from, Vector3 by) =>
        new AnimationClip(name, 0.5f) { Ease = CurveEase.Smooth }.Position("", (0f, from), (0.5f, from + by));

    /// <summary>
    /// Both forms start from no rotation, so they suit pieces that rest unturned; one that rests at
    /// an angle would snap to zero first. Without back the turn takes 0.6 seconds and stays; with
    /// it the piece goes out in 0.2 and returns in 0.2.
    /// </summary>
    private static AnimationClip Turn(string name, Vector3 euler, bool back = false) => back
        ? new AnimationClip(name, 0.4f).Euler("", (0f, Vector3.Zero), (0.2f, euler), (0.4f, Vector3.Zero))
        : new AnimationClip(name, 0.6f) { Ease = CurveEase.Smooth }.Euler("", (0f, Vector3.Zero), (0.6f, euler));

    /// <summary>
    /// Runs a step on an object and returns the same object, so that extra set-up fits inside an
    /// expression such as a Wire call.
    /// </summary>
    private static SceneObject Also(this SceneObject o, Action<SceneObject> more)
    {
        more(o);
        return o;
    }
}
