namespace Vorkla.Content;

/// <summary>
/// The house's creatures and scares besides the spider (built before the hand, whose meat target names it):
/// the crow, the rats, the ghost girl, the mannequin, the bats and the faces, and the rest of the noise
/// family. Call after the noise props, which make the noise target they create copies of.
/// </summary>
public static class CreaturesRig
{
    public static void Build(World world)
    {
        var day = world.Require(ObjectNames.GameController).GetComponent<startNewDay>()!;
        var target = world.Require(NoiseProps.NoiseTargetTemplateName).Transform;
        CrowRig.Build(world, target);
        RatsRig.Build(world, day, target);
        ScaresRig.Build(world);
        NoisyThings.Build(world, target);
        HuntSoundsRig.Build(world, day);
    }
}
