namespace Vorkla.Content;

/// <summary>
/// The spider's corner of the attic: the spider in its nest with its body, colliders and sounds, its area
/// triggers (a small one, a larger one the approach swaps in, a second one armed after it ate), the way
/// out, the back-off point, the nest and the plate's eating volume on the meat. The hand's meat target
/// finds the spider, the meat and the first area trigger by name.
/// Call it once the house, the player and the hunter are built.
/// </summary>
public static class SpiderRig
{
    public const string SpiderName = "Spider";
    public const string AreaTriggerName = "SpiderTrigger1";
    public const string MeatName = "meatOnPlate";
    public const float Speed = 3.6f;
    public const float Damping = 4f;
    /// <summary>The bite volume's reach from the spider's centre: beyond its solid body by the player's girth.</summary>
    public const float BiteRadius = 1.15f;

    private static readonly StoreyPlan Attic = AtticPlan.Plan;
    public static Vector3 NestPosition => Attic.At(9.2f, 1.6f);
    public static Vector3 PlatePosition => Attic.At(7.2f, 3.2f);
    public static Vector3 BackOffPosition => Attic.At(9.4f, 3.7f);
    public static Vector3 GuardedItemPosition => Attic.At(9.6f, 1.3f, 0.02f);

    public static SceneObject Build(World world)
    {
        var player = world.Require(ObjectNames.Player);
        var root = world.Create("SpiderNest");

        var spider = world.Create(SpiderName, root);
        spider.Tag = "Spider";
        spider.Transform.Position = NestPosition;
        spider.Transform.EulerAngles = new Vector3(0, -135f, 0);
        spider.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        spider.AddComponent(new BoxCollider { Size = new Vector3(0.9f, 0.6f, 1.3f), Center = new Vector3(0, 0.45f, 0) });
        SpiderFigure.Build(world, spider);
        var (_, animator) = SpiderFigure.Animate(spider);
        var food = Blocks.Trigger(world, spider, "SpiderFoodCollider", new Vector3(0, 0.45f, 0), new Vector3(1f, 0.8f, 1.4f), tag: "Spider");
        var bite = world.Create("SpiderPlayerCollider", spider);
        bite.AddComponent(new SphereCollider { Radius = BiteRadius, Center = new Vector3(0, 0.5f, 0.1f), IsTrigger = true });
        bite.AddComponent(new spiderHitPlayer { Spider = spider, Player = player });
        bite.SetActive(false);
        var sounds = world.Create("SpiderSounds", spider);
        sounds.Transform.LocalPosition = new Vector3(0, 0.5f, 0.4f);
        sounds.AddComponent(new spiderSoundEffects { spiderSee = SoundBank.Get("SpiderHiss"), SpiderAttack = SoundBank.Get("SpiderBite"), SpiderDie = SoundBank.Get("SpiderDeath") });

        // Where it goes: its start and nest, the back-off point, the plate, the spot over a bitten player.
        var start = Blocks.Marker(world, root, "spiderStartPosition", NestPosition, -135f);
        var nest = Blocks.Marker(world, root, "spiderNestPosition", NestPosition, -135f);
        var plate = Blocks.Marker(world, root, "FoodPlate", PlatePosition);
        var feet = world.Create("SpiderPlayerTarget", player);
        feet.Transform.LocalPosition = new Vector3(0, -PlayerSize.StandingHeight / 2f, 0);
        var overPlayer = world.Create("spiderPlayerPosition", player);
        overPlayer.Transform.LocalPosition = new Vector3(0, -PlayerSize.StandingHeight / 2f, 0.9f);
        overPlayer.Transform.LocalRotation = Angles.FromEuler(0, 180f, 0);

        // Its area: the small one, the large one the approach swaps in, and the one armed after a meal.
        var area = Area(world, root, AreaTriggerName, Attic.At(8.95f, 2.0f, 1.2f), new Vector3(6.3f, 2.4f, 6f), spider);
        var large = Area(world, root, "largeTrigger", Attic.At(8.5f, 2.3f, 1.2f), new Vector3(9.6f, 2.4f, 8.4f), spider);
        large.SetActive(false);
        var afterMeal = Area(world, root, "spiderTrigger2", Attic.At(8.5f, 2.3f, 1.2f), new Vector3(9.6f, 2.4f, 8.4f), spider);
        afterMeal.SetActive(false);
        // The approach lives inside the small area: meat on the plate switches both off.
        Blocks.Trigger(world, area, "SpiderApproach", Vector3.Zero, new Vector3(4.5f, 2.4f, 4.5f))
            .AddComponent(new spiderHuntPlayer { Spider = spider, largeTrigger = large, startTrigger = area });

        var backOff = FloorTrigger(world, root, "spiderbackOfPoint", BackOffPosition, new Vector3(1.8f, 1.6f, 1.8f));
        backOff.AddComponent(new SpiderBackoff { Spider = spider });
        backOff.SetActive(false);
        foreach (var trigger in new[] { area, large, afterMeal })
            trigger.GetComponent<spiderTrigger>()!.spiderbackOfPoint = backOff;
        var leave = Blocks.Trigger(world, root, "leavetrigger", Attic.At(6f, 4.6f, 1.2f), new Vector3(4.5f, 2.4f, 12f));
        leave.AddComponent(new playerLeaveSpider { Spider = spider, SpiderTrigger1 = area, SpiderTrigger2 = afterMeal, spiderbackOfPoint = backOff });
        FloorTrigger(world, root, "SpiderNestTrigger", NestPosition, new Vector3(1.6f, 1.6f, 1.6f))
            .AddComponent(new resetSpider { Spider = spider, SpiderTrigger1 = area, SpiderTrigger2 = afterMeal, spiderbackOfPoint = backOff });

        // The meat on the plate carries the eating volume, so a spider out hunting past an empty plate does not eat.
        var meat = Blocks.Marker(world, root, MeatName, PlatePosition);
        Blocks.Box(world, meat, "Meat", new Vector3(0, 0.08f, 0), new Vector3(0.2f, 0.07f, 0.14f), HouseLook.RedCloth, solid: false, isStatic: false);
        Blocks.Trigger(world, meat, "spiderFoodTrigger", new Vector3(0, 0.6f, 0), new Vector3(1.4f, 1.4f, 1.4f)).AddComponent(new spiderFoodTrigger { Spider = spider });
        meat.SetActive(false);
        NestDressing(world, root);

        spider.AddComponent(new spiderControll
        {
            gameController = world.Require(ObjectNames.GameController),
            spiderParent = spider,
            spiderStartPosition = start.Transform,
            spiderPlayerPosition = overPlayer.Transform,
            PlayerPos = feet.Transform,
            Vorkla = world.Require(ObjectNames.Hunter),
            FoodPlate = plate.Transform,
            spiderSpeed = Speed,
            damping = Damping,
            spider2AnimHolder = animator,
            foodCollider = food,
            playerCollider = bite,
            soundEffectHolder = sounds,
            playerHukaKnapp = world.Require(PlayerControls.CrouchButton),
            // The bite hides the crouch button itself: the morning shows it again.
            playerHukaKnappParent = world.Require(PlayerControls.CrouchButton),
            inactivateSpider = spider,
            inactivateSpiderTrigger = area,
            spiderTrigger2 = afterMeal,
            meatOnPlate = meat,
            leavetrigger = leave,
            spiderNestPosition = nest.Transform,
            spiderNotHuntPosition = backOff.Transform,
        });
        if (world.Require(ObjectNames.Hunter).GetComponent<EnemyAIVorkla>() is { } hunter) hunter.Spider = spider;
        return spider;
    }

