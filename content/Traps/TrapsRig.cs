namespace Vorkla.Content;

/// <summary>
/// How the player fights back without a weapon, and what befalls the player: the bear traps she lays
/// and the way out of one, the freeze trap and the frozen state, the pepper spray, the sauna and the
/// cell as traps for her, the blood screens, the falls and the reset floors. Call after the noise props
/// and before the day end, which hides and shows what this builds.
/// </summary>
public static class TrapsRig
{
    public const string ScreensName = "TrapScreens";

    public static void Build(World world)
    {
        TrapTextures.Register();
        var controller = world.Require(ObjectNames.GameController);
        var hunter = world.Require(ObjectNames.Hunter);
        var ai = hunter.GetComponent<EnemyAIVorkla>()!;
        var player = world.Require(ObjectNames.Player);
        var camera = world.Require(ObjectNames.MainCamera);
        var noiseTarget = world.Require(NoiseProps.NoiseTargetTemplateName).Transform;

        world.Create(ScreensName);
        BloodScreens(world, controller);
        if (world.FindComponents<openDoors>(includeInactive: true) is { Count: > 0 } doors) doors[0].bloodScreenHolder = controller;

        BearTraps.Templates(world, world.Require(ObjectNames.Templates), ai, noiseTarget);
        var (button, barHolder, bar) = BearTraps.Release(world, player, camera);
        if (controller.GetComponent<CheckExitDoor>() is { } exit)
        {
            exit.trapButton = button;
            exit.trapBar = barHolder;
            exit.removeBar = bar;
        }

        FreezeTraps.Template(world, noiseTarget);
        FreezeTraps.PlayerState(world, controller, player, camera);
        PepperSpray.Build(world, controller, hunter);
        SaunaAndCell.Build(world, hunter);
        FallsAndBounds.Build(world, player);
    }

    private static void BloodScreens(World world, SceneObject controller)
    {
        var canvas = world.Require(ScreensName);
        (ScreenImage Image, SceneObject Holder) Overlay(string name)
        {
            var holder = world.Create(name, canvas);
            var image = holder.AddComponent(new ScreenImage { Texture = TrapTextures.Blood, Alpha = 0f, SortOrder = 61 });
            holder.SetActive(false);
            return (image, holder);
        }
        var stuck = Overlay("bloodScreen");
        var hit = Overlay("bloodScreenHit");
        var bitten = Overlay("bloodScreenBiten");
        controller.AddComponent(new playerInBeartrap
        {
            bloodScreen = stuck.Image, bloodScreenTexture = stuck.Holder,
            bloodScreenHit = hit.Image, bloodScreenHitTexture = hit.Holder,
            bloodScreenBiten = bitten.Image, bloodScreenBitenTexture = bitten.Holder,
        });
    }
}
