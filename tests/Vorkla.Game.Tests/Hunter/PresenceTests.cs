/*
 * Follows the presence value in the render settings through a hunt: zero while she has not seen
 * the player, high in sight, then falling back gradually to zero.
 */
namespace Vorkla.Game.Tests.Hunter;

public class PresenceTests
{
    [Fact]
    public void Her_presence_rises_while_she_hunts_the_player_in_sight_ebbs_once_she_loses_them_and_costs_no_garbage()
    {
        using var f = new HunterFixture();
        var settings = f.World.RenderSettings;
        f.PlacePlayer(new Vector3(0f, 0f, 20f));
        f.Host.RunSeconds(1);
        Assert.Equal(0f, settings.Presence);

        f.Ai.seePlayer = true;
        f.Host.RunSeconds(1);
        Assert.True(settings.Presence > 0.8f, $"presence {settings.Presence} while hunted in sight");

        var felt = f.Hunter.GetComponent<PresenceFelt>()!;
        // Calls Update directly, so nothing but the presence behaviour runs inside the measured
        // stretch.
        Assert.Equal(0, Garbage.Fewest(() => { for (int i = 0; i < 300; i++) felt.Update(); }));

        f.Ai.seePlayer = false;
        f.Host.RunSeconds(0.5);
        Assert.InRange(settings.Presence, 0.5f, 0.95f); // ebbs, does not snap
        f.Host.RunSeconds(3);
        Assert.Equal(0f, settings.Presence);
    }
}