    // A volume standing on the floor at a point the spider steers to: its transform is the goal, level with the spider.
    private static SceneObject FloorTrigger(World world, SceneObject root, string name, Vector3 floor, Vector3 size)
    {
        var obj = world.Create(name, root);
        obj.Transform.Position = floor;
        obj.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0, size.Y / 2f, 0), IsTrigger = true });
        return obj;
    }

    private static SceneObject Area(World world, SceneObject root, string name, Vector3 center, Vector3 size, SceneObject spider)
    {
        var area = Blocks.Trigger(world, root, name, center, size);
        area.AddComponent(new spiderTrigger { Spider = spider });
        return area;
    }

    // Webs strung across the corner and the plate the meat goes on.
    private static void NestDressing(World world, SceneObject root)
    {
        var web = new Material(Color.FromBytes(200, 200, 196, 90), null, Shaders.Transparent);
        var corner = NestPosition + new Vector3(1.4f, 0, 1.4f);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 18f - 36f;
            Blocks.Shape(world, root, "NestWeb", MeshShapes.UnitQuad, corner + new Vector3(0, 1.2f + i * 0.25f, 0), new Vector3(2.6f, 1.6f, 1f), web,
                isStatic: true, eulerDegrees: new Vector3(0, -135f + a, 0));
        }
        Blocks.Shape(world, root, "NestBones", MeshShapes.UnitSphere, NestPosition + new Vector3(0.6f, 0.05f, 0.6f), new Vector3(0.5f, 0.1f, 0.35f), HouseLook.Bone);
    }
}
