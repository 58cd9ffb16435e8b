namespace Vorkla.Content;

/// <summary>
/// The things in the house that call her with a noise: the loose pictures, candlesticks and plates the
/// house already has (each with its tidy-up template, so a fresh copy is as loose), planks on the attic
/// trunk, cardboard boxes on the attic's wooden box, an alarm clock in the hall with the trigger that
/// rings it, the hearing triggers on the creaking boards and the prison cell's camera. Also the
/// noise-target template "TempNavObjects" whose copies she runs to. Call after the house, the day
/// start, the hunter and the doors are built.
/// </summary>
public static class NoiseProps
{
    public const string NoiseTargetTemplateName = "TempNavObjects";
    public const string NoiseTriggerName = "NoiseTrigger";
    public const string KnockZoneName = "KnockZone";
    public const string ClockName = "Klocka";
    public const string ClockTriggerName = "KlockaTrigger";
    public const string CreakingBoardName = "KnarrandeBrada";

    /// <summary>How a loose piece is hung or stood, which sets its volumes and its noise.</summary>
    public enum Kind { Picture, SmallPicture, Candlestick, Plate }

    private static readonly (string Name, Kind Kind)[] LoosePieces =
    [
        ("TavlaVR", Kind.Picture), ("RumBVTavla", Kind.Picture), ("TavlaSR1", Kind.Picture), ("TavlaSR3", Kind.Picture),
        ("TavlaKitchen", Kind.Picture), ("OldHouseTavla", Kind.Picture),
        ("LitenTavla1", Kind.SmallPicture), ("LitenTavla2", Kind.SmallPicture), ("LitenTavla3", Kind.SmallPicture),
        ("LjusstakeHall", Kind.Candlestick), ("LjusstakeHall2", Kind.Candlestick), ("LjusstakeCellar", Kind.Candlestick),
        ("Tallrik1", Kind.Plate), ("Tallrik2", Kind.Plate), ("Tallrik3", Kind.Plate),
    ];

    public static void Build(World world)
    {
        if (world.FindIncludingInactive(NoiseTargetTemplateName) is not null) return;
        var target = NoiseTargetTemplate(world);
        var hunter = world.FindIncludingInactive(ObjectNames.Hunter);

        foreach (var (name, kind) in LoosePieces)
        {
            // The piece in the house and its template for the tidy-up alike.
            var copies = world.FindAllNamed(name);
            for (int i = 0; i < copies.Count; i++) MakeLoose(world, copies[i], kind, target);
        }

        var attic = AtticPlan.Plan;
        var trunkTop = attic.At(3.6f, 6.5f, 0.7f);
        for (int i = 0; i < 2; i++) Plank(world, "Planka" + (i + 1), trunkTop + new Vector3(-0.2f + 0.4f * i, 0f, 0f), target);
        var boxTop = attic.At(4f, 1.6f, 0.8f);
        Carton(world, "Kartong1", boxTop, 15f, target);

        Clock(world, hunter, target);
        CreakingBoards(world, hunter, target);
        PrisonCamera.Build(world, hunter, target);
    }

    // Copies are named "TempNavObjects(Clone)"; the tag lets her clear them when she takes a new waypoint.
    public static Transform NoiseTargetTemplate(World world)
    {
        var holder = world.FindIncludingInactive(ObjectNames.Templates) ?? Hidden(world.Create(ObjectNames.Templates));
        var template = world.Create(NoiseTargetTemplateName, holder);
        template.Tag = Tags.NoiseObject;
        return template.Transform;
    }

