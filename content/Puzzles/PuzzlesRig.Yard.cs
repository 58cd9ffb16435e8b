namespace Vorkla.Content;

public static partial class PuzzlesRig
{
    /// <summary>How far below its stop the bucket hangs before the winding starts.</summary>
    public const float RopeTravel = 2.85f;

    /// <summary>
    /// The well: a drum between the posts, the crank on its end once fitted, the rope and bucket that the
    /// cranking winds up to the stop under the drum, the crank button and the winch's creak.
    /// </summary>
    private static void Well(Kit kit)
    {
        var world = kit.World;
        var well = kit.Named(ObjectNames.Well);
        var hand = kit.Named(ItemsRig.HandHolderName).GetComponent<PickUp>()!;

        // The drum and the crank turn about their own z, which runs across the well between the posts.
        var across = new Vector3(0, 90f, 0);
        var drum = world.Create("BrunnWinch", well);
        drum.Transform.LocalPosition = new Vector3(0, 2.05f, 0);
        drum.Transform.LocalEulerAngles = across;
        Blocks.Shape(world, drum, "BrunnDrum", MeshShapes.UnitCylinder, Vector3.Zero, new Vector3(0.3f, 2.1f, 0.3f), HouseLook.DarkWood, isStatic: false, eulerDegrees: new Vector3(90, 0, 0));
        Blocks.Box(world, drum, "BrunnDrumMark", new Vector3(0, 0.16f, 0), new Vector3(0.05f, 0.04f, 1.9f), HouseLook.Rust, solid: false, isStatic: false);

        var crank = world.Create("brunnsvevInPlace", well);
        crank.Tag = "brunnsvev";
        crank.Transform.LocalPosition = new Vector3(1.3f, 2.05f, 0);
        crank.Transform.LocalEulerAngles = across;
        crank.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.7f, 0.5f), Center = new Vector3(0, 0.2f, 0) });
        Blocks.Box(world, crank, "CrankArm", new Vector3(0, 0.2f, 0), new Vector3(0.05f, 0.45f, 0.05f), HouseLook.Metal, solid: false, isStatic: false);
        Blocks.Box(world, crank, "CrankGrip", new Vector3(0, 0.42f, 0.12f), new Vector3(0.05f, 0.05f, 0.25f), HouseLook.Rubber, solid: false, isStatic: false);
        crank.SetActive(false);
        // The hand shows this crank when the handle is fitted, in place of its plain marker.
        var oldMarker = hand.brunnsvevInPlace;
        hand.brunnsvevInPlace = crank;
        if (oldMarker is not null && oldMarker != crank) world.Destroy(oldMarker);

        // The rope hangs from the drum; it winds up along its own back, the bucket on its end.
        Blocks.Box(world, well, "BrunnRopeTop", new Vector3(0, 1.55f, 0), new Vector3(0.04f, 0.9f, 0.04f), HouseLook.Bone, solid: false, isStatic: false);
        var rope = world.Create("BrunnRope", well);
        rope.Transform.LocalPosition = new Vector3(0, 1.35f - RopeTravel, 0);
        rope.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        rope.AddComponent(new Rigidbody { IsKinematic = true, Mass = 2f });
        var bucket = world.Create("BrunnHink", rope);
        bucket.Tag = "stoprope";
        bucket.Transform.Rotation = Quaternion.Identity;
        bucket.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.4f, 0.4f), Center = Vector3.Zero });
        Blocks.Box(world, bucket, "HinkBody", Vector3.Zero, new Vector3(0.36f, 0.36f, 0.36f), HouseLook.Wood, solid: false, isStatic: false);
        Blocks.Box(world, bucket, "HinkRope", new Vector3(0, 0.8f, 0), new Vector3(0.04f, 1.2f, 0.04f), HouseLook.Bone, solid: false, isStatic: false);

        var creak = world.Create("brunnsLjud", well);
        creak.AddComponent(new AudioSource { Loop = true, SpatialBlend = 1f, MaxDistance = 25f, Volume = 0.8f });
        creak.AddComponent(new vevarBrunnLjud { vevLjud = SoundBank.BoardCreak });

        var button = PlayerControls.Button(world, kit.Named(PlayerControls.Root), CrankButtonName, "CRANK", ScreenLayout.At(1f, 0f, 96, 96, -200, 150));
        button.SetActive(false);
        var winch = kit.Named("brunnsvevsHolder").GetComponent<playerVevar>()!;
        winch.brunnsVevButton = button;
        winch.doorRay = kit.Camera;
        winch.rope = rope;
        winch.winch = drum;
        winch.brunnsLjud = creak;
        button.AddComponent(new vevaBrunnsVev { brunnsVevScriptHolder = winch.Owner, brunnsLjud = creak, btn1 = button.GetComponent<UiButton>() });

        var stop = Blocks.Trigger(world, well, "stopRopeTrigger", new Vector3(0, 1.7f, 0), new Vector3(0.7f, 0.3f, 0.7f));
        stop.AddComponent(new stopRopeTrigger { vevaHolder = winch.Owner, vev = crank, vevButton = button, brunnsLjud = creak });
        HoldKey(world, button);
    }

    /// <summary>
    /// The guillotine: the blade falls and rises again on the lever's clip, and the block under it feels the
    /// blade; a melon lying there is cut open on a key.
    /// </summary>
    private static void Guillotine(Kit kit)
    {
        var world = kit.World;
        var guillotine = kit.Named(ObjectNames.Guillotine);
        var blade = guillotine.FindChild("GiljotinBlade") ?? throw new InvalidOperationException("The guillotine has no blade.");
        blade.Tag = giljotinTrigger.BladeTag;
        blade.AddComponent(new BoxCollider { IsTrigger = true });
        blade.AddComponent(new Rigidbody { IsKinematic = true, Mass = 6f });
        var top = blade.Transform.LocalPosition;
        var bottom = top - new Vector3(0, 2f, 0);
        var clips = guillotine.GetComponent<ClipPlayer>()!;
        clips.AddClip(new AnimationClip("giljotinOn", 1.5f).Position("GiljotinBlade", (0f, top), (0.35f, bottom), (1.1f, bottom), (1.5f, top)));

        var hand = kit.Named(ItemsRig.HandHolderName).GetComponent<PickUp>()!;
        var halves = world.Create("deladMelon", guillotine);
        halves.Transform.LocalPosition = new Vector3(0, 0.75f, 0);
        Blocks.Shape(world, halves, "MelonHalfL", MeshShapes.UnitSphere, new Vector3(-0.12f, 0, 0), new Vector3(0.14f, 0.26f, 0.3f), HouseLook.Grass, isStatic: false);
        Blocks.Shape(world, halves, "MelonHalfR", MeshShapes.UnitSphere, new Vector3(0.12f, 0, 0), new Vector3(0.14f, 0.26f, 0.3f), HouseLook.Grass, isStatic: false);
        halves.SetActive(false);
        // The key inside: a playhouse key the player can take, a second way to the playhouse.
        var key = ItemModels.WorldItem(world, guillotine, "keyShow", "playhousekey", Vector3.Zero);
        key.Transform.LocalPosition = new Vector3(0, 0.72f, 0.05f);
        key.SetActive(false);

        guillotine.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.0f, 0.5f, 0.6f), Center = new Vector3(0, 1.0f, 0) });
        guillotine.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 40f });
        var rules = guillotine.GetComponent<giljotinTrigger>() ?? guillotine.AddComponent(new giljotinTrigger());
        rules.melon = hand.melonInPlace;
        rules.deladMelon = halves;
        rules.Vorkla = kit.Named(ObjectNames.Hunter);
        rules.spawnObject = kit.Named(NoiseProps.NoiseTargetTemplateName).Transform;
        rules.ParentObject = guillotine;
        rules.ObjectLjud = SoundBank.Thump;
        rules.spak = guillotine.FindChild(giljotinTrigger.LeverTag);
        rules.keyShow = key;
    }

    private static void HoldKey(World world, SceneObject button)
    {
        if (world.FindComponent<DesktopControls>() is { } keys) keys.holds.Add(new(GameAction.Take, button));
    }
}
