namespace Vorkla.Content;

/// <summary>
/// The shotgun's and the crossbow's rules on the player's view with their shoot buttons, the dart that
/// flies, the noise every shot leaves, the petrol cans' blasts, the spider's hatch and its target, the
/// steel door's plate as something a shot or a dart meets, and the crow's cage and bowl for darts.
/// Call after the hand, the doors, the noise props and the creatures.
/// </summary>
public static class WeaponsRig
{
    public const string ShotgunHolderName = "shootGunHolder", CrossbowHolderName = "shootArrowHolder";
    public const string DartName = "ArmborstArrow";
    public const float DartDepth = 0.2f;
    public const float BlastRadius = 4f;

    public static void Build(World world)
    {
        var camera = world.Require(ObjectNames.MainCamera);
        var templates = world.Require(ObjectNames.Templates);
        var controller = world.Require(ObjectNames.GameController);
        var hand = world.Require(ItemsRig.HandHolderName);
        var sounds = world.Require(PlayerRig.SoundHolderName);
        var target = world.Require(NoiseProps.NoiseTargetTemplateName).Transform;
        world.Physics.IgnoreLayerCollision(FPSControllerNEW.PlayerLayer, arrowHit.DartLayer);

        Shotgun(world, camera, templates, hand, sounds, target);
        Crossbow(world, camera, templates, controller, sounds);
        foreach (var can in world.AllObjects().Where(o => o.Tag == "gascan" && o.GetComponent<BoxCollider>() is not null).ToList()) PetrolCan(world, can);
        SpiderHatch(world);
        ArrowPlate(world);
        CrowCage(world);
    }

    private static void Shotgun(World world, SceneObject camera, SceneObject templates, SceneObject hand, SceneObject sounds, Transform target)
    {
        // Every shot drops a marker at the player's feet that rings out on the floor, where she hears it.
        var marker = world.Create("ShotNoise", templates);
        marker.AddComponent(new Rigidbody { Mass = 0.1f });
        marker.AddComponent(new SphereCollider { Radius = 0.15f, IsTrigger = true });
        marker.AddComponent(new noiceObjectFalls { Vorkla = world.Require(ObjectNames.Hunter), spawnObject = target });
        var player = world.Require(ObjectNames.Player);
        var drop = CreatureParts.Joint(world, player, "noiceDP", new Vector3(0, -0.6f, 0.3f));

        // The gun kicks up and back in the hand with a flash at the muzzle; the breech jumps.
        var gun = world.Require("oldShotgun");
        var flash = CreatureParts.Part(world, gun, "MuzzleFlash", MeshShapes.UnitSphere, new Vector3(0, 0.05f, 0.62f), Vector3.Zero,
            CreatureParts.Glowing(Color.FromBytes(255, 200, 90)));
        flash.Layer = FPSControllerNEW.PlayerLayer;
        gun.AddComponent(new ClipPlayer().AddClip(new AnimationClip("shootGun", 0.45f) { Ease = CurveEase.Smooth }
            .Position("", (0f, Vector3.Zero), (0.05f, new Vector3(0, 0.04f, -0.14f)), (0.45f, Vector3.Zero))
            .Euler("", (0f, Vector3.Zero), (0.05f, new Vector3(-20f, 0, 0)), (0.45f, Vector3.Zero))
            .Scale("MuzzleFlash", (0f, new Vector3(0.14f, 0.14f, 0.3f)), (0.06f, new Vector3(0.2f, 0.2f, 0.5f)), (0.1f, Vector3.Zero), (0.45f, Vector3.Zero))));
        var breech = world.Require("oldShotgunAnim");
        breech.GetComponent<ClipPlayer>()?.AddClip(new AnimationClip("Shoot", 0.25f).Euler("", (0f, Vector3.Zero), (0.06f, new Vector3(-6f, 0, 0)), (0.25f, Vector3.Zero)));

        var holder = world.Create(ShotgunHolderName, camera);
        holder.AddComponent(new shootGun
        {
            SeeRay1 = camera.Transform,
            Vorkla = world.Require(ObjectNames.Hunter),
            playerShootAnim = gun,
            shootButton = world.Require(PlayerControls.ShootButtonHolder),
            ammoCheckHolder = hand,
            shotgunAnim = breech,
            soundHolder = sounds,
            vorklaHearSound = marker.Transform,
            noiceDP = drop.Transform,
            Spider = world.Require(SpiderRig.SpiderName),
            rat1 = world.Require("rat1"),
            rat2 = world.Require("rat2"),
            crow = world.Require(CrowRig.CrowName),
            crowBurDead = world.Require(CrowRig.CrowBurDeadName),
            crowEatDead = world.Require(CrowRig.CrowEatDeadName),
            Skjutplatta = world.Require(ObjectNames.ArrowPlateDoor),
        });
        var button = world.Require(PlayerControls.ShootButton);
        button.AddComponent(new shootGunButton { shootHolder = holder, btn1 = button.GetComponent<UiButton>() });
    }

