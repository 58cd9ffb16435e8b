namespace Vorkla.Content;

/// <summary>
/// Sets every trap and cloud of the house going at once, for the benches that measure the house with
/// them live: the sauna's steam, a laid bear trap and a freeze trap's frost in the front hall, and the
/// spray cloud.
/// </summary>
public static class TrapsLive
{
    public static void Set(World world)
    {
        world.FindIncludingInactive("bastuSteam")?.SetActive(true);
        var templates = world.FindIncludingInactive(ObjectNames.Templates);
        var hall = GroundFloorPlan.Plan.At(6.5f, 6.5f);
        if (templates?.FindChild(BearTraps.TemplateName) is { } bearTrap) world.Instantiate(bearTrap, hall, Quaternion.Identity);
        if (templates?.FindChild(FreezeTraps.TemplateName) is { } freezeTrap)
        {
            var freeze = world.Instantiate(freezeTrap, hall + new Vector3(2f, 0f, 0f), Quaternion.Identity);
            foreach (var frost in freeze.GetComponentsInChildren<ParticleEmitter>()) frost.Emitting = true;
        }
        var hands = world.FindComponents<PickUp>(includeInactive: true);
        if (hands.Count > 0) hands[0].sprayParticle?.SetActive(true);
    }
}
