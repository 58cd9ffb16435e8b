/*
 * Checks the freeze trap on her and on the player, and when it must stay idle. Dropped from the
 * hand, the trap arms on landing and freezes whoever walks into it. Her freeze is followed through
 * the statue, the empty wait and her return at a start place; the player's through the lost
 * controls, the frost and the thaw. Waits run on simulated time, so the delays can be checked to a
 * fraction of a second.
 */
namespace Vorkla.Game.Tests.Traps;

public class FreezeTrapTests
{
    /// <summary>
    /// The start places she may return to after shattering; the first entry of HunterStarts is left
    /// out, so a return there fails the test.
    /// </summary>
    private static readonly string[] StartPlaces = ObjectNames.HunterStarts[1..];

    // Put down in the hall, the trap arms on the floor; she walks into it and freezes.
    private static SceneObject LayTrapInHerPath(TrapHouse house)
    {
        // She waits out of the way while the player sets it.
        house.Hunter.SetActive(false);
        // The player faces 180, the way the row numbers grow, so the trap lands beyond row 5.8.
        // She starts at row 8.3 and the noise is at row 4.5, which puts the trap on her way.
        house.Take(freezeTrap.ItemTag);
        house.Stand(TrapHouse.Hall(6.5f, 5.8f), 180f);
        house.Game.Drop();
        house.Host.RunSeconds(0.5);
        var trap = house.World.Find("newfreezeTrap(Clone)")!;
        Assert.True(trap.GetComponent<freezeTrap>()!.trapActivated, "the trap did not arm on the floor");
        // The player leaves before she is switched on, so the noise draws her and not the sight of
        // the player.
        house.PlayerAway();
        house.PutHer(TrapHouse.Hall(6.5f, 8.3f));
        house.Hunter.SetActive(true);
        house.NoiseAt(TrapHouse.Hall(6.5f, 4.5f));
        return trap;
    }

    [Theory]
    [InlineData(Difficulty.Normal, 30)]
    [InlineData(Difficulty.Easy, 90)]
    [InlineData(Difficulty.Hard, 0)]
    [InlineData(Difficulty.Extreme, 0)]
    public void A_trap_in_her_path_freezes_her_the_statue_shatters_and_she_returns_after_her_difficultys_delay(int difficulty, int countdown)
    {
        using var house = new TrapHouse(difficulty);
        var trap = LayTrapInHerPath(house);

        Assert.NotNull(house.RunUntil(() => house.Ai.freeze, 20));
        // Losing its tag keeps the trap from being taken while it works; the tag is back after
        // RearmSeconds.
        Assert.Equal(SceneObject.Untagged, trap.Tag);
        Assert.True(trap.GetComponentInChildren<ParticleEmitter>()!.Emitting, "no frost");
        Assert.NotNull(house.RunUntil(() => house.World.Find(FallenCopies.FreezedollName + "(Clone)") is not null, 3));
        Assert.False(house.HerBodyShows);
        // The trap may be taken again a little later.
        house.Host.RunSeconds(freezeTrap.RearmSeconds);
        Assert.Equal(freezeTrap.ItemTag, trap.Tag);

        // On Extreme the statue stands 15 seconds instead of the usual time.
        double stands = difficulty == Difficulty.Extreme ? 15 : FallenCopies.StandFrozenSeconds;
        var back = house.RunUntil(() => house.HerBodyShows, stands + 5 + countdown + 3);
        Assert.NotNull(back);
        // The wait began RearmSeconds after the statue appeared, so that time is added back.
        // Extreme gives 15 + 5 + 0 = 20, so 19.8 to 20.2 passes; Normal adds 30 to the usual
        // standing time and 5.
        Assert.InRange(back!.Value + freezeTrap.RearmSeconds, stands + 5 + countdown - 0.2, stands + 5 + countdown + 0.2);
        Assert.False(house.Ai.freeze);
        Assert.Null(house.World.Find(FallenCopies.FreezedollName + "(Clone)"));
        var at = house.Hunter.Transform.Position;
        // Height is dropped from the comparison, since her origin need not be level with the
        // marker.
        Assert.Contains(StartPlaces, name => Vector3.Distance(house.Game.Named(name).Transform.Position with { Y = 0 }, at with { Y = 0 }) < 0.6f);
    }