    /// <summary>Lets <paramref name="piece"/> be knocked down: held until the player brushes past, then it falls and crashes.</summary>
    public static void MakeLoose(World world, SceneObject piece, Kind kind, Transform target)
    {
        if (piece.GetComponent<Rigidbody>() is not null) return;
        var hunter = world.FindIncludingInactive(ObjectNames.Hunter);
        piece.AddComponent(new Rigidbody { IsKinematic = true, Mass = kind is Kind.Plate ? 0.4f : 1f });
        switch (kind)
        {
            case Kind.Picture:
            case Kind.SmallPicture:
            {
                var size = kind is Kind.Picture ? new Vector2(1.1f, 0.8f) : new Vector2(0.5f, 0.6f);
                OneBody(piece, new Vector3(0f, 0f, 0.03f), new Vector3(size.X, size.Y, 0.06f));
                var trigger = NoiseTrigger(world, piece, new Vector3(0f, 0f, 0.06f), new Vector3(size.X + 0.1f, size.Y + 0.1f, 0.3f));
                trigger.AddComponent(new objectsFallFloorTavla { Vorkla = hunter, spawnObject = target, ParentObject = piece, ObjectLjud = [SoundBank.Crash, SoundBank.Thump] });
                // Hung high: the zone reaches down and out to a player walking along the wall.
                KnockZone(world, piece, new Vector3(0f, -0.6f, 0.6f), new Vector3(size.X + 0.4f, size.Y + 1.2f, 1.2f), pushForward: true, pushAbove: 0f);
                break;
            }
            case Kind.Candlestick:
            {
                OneBody(piece, new Vector3(0f, 0.2f, 0f), new Vector3(0.16f, 0.4f, 0.16f));
                var trigger = NoiseTrigger(world, piece, new Vector3(0f, 0.26f, 0f), new Vector3(0.3f, 0.6f, 0.3f));
                trigger.AddComponent(new ljusstakeFallFloar { Vorkla = hunter, spawnObject = target, ParentObject = piece, ObjectLjud = SoundBank.Thump });
                KnockZone(world, piece, new Vector3(0f, 0.3f, 0f), new Vector3(1.6f, 1.6f, 1.6f), pushForward: false, pushAbove: 0.3f);
                break;
            }
            case Kind.Plate:
            {
                var trigger = NoiseTrigger(world, piece, new Vector3(0f, 0.015f, 0f), new Vector3(0.36f, 0.12f, 0.36f));
                trigger.AddComponent(new objectFallFloor { Vorkla = hunter, spawnObject = target, ParentObject = piece, ObjectLjud = SoundBank.Crash });
                KnockZone(world, piece, new Vector3(0f, 0.3f, 0f), new Vector3(1.2f, 1.4f, 1.2f), pushForward: false, pushAbove: 0f);
                break;
            }
        }
    }

    // One box on the piece itself in place of its parts' boxes: cheaper for physics to carry every step.
    private static void OneBody(SceneObject piece, Vector3 center, Vector3 size)
    {
        foreach (var part in piece.GetComponentsInChildren<BoxCollider>(includeInactive: true))
            if (!part.IsTrigger) part.Enabled = false;
        piece.AddComponent(new BoxCollider { Center = center, Size = size });
    }

    private static void Plank(World world, string name, Vector3 onTop, Transform target)
    {
        var hunter = world.FindIncludingInactive(ObjectNames.Hunter);
        var plank = Furniture.Thing(world, world.Find(AtticPlan.Plan.Name) ?? world.Create("Props"), name, onTop, new Vector3(0.18f, 0.05f, 1.8f), HouseLook.Wood);
        plank.AddComponent(new Rigidbody { IsKinematic = true, Mass = 2f });
        var trigger = NoiseTrigger(world, plank, new Vector3(0f, 0.025f, 0f), new Vector3(0.26f, 0.15f, 1.9f));
        trigger.AddComponent(new PlanksMakesSound { Vorkla = hunter, spawnObject = target, ParentObject = plank, ObjectLjud = SoundBank.Thump });
        KnockZone(world, plank, new Vector3(0f, 0.3f, 0f), new Vector3(1.4f, 1.6f, 2.2f), pushForward: false, pushAbove: 0f, pushSpeed: 2.5f);
    }

