/*
 * Rigs the doors that need more than a common behaviour: the prison grating with its pins, the
 * two-door wardrobe, the sliding door with its pressure plate, and the steel door's slide plate.
 * Build calls these methods in that order, before the door button is set up. Each looks up its
 * objects by name, returns early if a needed one is missing or already carries its component, then
 * adds clips, triggers and buttons and links them through component fields. Poses and clip keys
 * are taken from the same values, so a door starts exactly where its first clip begins.
 */
namespace Vorkla.Content;

public static partial class DoorsRig
{
    /// <summary>
    /// Used for the starting rotation and for both clips; a separate angle in any of them would
    /// make the door jump.
    /// </summary>
    private static readonly Vector3 PrisonOpenPose = new(0, -95f, 0);

    // ------------------------------------------------------------------ the prison cell

    /// <summary>The cell's grating: open at the start, its two latch pins, their glints and the cell's hiding volume.</summary>
    private static prisonDoorOpenClose? Prison(World world, SceneObject? hunter)
    {
        var door = world.FindIncludingInactive("PrisonDoor") ?? world.FindIncludingInactive(ObjectNames.PrisonDoor);
        // Null means either no door or one rigged by an earlier call.
        if (door is null || door.GetComponent<prisonDoorOpenClose>() is not null) return null;
        // The day end and the cell's camera look for it by this name.
        door.Name = ObjectNames.PrisonDoor;
        // The door is expected to hang under a frame inside the cell. With no grandparent, the
        // door itself stands in for the cell.
        var cell = door.Parent?.Parent ?? door;
        // The frame and the collider are used below without null checks, so the door needs both a
        // parent and a BoxCollider.
        var frame = door.Parent!;
        var collider = door.GetComponent<BoxCollider>()!;
        // Dress and the trigger take the collider's full size, so they must come before it is
        // shrunk below.
        DoorModels.Dress(world, door, collider.Size.X, collider.Size.Y, HouseLook.Steel, grating: true);
        // The extra 1.2 of depth reaches 0.6 past the solid collider on each side.
        door.AddComponent(new BoxCollider { IsTrigger = true, Size = collider.Size + new Vector3(0, 0, 1.2f), Center = collider.Center });
        var body = door.AddComponent(new Rigidbody { IsKinematic = true, Mass = 40f });
        // A little narrower than its opening, so once loose it falls instead of being squeezed out by the jambs.
        collider.Size -= new Vector3(0.1f, 0.04f, 0);
        // Taking 0.04 off the height removes 0.02 at each end. Raising the centre by 0.02 puts the
        // top back and leaves the whole gap at the bottom: a box from 0 to 2 becomes one from 0.04
        // to 2.
        collider.Center += new Vector3(0, 0.02f, 0);

        // A slot stays null when its pin is not found, and the door's behaviour then gets null for
        // that glint.
        var sparkles = new SceneObject?[2];
        for (int i = 0; i < 2; i++)
        {
            var pin = door.FindChild("sprint" + (i + 1)) ?? door.FindChild("Sprint" + (i + 1));
            if (pin is null) continue;
            pin.Name = "Sprint" + (i + 1);
            pin.Tag = SceneObject.Untagged;
            // Through the plate, so the pin is in reach from inside the cell as well as outside.
            var at = pin.Transform.LocalPosition with { Z = 0f };
            // Flattened before the clip is built, so the clip's first key matches where the pin
            // rests; the knock then lifts it by 0.25.
            pin.Transform.LocalPosition = at;
            pin.Transform.LocalScale = new Vector3(0.08f, 0.3f, 0.45f);
            if (pin.GetComponent<BoxCollider>() is null) pin.AddComponent(new BoxCollider());
            pin.AddComponent(new Rigidbody { IsKinematic = true, Mass = 0.5f });
            pin.AddComponent(new ClipPlayer().AddClip(new AnimationClip(sprintScript.KnockClip, 0.5f) { Ease = CurveEase.Smooth }
                .Position("", (0f, at), (0.5f, at + new Vector3(0, 0.25f, 0)))));
            var sparkle = Blocks.Box(world, cell, "Sparkle" + (i + 1), Vector3.Zero, new Vector3(0.12f, 0.12f, 0.5f),
                Glint, solid: false, isStatic: false);
            // Placed through the frame, not the door, so the glint marks the pin's spot on the
            // shut door although the door is about to be swung open. This treats the pin's place
            // in the door as a place in the frame, which holds while the two share an origin.
            sparkle.Transform.Position = frame.Transform.TransformPoint(at);
            sparkle.Transform.Rotation = frame.Transform.Rotation;
            sparkle.SetActive(false);
            sparkles[i] = sparkle;
            pin.AddComponent(new sprintScript { sparcle1 = sparkle });
        }

        // Open at the start; the cell's camera slams it on the player.
        door.Transform.LocalRotation = Angles.FromEuler(PrisonOpenPose.X, PrisonOpenPose.Y, PrisonOpenPose.Z);
        door.Tag = SceneObject.Untagged;
        // The door must have a ClipPlayer by this point; none is added here.
        var clips = door.GetComponent<ClipPlayer>()!;
        // Opening takes 0.6 s and the slam 0.35 s, over the same 95 degrees in reverse.
        clips.AddClip(new AnimationClip(prisonDoorOpenClose.OpenClip, 0.6f) { Ease = CurveEase.Smooth }.Euler("", (0f, Vector3.Zero), (0.6f, PrisonOpenPose)));
        clips.AddClip(new AnimationClip(prisonDoorOpenClose.CloseClip, 0.35f) { Ease = CurveEase.Smooth }.Euler("", (0f, PrisonOpenPose), (0.35f, Vector3.Zero)));

        var hideTrigger = world.FindIncludingInactive("prisonDoorTrigger")
            ?? Blocks.Trigger(world, world.FindIncludingInactive(CellarPlan.Plan.Name) ?? cell, "prisonDoorTrigger", CellarPlan.Plan.At(10.5f, 4f, 1.5f), new Vector3(3.4f, 3f, 3.4f));
        if (hideTrigger.GetComponent<closePrisonDoorSimple>() is null) hideTrigger.AddComponent(new closePrisonDoorSimple { vorkla = hunter });
        // Switched off even if it was found in the world; the camera trigger and the door's
        // behaviour both get a reference to it.
        hideTrigger.SetActive(false);

        var camera = world.FindComponents<cameraSeeTrigger>(includeInactive: true) is { Count: > 0 } cams ? cams[0] : null;
        if (camera is not null)
        {
            // Only empty fields are filled, so links the camera already has are kept.
            camera.prisonDoor ??= door;
            camera.doorTrigger ??= hideTrigger;
        }
        // Added last, once the pins, trigger and camera it refers to are known. Its clips are set
        // here, not by DoorSounds.Fill, and closing uses the crash instead of the usual thump. The
        // camera fields fall back to lookups by name when the camera trigger or its alarm is
        // missing.
        var behaviour = door.AddComponent(new prisonDoorOpenClose
        {
            vorkla = hunter,
            doorOpen = DoorSounds.Creak,
            doorClose = DoorSounds.Crash,
            doorTrigger = hideTrigger,
            galler = world.FindIncludingInactive("prisonGaller"),
            gallerColliders = world.FindIncludingInactive("prisonGallerColliders"),
            camSeeTrigger = camera?.Owner ?? world.FindIncludingInactive("cameraSee"),
            camSound = camera?.cameraAlarm ?? world.FindIncludingInactive("Kameralampa"),
            sparcle1 = sparkles[0],
            sparcle2 = sparkles[1],
            body = body,
        });
        if (door.GetComponent<AudioSource>() is null) door.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 25f });
        return behaviour;
    }

    /// <summary>
    /// Shared by the pins' glints and the microwave's sparks, so a change of colour shows in both.
    /// </summary>
    private static readonly Material Glint = new(new Color(1f, 0.9f, 0.5f)) { Emission = new Color(0.9f, 0.8f, 0.4f) };

    // ------------------------------------------------------------------ the big wardrobe

    private static readonly Vector3 WardrobeLeafSize = new(1.28f, 2.6f, 0.05f);

    /// <summary>The big two-door wardrobe: it stands open; stepping in pulls both doors shut, a button pushes them open.</summary>
    private static void BigWardrobe(World world)
    {
        var wardrobe = world.FindIncludingInactive(ObjectNames.BigWardrobe);
        var inside = world.FindIncludingInactive("BigWardrobeHideTrigger");
        // Both the wardrobe and its hiding volume are needed. The component tested here is the
        // last one added below, so it marks the work as done.
        if (wardrobe is null || inside is null || inside.GetComponent<triggerCloseGarderobdoor>() is not null) return;
        // The plans' plain leaves give way to hinged ones.
        wardrobe.FindChild("innerdoorH")?.SetActive(false);
        wardrobe.FindChild("innerdoorV")?.SetActive(false);

        // The hinges stand at -1.29 and 1.29, 2.58 apart. Two leaves of 1.28 cover 2.56 of that,
        // leaving a gap of 0.02; the right leaf is turned by 180 degrees to run back towards the
        // middle.
        var doorV = DoorModels.HingedLeaf(world, wardrobe, "garderobDoorV", SceneObject.Untagged, new Vector3(-1.29f, 0.15f, 0.47f), WardrobeLeafSize, HouseLook.DarkWood);
        var doorH = DoorModels.HingedLeaf(world, wardrobe, "garderobDoorH", SceneObject.Untagged, new Vector3(1.29f, 0.15f, 0.47f), WardrobeLeafSize, HouseLook.DarkWood, yaw: 180f);
        WardrobeClips(doorV, "VgarderobDoor", 0f, -100f);
        WardrobeClips(doorH, "HgarderobDoor", 180f, 100f);

        var player = world.FindIncludingInactive(ObjectNames.Player)?.GetComponent<FPSControllerNEW>();
        var openButton = world.FindIncludingInactive(PlayerControls.OpenDoorButton);
        // Placed beside the open-door button when that has a parent, otherwise under a new holder.
        var button = PlayerControls.Button(world, openButton?.Parent ?? world.Create("WardrobeControls"), WardrobeButtonName, "PUSH", ScreenLayout.At(1f, 0f, 84, 84, -200, 150));
        button.SetActive(false);
        // The click starts doorV's clip alone; each leaf's component, added below, holds the other
        // leaf as otherDoor.
        button.GetComponent<UiButton>()!.OnClick += () => doorV.GetComponent<ClipPlayer>()?.Play("VgarderobDoorOpen");
        // With desktop controls present, the Use action is bound to this same button.
        if (world.FindComponent<DesktopControls>() is { } desktop) desktop.bindings.Add(new(GameAction.Use, button));

        doorV.AddComponent(new IfgarderobDoorOpens { otherDoor = doorH, doorButton = button, player = player, gardeDoorsOpen = DoorSounds.Creak });
        doorH.AddComponent(new IfHgarderobDoorOpens { otherDoor = doorV, doorButton = button, player = player, gardeDoorsOpen = DoorSounds.Creak });
        inside.AddComponent(new triggerCloseGarderobdoor { doorButton = button, doorV = doorV, doorH = doorH, player = player, gardeDoorsClose = DoorSounds.Shut });
    }

    // Each leaf stands open at the start, turned <paramref name="swing"/> from its shut yaw.
    private static void WardrobeClips(SceneObject leaf, string prefix, float shutYaw, float swing)
    {
        // The shut yaw is added in because the right leaf rests turned: it goes from 180 to 280
        // degrees, while the left goes from 0 to -100.
        var shut = new Vector3(0, shutYaw, 0);
        var open = new Vector3(0, shutYaw + swing, 0);
        leaf.AddComponent(new ClipPlayer()
            .AddClip(new AnimationClip(prefix + "Open", 0.6f) { Ease = CurveEase.Smooth }.Euler("", (0f, shut), (0.6f, open)))
            .AddClip(new AnimationClip(prefix + "Close", 0.4f) { Ease = CurveEase.Smooth }.Euler("", (0f, open), (0.4f, shut))));
        // Matches the first key of the Close clip, so the first shutting starts without a jump.
        leaf.Transform.LocalRotation = Angles.FromEuler(0, open.Y, 0);
    }

    // ------------------------------------------------------------------ the vault and the steel door

    private static void SlidingDoor(World world)
    {
        var door = world.FindIncludingInactive(ObjectNames.SlidingDoor);
        if (door is null || door.GetComponent<doorSlide>() is not null) return;
        var sound = door.GetComponent<AudioSource>() ?? door.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 25f, Loop = true });
        // Replaces the clip even on an audio source the door already had, whereas looping is set
        // just on one made here.
        sound.Clip = DoorSounds.Creak;
        var slider = door.AddComponent(new doorSlide { slideLjud = sound });
        // Without a plate the door still has its doorSlide, but no trigger is made to work it.
        if (world.FindIncludingInactive(ObjectNames.PressurePlate) is not { } plate) return;
        // Hung on the plate's parent where there is one, so the volume does not move or scale with
        // the plate. The position set next is in world space and overrides the zero given here.
        var weight = Blocks.Trigger(world, plate.Parent ?? plate, "tryckplattaTrigger", Vector3.Zero, new Vector3(0.9f, 0.6f, 0.9f));
        weight.Transform.Position = plate.Transform.Position + new Vector3(0, 0.3f, 0);
        weight.AddComponent(new PressurePlate { slider = slider });
    }

    private static void SlidePlate(World world)
    {
        var plate = world.FindIncludingInactive(ObjectNames.ArrowPlateDoor);
        if (plate is null || plate.GetComponent<SkjutplattaDoor>() is not null) return;
        // The steel door and the two lock parts may be null if they are not found; the component
        // is added all the same.
        plate.AddComponent(new SkjutplattaDoor
        {
            steelDoor = world.FindIncludingInactive(ObjectNames.SteelDoor),
            lockDel1 = plate.FindChild("lockDel1"),
            lockDel2 = plate.FindChild("lockDel2"),
            unlockLjud = DoorSounds.Unlock,
        });
    }
}