    [Fact]
    public void The_player_who_steps_in_freezes_for_ten_seconds_under_frost_and_thaws_with_the_controls_back()
    {
        using var house = new TrapHouse();
        house.Hunter.SetActive(false);
        house.Take(freezeTrap.ItemTag);
        house.Stand(TrapHouse.Hall(6.5f, 5.8f), 180f);
        house.Game.Drop();
        house.Host.RunSeconds(0.5);
        var freeze = house.Game.Named(ObjectNames.GameController).GetComponent<PlayerFreeze>()!;

        // Walk onto it.
        house.Host.Input.Hold(Key.W);
        // The key stays down until after the thaw, so a player who does not move is really held
        // and not merely without input.
        Assert.NotNull(house.RunUntil(() => freeze.playerStuckTimer, 3));
        house.Host.RunSeconds(0.5);
        var at = house.Player.Transform.Position;
        Assert.Equal(0f, house.Movement.forwardSpeed);
        Assert.False(house.Game.Shown(ObjectNames.Joystick));
        Assert.False(house.Game.Shown(ObjectNames.CrouchButton));
        house.Host.RunSeconds(4);
        Assert.True(freeze.FreezeScreen!.Alpha > 0.6f, "no frost on the screen");
        Assert.True(Vector3.Distance(at, house.Player.Transform.Position) < 0.05f, "the frozen player moved");

        // A second freeze while frozen does not lengthen it.
        freeze.playerFreezeStuck();
        // About 4.5 seconds of the ten have passed, leaving some 5.5. Had the second call started
        // the time afresh, ten more would be needed and the limit of 8 would fail.
        var thawed = house.RunUntil(() => !freeze.playerStuckTimer, 8);
        house.Host.Input.Release(Key.W);
        Assert.NotNull(thawed);
        Assert.Equal(FPSControllerNEW.StandingForwardSpeed, house.Movement.forwardSpeed);
        Assert.True(house.Game.Shown(ObjectNames.Joystick));
        Assert.True(house.Game.Audio.PlayCount(SoundBank.IceBreak.Name) > 0);
        // The fade restarts every frame, so it eases out over a few seconds.
        Assert.NotNull(house.RunUntil(() => freeze.FreezeScreen.Alpha == 0f, 6));
    }

    [Fact]
    public void A_trap_does_nothing_before_it_lies_on_the_floor_nor_while_she_is_catching_the_player()
    {
        using var house = new TrapHouse();
        var template = house.World.FindIncludingInactive("Templates")!.FindChild("newfreezeTrap")!;
        var held = house.World.Instantiate(template, TrapHouse.Hall(6.5f, 7f) + new Vector3(0, 1.5f, 0), Quaternion.Identity);
        // Kinematic, the trap hangs 1.5 m up and cannot fall, so it stays unarmed although she
        // stands right below it.
        held.GetComponent<Rigidbody>()!.IsKinematic = true;
        house.PutHer(TrapHouse.Hall(6.5f, 7f));
        house.Host.RunSeconds(1);
        Assert.False(house.Ai.freeze);

        held.GetComponent<Rigidbody>()!.IsKinematic = false;
        // Set before the trap lands. She waits at column 3 while it falls and arms, and is then
        // put on it, so the capture alone is what holds the trap back.
        house.Ai.playerGetCaught = true;
        house.PutHer(TrapHouse.Hall(3f, 7f));
        house.Host.RunSeconds(1.5);
        Assert.True(held.GetComponent<freezeTrap>()!.trapActivated);
        house.PutHer(TrapHouse.Hall(6.5f, 7f));
        house.Host.RunSeconds(0.5);
        Assert.False(house.Ai.freeze);
        // The tag is still there, so the trap was not used up by her standing on it.
        Assert.Equal(freezeTrap.ItemTag, held.Tag);
    }
}