    private static void Carton(World world, string name, Vector3 onTop, float yaw, Transform target)
    {
        var size = new Vector3(0.5f, 0.4f, 0.45f);
        var hunter = world.FindIncludingInactive(ObjectNames.Hunter);
        var box = Furniture.Thing(world, world.Find(AtticPlan.Plan.Name) ?? world.Create("Props"), name, onTop, size, HouseLook.Canvas, yaw: yaw);
        box.AddComponent(new Rigidbody { IsKinematic = true, Mass = 1f });
        var trigger = NoiseTrigger(world, box, new Vector3(0f, size.Y / 2f, 0f), size + new Vector3(0.1f, 0.1f, 0.1f));
        trigger.AddComponent(new KartongMakeSound { Vorkla = hunter, spawnObject = target, ParentObject = box, ObjectLjud = SoundBank.Thump });
        KnockZone(world, box, new Vector3(0f, 0.2f, 0f), new Vector3(1.4f, 1.6f, 1.4f), pushForward: false, pushAbove: 0.15f, pushSpeed: 2.5f);
    }

    // A clock on the hall wall; stepping into the bit of floor before it sets it ringing.
    private static void Clock(World world, SceneObject? hunter, Transform target)
    {
        var ground = GroundFloorPlan.Plan;
        var root = world.Find(ground.Name) ?? world.Create("Props");
        var clock = Furniture.Piece(world, root, ClockName, ground.At(7.7f, 5.2f, 1.9f), -90f);
        Furniture.Part(world, clock, "ClockFace", 0f, -0.2f, 0f, new Vector3(0.4f, 0.4f, 0.1f), HouseLook.Bone, solid: false, isStatic: false);
        clock.AddComponent(new AudioSource { SpatialBlend = 1f, MinDistance = 2f, MaxDistance = 40f });
        clock.AddComponent(new ClipPlayer().AddClip(new AnimationClip(klockaRinger.RingClip, 1.2f)
            .Euler("", (0f, new Vector3(0, -90, 0)), (0.1f, new Vector3(0, -90, 6)), (0.3f, new Vector3(0, -90, -6)), (0.5f, new Vector3(0, -90, 5)),
                (0.7f, new Vector3(0, -90, -5)), (0.9f, new Vector3(0, -90, 3)), (1.2f, new Vector3(0, -90, 0)))));
        clock.AddComponent(new klockaRinger { klockljud = SoundBank.ClockRing });

        var trigger = Blocks.Trigger(world, root, ClockTriggerName, ground.At(7.1f, 5.2f, 0.6f), new Vector3(1.2f, 1.2f, 1.2f));
        trigger.AddComponent(new klockaTrigger { Vorkla = hunter, spawnObject = target, ljudHolder = clock });
    }

    // The day start switches the boards on by difficulty; each one the player steps on calls her.
    private static void CreakingBoards(World world, SceneObject? hunter, Transform target)
    {
        var boards = world.FindAllNamed(CreakingBoardName);
        for (int i = 0; i < boards.Count; i++)
        {
            var board = boards[i];
            if (board.GetComponent<VorklaHear>() is not null) continue;
            if (board.GetComponent<AudioSource>() is null) board.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 30f });
            board.AddComponent(new VorklaHear { Vorkla = hunter, spawnObject = target, PlayerLjud = SoundBank.BoardCreak });
        }
    }

    internal static SceneObject NoiseTrigger(World world, SceneObject piece, Vector3 center, Vector3 size)
    {
        var trigger = world.Create(NoiseTriggerName, piece);
        trigger.Transform.LocalPosition = center;
        trigger.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        trigger.AddComponent(new AudioSource { SpatialBlend = 1f, MinDistance = 2f, MaxDistance = 35f });
        return trigger;
    }

    internal static void KnockZone(World world, SceneObject piece, Vector3 center, Vector3 size, bool pushForward, float pushAbove, float pushSpeed = 1.2f)
    {
        var zone = world.Create(KnockZoneName, piece);
        zone.Transform.LocalPosition = center;
        zone.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        zone.AddComponent(new KnockOver { body = piece.GetComponent<Rigidbody>(), pushForward = pushForward, pushAbove = pushAbove, pushSpeed = pushSpeed });
    }

    private static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
