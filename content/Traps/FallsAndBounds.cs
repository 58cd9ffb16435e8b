namespace Vorkla.Content;

/// <summary>
/// Where the player can fall or leave the house: the volume over the stairwell that arms the fall
/// check (a fall from the railing kills), the landing sound at the stairs' foot, the reset floors that put
/// a player who left the house back in the hall, and the one-off trigger that lets the bats loose.
/// </summary>
public static class FallsAndBounds
{
    public const string FallArmName = "stratFallTimer";
    public const string LandingName = "playerLandBR";
    public const string ResetPlaceName = "PlayerResetPos";
    public const string BatsTriggerName = "resetFloorTrigger";
    public const string BatsName = "Bats";
    public const string AtticStepsName = "AtticFootsteps";

    public static void Build(World world, SceneObject player)
    {
        var upper = UpperFloorPlan.Plan;
        var ground = GroundFloorPlan.Plan;
        var indoor = world.Require("BackgroundSound");
        var outdoor = world.Optional(HidingRig.OutdoorSoundName);

        // Over the lower half of the stairwell, from just under the landing's floor to above the railing:
        // the stairs below never reach it, a body that goes over the railing passes through it.
        var arm = Blocks.Trigger(world, world.Require(upper.Name), FallArmName, upper.At(7.5f, 5.5f, 0.55f), new Vector3(2.5f, 1.5f, 2.8f));
        arm.AddComponent(new stratFallTimer { player = player, Sound1 = outdoor, Sound2 = indoor });
        var landing = Blocks.Trigger(world, world.Require(ground.Name), LandingName, ground.At(7.5f, 5.7f, 0.4f), new Vector3(2.4f, 0.5f, 1.2f));
        landing.AddComponent(new playerLandBR { soundHolder = world.Require(PlayerRig.SoundHolderName) });

        var resetPlace = Blocks.Marker(world, world.Require(ground.Name), ResetPlaceName, ground.At(6.5f, 6.5f, 0.1f));
        player.AddComponent(new playerResetFloor { player = player, playerResetPos = resetPlace.Transform, Sound1 = outdoor, Sound2 = indoor });

        var attic = AtticPlan.Plan;
        var bats = world.Optional(BatsName) ?? Hidden(world.Create(BatsName, world.Require(attic.Name)));
        var batsTrigger = Blocks.Trigger(world, world.Require(attic.Name), BatsTriggerName, attic.At(6.5f, 4f, 1.2f), new Vector3(2f, 2.4f, 2f));
        batsTrigger.AddComponent(new resetFloorTrigger { bats = bats, triggerHolder = batsTrigger });

        // Steps overhead in the attic, for whatever one day walks there.
        var steps = world.Create(AtticStepsName, world.Require(attic.Name));
        steps.Transform.Position = attic.At(5f, 4f, 0.1f);
        steps.AddComponent(new AudioSource { SpatialBlend = 1f, MinDistance = 2f, MaxDistance = 18f });
        steps.AddComponent(new FootstepScript { footstepConcrete = [.. SoundBank.FootstepsWood] });
    }

    private static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}