    private static void Crossbow(World world, SceneObject camera, SceneObject templates, SceneObject controller, SceneObject sounds)
    {
        var dart = world.Create(DartName, templates);
        dart.Tag = Tags.Arrow;
        dart.Layer = arrowHit.DartLayer;
        var body = dart.AddComponent(new Rigidbody { Mass = 0.05f, Drag = 0.05f });
        dart.AddComponent(new BoxCollider { Size = new Vector3(0.05f, 0.05f, 0.42f) });
        dart.AddComponent(new BoxCollider { Size = new Vector3(0.16f, 0.16f, 0.5f), IsTrigger = true });
        var model = world.Create("DartModel", dart);
        model.Transform.LocalPosition = new Vector3(0, -0.02f, 0);
        // Larger than the dart on the bow, so a player sees it go.
        model.Transform.LocalScale = new Vector3(2f);
        ItemModels.AddParts(world, model, "arrow");
        dart.AddComponent(new arrowHit { depth = DartDepth, arrow = world.Require("newArrow").Transform, Vorkla = world.Require(ObjectNames.Hunter) });

        // The string is drawn back as a dart goes on, and snaps forward with the shot.
        world.Require("Armborstladdad").AddComponent(new ClipPlayer { DefaultClip = "Draw" }.AddClip(new AnimationClip("Draw", 0.5f) { Ease = CurveEase.Smooth }
            .Position("StringDrawn", (0f, new Vector3(0, 0.07f, 0.2f)), (0.5f, new Vector3(0, 0.07f, 0.05f)))));
        world.Require("ArmborstOladdad").AddComponent(new ClipPlayer { DefaultClip = "Twang" }.AddClip(new AnimationClip("Twang", 0.3f)
            .Position("StringSlack", (0f, new Vector3(0, 0.07f, 0.05f)), (0.06f, new Vector3(0, 0.07f, 0.27f)), (0.15f, new Vector3(0, 0.07f, 0.17f)), (0.3f, new Vector3(0, 0.07f, 0.2f)))));

        // The whole bow jumps back and up in the hand as the string lets go, lighter than the gun.
        var bow = world.Require("Armborstladdad").Transform.Parent!.Owner;
        bow.AddComponent(new ClipPlayer().AddClip(new AnimationClip(ShootArrow.KickClip, 0.35f) { Ease = CurveEase.Smooth }
            .Position("", (0f, Vector3.Zero), (0.04f, new Vector3(0, 0.02f, -0.08f)), (0.35f, Vector3.Zero))
            .Euler("", (0f, Vector3.Zero), (0.04f, new Vector3(-9f, 0, 0)), (0.35f, Vector3.Zero))));

        var spawn = CreatureParts.Joint(world, camera, "bulletSpawn", new Vector3(0.12f, -0.12f, 0.75f));
        var holder = world.Create(CrossbowHolderName, camera);
        holder.AddComponent(new ShootArrow
        {
            SeeRay = camera.Transform,
            arrow = body,
            bulletSpawn = spawn.Transform,
            shootButton = world.Require("arrowButton"),
            gameController = controller,
            laddad = world.Require("Armborstladdad"),
            Oladdad = world.Require("ArmborstOladdad"),
            Arrow = world.Require("arrowArmborst"),
            soundHolder = sounds,
            crossbowAnim = bow,
        });
        var button = world.Require("arrowButton");
        button.AddComponent(new shootArrowButton { shootHolder = holder, btn1 = button.GetComponent<UiButton>() });
    }

