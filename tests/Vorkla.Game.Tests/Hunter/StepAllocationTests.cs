namespace Vorkla.Game.Tests.Hunter;

public class StepAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Her_physics_step_makes_no_garbage_once_warm(bool hunting)
    {
        using var f = new HunterFixture();
        f.PlacePlayer(new Vector3(0f, 0f, 20f));
        f.Ai.seePlayer = hunting;
        f.Host.RunSeconds(2);
        // Whatever is made on first use (and compiled on the way) is made in this pass.
        for (int i = 0; i < 300; i++) f.Ai.FixedUpdate();

        Assert.Equal(0, Garbage.Fewest(() =>
        {
            for (int i = 0; i < 300; i++) f.Ai.FixedUpdate();
        }));
    }
}