    // A petrol can that can be shot: a fireball that swells and dies, a flash of light and a roar.
    private static void PetrolCan(World world, SceneObject can)
    {
        var blast = world.Create("Explosion", can);
        blast.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        blast.AddComponent(new SphereCollider { Radius = BlastRadius, IsTrigger = true });
        blast.AddComponent(new explodeTrigger { Vorkla = world.Require(ObjectNames.Hunter), gameController = world.Require(ObjectNames.GameController) });
        var fire = new Material(new Color(1f, 0.55f, 0.15f, 0.85f), null, Shaders.Transparent) { Emission = new Color(1f, 0.5f, 0.1f) };
        CreatureParts.Part(world, blast, "Fireball", MeshShapes.UnitSphere, Vector3.Zero, Vector3.Zero, fire);
        blast.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.6f, 0.3f), Intensity = 3f, Range = 12f });
        blast.AddComponent(new AudioSource { Clip = SoundBank.Get("Explosion"), PlayOnAwake = true, SpatialBlend = 1f, MinDistance = 4f, MaxDistance = 80f });
        blast.AddComponent(new ClipPlayer { DefaultClip = "Blast" }.AddClip(new AnimationClip("Blast", 1.6f, WrapMode.Clamp)
            .Scale("Fireball", (0f, new Vector3(0.5f)), (0.25f, new Vector3(BlastRadius * 1.6f)), (0.9f, new Vector3(BlastRadius * 1.2f)), (1.6f, Vector3.Zero))));
        blast.SetActive(false);
        can.AddComponent(new explode { explosion = blast, parent = can });
    }

    // A wooden hatch over the spider's corner, held up under the roof, and a red target on the wall that drops it.
    private static void SpiderHatch(World world)
    {
        var attic = AtticPlan.Plan;
        var nest = world.Require("SpiderNest");
        var spider = world.Require(SpiderRig.SpiderName);
        var rules = spider.GetComponent<spiderControll>()!;
        // Across the corner, from the north wall to the east wall.
        var from = attic.At(7.9f, 1.05f);
        var to = attic.At(9.95f, 3.1f);
        var hatch = world.Create("SpiderLucka", nest);
        hatch.Transform.Position = (from + to) / 2f;
        var along = to - from;
        hatch.Transform.Rotation = Angles.LookRotation(Vector3.Normalize(new Vector3(-along.Z, 0, along.X)));
        // Held up in the roof, clear of a standing player's head.
        var up = new Vector3(0, 2.9f, 0);
        var panel = Blocks.Box(world, hatch, "SpiderLuckaPanel", up + new Vector3(0, 0.55f, 0), new Vector3(along.Length(), 1.1f, 0.08f), HouseLook.DarkWood, isStatic: false);
        panel.AddComponent(new NavIgnore());
        hatch.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 30f });
        hatch.AddComponent(new ClipPlayer().AddClip(new AnimationClip("SpiderLuckaClose", 0.35f) 
            .Position("SpiderLuckaPanel", (0f, panel.Transform.LocalPosition), (0.35f, new Vector3(0, 0.55f, 0)))));

        // On the north wall beside the corner, facing into the attic.
        var button = world.Create("shootbutton", nest);
        button.Tag = "shootbutton";
        button.Transform.Position = attic.At(7.3f, 1.07f, 1.9f);
        button.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.4f, 0.08f) });
        // Deep, so a dart flying more than half a metre a step cannot pass it between two steps.
        button.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 1.2f, 1.4f), IsTrigger = true });
        var red = new Material(Color.FromBytes(170, 24, 20));
        Blocks.Shape(world, button, "Target", MeshShapes.UnitCylinder, Vector3.Zero, new Vector3(0.4f, 0.03f, 0.4f), red, isStatic: false, eulerDegrees: new Vector3(90f, 0, 0));
        Blocks.Shape(world, button, "Bullseye", MeshShapes.UnitCylinder, new Vector3(0, 0, -0.035f), new Vector3(0.18f, 0.01f, 0.18f), HouseLook.Bone, isStatic: false, eulerDegrees: new Vector3(90f, 0, 0));
        button.AddComponent(new shootSpiderButton
        {
            luckaAnim = hatch,
            spider = spider,
            spiderTrigger1 = world.Require(SpiderRig.AreaTriggerName),
            spiderTrigger2 = rules.spiderTrigger2,
            leaveTrigger = rules.leavetrigger,
            shootbutton = button,
            foodPos = rules.FoodPlate!.Owner,
            spiderNestpos = rules.spiderNestPosition!.Owner,
            spiderStartpos = rules.spiderStartPosition!.Owner,
            luckaFaller = SoundBank.Crash,
            nestOutside = attic.At(8.3f, 2.6f),
            startOutside = attic.At(8.3f, 2.6f),
        });

        // The web behind it: a shot into the nest wakes the spider.
        var web = world.Create("SpiderNestWeb", nest);
        web.Tag = "spidernest";
        // High in the corner, over a standing player's head.
        web.Transform.Position = SpiderRig.NestPosition + new Vector3(1.2f, 2.88f, 1.2f);
        web.Transform.Rotation = hatch.Transform.Rotation;
        web.AddComponent(new BoxCollider { Size = new Vector3(3f, 0.2f, 0.1f) });
    }

    // The steel door's plate: something solid for a shot to strike, a slot deep enough for a dart.
    private static void ArrowPlate(World world)
    {
        var plate = world.Require(ObjectNames.ArrowPlateDoor);
        if (plate.GetComponent<BoxCollider>() is { } slot) slot.Size = new Vector3(0.5f, 0.5f, 1.4f);
        var face = Blocks.Box(world, plate, "skjutplatta", Vector3.Zero, new Vector3(0.45f, 0.45f, 0.05f), HouseLook.Steel, isStatic: false, tag: "skjutplatta");
        _ = face;
    }

    private static void CrowCage(World world)
    {
        var cage = world.Require(ObjectNames.CrowCage);
        var crow = world.Require(CrowRig.CrowName);
        Blocks.Trigger(world, cage, "crowArrowShot", new Vector3(0, 2f, 0), new Vector3(1.5f, 1.5f, 1.5f))
            .AddComponent(new crowArrowShot { crow = crow });
        var bowl = Blocks.Trigger(world, cage, "crowArrowShotEat", new Vector3(0.9f, 1.3f, 0.9f), new Vector3(0.9f, 0.8f, 0.9f));
        bowl.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 30f });
        bowl.AddComponent(new crowArrowShotEat { crowShootLjud = SoundBank.Get("CrowCaw") });
    }
}
