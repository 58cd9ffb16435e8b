/*
 * Fires the shotgun and the crossbow at her, the spider, the crow, a bear trap, the petrol can,
 * the nest target and the steel door's plate, and checks what each shot causes. A test builds its
 * own CreatureHouse, loads a weapon through WeaponHouse, places and aims the player, then calls
 * Fire. Loading and aiming have to come first, because the shot goes where the player looks at
 * that moment. Slower effects show only after the test has run the host for some frames or
 * seconds, and are then read from component flags, object names, tags and sound counts.
 */
namespace Vorkla.Game.Tests.Creatures;

public class WeaponTests
{
    /// <summary>
    /// Turns attic floor coordinates into world positions. In At the third argument is the height
    /// above the floor, as its use with half the player's standing height shows.
    /// </summary>
    private static readonly StoreyPlan Attic = AtticPlan.Plan;

    // She stands still in the open yard behind the house; the player faces her from a few steps away.
    private static Vector3 StandHerInTheHall(CreatureHouse house, float distance)
    {
        var hall = new Vector3(20f, 0f, 45f);
        var ai = house.Ai;
        // With her AI off she can't walk out of the line of fire while the player is being aimed.
        // A test that needs her to react has to switch it on again afterwards.
        ai.Enabled = false;
        ai.Transform.Position = hall;
        house.Host.RunFrames(2);
        var chest = hall + new Vector3(0, 1.4f, 0);
        // The player's position is the middle of the body, so it goes half a standing height above
        // the ground, plus 0.05 of clearance. A distance of 6 puts the player at x 26, z 45,
        // looking along X at her chest.
        WeaponHouse.StandFacing(house, chest, hall + new Vector3(distance, PlayerSize.StandingHeight / 2f + 0.05f, 0));
        return chest;
    }

    [Fact]
    public void A_loaded_shotgun_fired_at_her_knocks_her_down_she_falls_as_the_shot_copy_and_her_return_follows()
    {
        using var house = new CreatureHouse(hunterAway: false);
        WeaponHouse.TakeLoadedShotgun(house);
        StandHerInTheHall(house, 6f);
        house.Ai.Enabled = true;
        // Counted before the shot, so the checks below measure only what the shots add, whatever
        // was played while the house was set up.
        int shots = house.Audio.PlayCount(SoundBank.Gunshot.Name);

        WeaponHouse.Fire(house);
        Assert.True(house.Ai.hitByGun);
        Assert.False(house.Game.Hand.oldShotgunLoaded);
        Assert.False(house.Game.Shown(PlayerControls.ShootButtonHolder));
        Assert.Equal(shots + 1, house.Audio.PlayCount(SoundBank.Gunshot.Name));
        Assert.True(house.Named("oldShotgun").GetComponent<ClipPlayer>()!.IsPlaying("shootGun"), "the gun kicks");
        // Instantiated copies carry "(Clone)" after the template's name, so this search can't be
        // satisfied by the template itself.
        Assert.NotNull(house.RunUntil(() => house.World.Find(FallenCopies.ForceRagdollName + "(Clone)") is not null, 2));

        // A second press with the breech empty only clicks.
        WeaponHouse.Fire(house);
        Assert.Equal(shots + 1, house.Audio.PlayCount(SoundBank.Gunshot.Name));
        // Both conditions must hold on the same frame: she is no longer out of action and her
        // visible body is switched on. The limit of 80 simulated seconds covers the whole time she
        // is gone.
        Assert.NotNull(house.RunUntil(() => !house.Ai.IsOutOfAction && house.Ai.vorklaDisaper!.ActiveSelf, 80));
    }

    [Fact]
    public void A_shot_beyond_its_reach_does_nothing_but_still_calls_her()
    {
        using var house = new CreatureHouse();
        WeaponHouse.TakeLoadedShotgun(house);
        // Derived from the gun's own Reach, so the test stays just out of range if that constant
        // changes. Her AI is left off here, and the noise must still set her hearing flag.
        StandHerInTheHall(house, shootGun.Reach + 2f);
        WeaponHouse.Fire(house);
        // Gives the noise time to reach her, and also gives a wrongly registered hit time to show.
        house.Host.RunSeconds(1.5);
        Assert.False(house.Ai.hitByGun);
        Assert.True(house.Ai.vorklaHearObject, "the shot's noise reached her");
        Assert.False(house.Game.Hand.oldShotgunLoaded);
    }

    [Fact]
    public void A_crossbow_dart_flies_hits_her_and_she_falls_and_the_dart_drops_to_be_taken_again()
    {
        using var house = new CreatureHouse(hunterAway: false);
        WeaponHouse.TakeLoadedCrossbow(house);
        StandHerInTheHall(house, 8f);
        // She was switched off for placing; she needs her AI again to go through the hit and the
        // fall.
        house.Ai.Enabled = true;
        WeaponHouse.Fire(house);
        var dart = house.World.Find(WeaponsRig.DartName + "(Clone)");
        Assert.NotNull(dart);
        Assert.False(house.Game.Inventory.haveArrow);
        // The shot swaps two bow objects, so one must be shown and the other hidden. Checking just
        // one would miss both being visible at once.
        Assert.True(house.Game.Shown("ArmborstOladdad") && !house.Game.Shown("Armborstladdad"));
        var bow = house.Named(WeaponsRig.CrossbowHolderName).GetComponent<ShootArrow>()!.crossbowAnim!;
        Assert.True(bow.ActiveInHierarchy && bow.GetComponent<ClipPlayer>()!.IsPlaying(ShootArrow.KickClip), "the bow kicks");
        var leftAt = dart!.Transform.Position;
        house.Host.RunFrames(3);
        // Three frames are enough to cover more than one unit, which tells a flying dart from one
        // that merely drops from the bow.
        Assert.True(Vector3.Distance(dart.Transform.Position, leftAt) > 1f, "it flies");

        // The three waits follow one another, each starting where the last one ended: the hit
        // within 1 s, the fallen copy within 5 s more, then the dart to pick up within another 3
        // s.
        Assert.NotNull(house.RunUntil(() => house.Ai.hitByArrow, 1));
        Assert.NotNull(house.RunUntil(() => house.World.Find(FallenCopies.RagdollName + "(Clone)") is not null, 5));
        Assert.NotNull(house.RunUntil(() => house.World.Find("newArrow(Clone)") is not null, 3));
    }

    [Fact]
    public void A_dart_that_misses_sticks_where_it_struck_and_one_shot_into_the_open_sky_waits_for_something_to_aim_at()
    {
        using var house = new CreatureHouse();
        WeaponHouse.TakeLoadedCrossbow(house);
        house.Stand(Attic, 6.5f, 4.5f, 0f);
        // The player stands at plan point (6.5, 4.5) and aims at (6.5, 1), so the dart has 3.5
        // units to fly, at a point 1.5 above the floor.
        var wall = Attic.At(6.5f, 1f, 1.5f);
        WeaponHouse.Aim(house, wall);
        WeaponHouse.Fire(house);
        var dart = house.World.Find(WeaponsRig.DartName + "(Clone)")!;
        house.Host.RunSeconds(1);
        // By now the dart has had a second to land. Its position is compared again two seconds
        // later, so a dart that slides or falls from the wall fails.
        var struck = dart.Transform.Position;
        house.Host.RunSeconds(2);
        Assert.True(Vector3.Distance(struck, dart.Transform.Position) < 0.01f, "it stays in the wall");
        // Only Z is compared, with half a unit to spare, so sideways or vertical drift on the way
        // does not count.
        Assert.True(Math.Abs(struck.Z - wall.Z) < 0.5f, $"it struck the wall ({struck}, wall at z {wall.Z})");
        Assert.Equal(Tags.Arrow, dart.Tag);

        // Taken back from the wall, loaded again and fired at the sky over the yard: nothing happens until the view meets something.
        house.Game.LookAt(dart);
        house.Game.Tap();
        Assert.True(house.Game.Inventory.haveArrow);
        house.Player.Transform.Position = new Vector3(20f, PlayerSize.StandingHeight / 2f + 0.05f, 45f);
        // The point is 400 up and only 1 to the side, so the view is almost vertical and meets
        // nothing.
        WeaponHouse.Aim(house, new Vector3(20f, 400f, 46f));
        WeaponHouse.Fire(house);
        house.Host.RunFrames(10);
        Assert.Null(house.World.Find(WeaponsRig.DartName + "(Clone)"));
        // The dart is still in the inventory after ten frames: the press is being held, not spent.
        Assert.True(house.Game.Inventory.haveArrow);
        // Fire is not called again. Turning the view to the ground five units away is enough to
        // release the press that was waiting.
        WeaponHouse.Aim(house, new Vector3(20f, 0f, 50f));
        Assert.NotNull(house.World.Find(WeaponsRig.DartName + "(Clone)"));
    }

    [Fact]
    public void The_shoot_key_while_the_game_is_paused_fires_nothing_then_or_later()
    {
        using var house = new CreatureHouse();
        WeaponHouse.TakeLoadedShotgun(house);
        int shots = house.Audio.PlayCount(SoundBank.Gunshot.Name);
        house.Host.Clock.TimeScale = 0f;
        WeaponHouse.Fire(house);
        // Frames are run both during the pause and after it. The second run catches a press that
        // was stored while paused and let off on resuming, which the crossbow's waiting shot shows
        // is a real possibility.
        house.Host.RunFrames(5);
        house.Host.Clock.TimeScale = 1f;
        house.Host.RunFrames(5);
        Assert.Equal(shots, house.Audio.PlayCount(SoundBank.Gunshot.Name));
        Assert.True(house.Game.Hand.oldShotgunLoaded);
    }

    [Fact]
    public void A_dart_that_falls_out_of_the_world_comes_back_as_a_dart_to_pick_up()
    {
        using var house = new CreatureHouse();
        var template = house.Named(WeaponsRig.DartName);
        // The copy starts far below the house at y -70, so no fall has to be simulated. It must be
        // destroyed within three frames and a pickable one must appear at the reset point.
        var lost = house.World.Instantiate(template, new Vector3(200f, -70f, 200f), Quaternion.Identity);
        house.Host.RunFrames(3);
        Assert.True(lost.IsDestroyed);
        var back = house.World.Find("newArrow(Clone)");
        Assert.NotNull(back);
        Assert.True(Vector3.Distance(back!.Transform.Position, house.Named(ObjectNames.ObjectResetPoint).Transform.Position) < 0.5f);
    }

    [Theory]
    [InlineData("burdoor", false)]
    [InlineData("crowbur", true)]
    public void A_shot_at_the_cage_door_startles_the_crow_and_one_at_the_crow_kills_it(string aimAt, bool dies)
    {
        using var house = new CreatureHouse();
        WeaponHouse.TakeLoadedShotgun(house);
        var crow = house.Named(CrowRig.CrowName).GetComponent<CrowControl>()!;
        // The theory's strings are tags, not object names.
        var target = house.World.FindWithTag(aimAt)!;
        // Aims at the middle of the collider's box, (min + max) / 2, because an object's own
        // position need not lie inside its collider.
        var at = ((target.GetComponent<Collider>()!.BoundsMin + target.GetComponent<Collider>()!.BoundsMax) / 2f);
        var spot = aimAt == "burdoor" ? at + new Vector3(0.3f, 0, 4f) : at + new Vector3(-4f, 0, 0.2f);
        // Only X and Z are taken from the spot; Y is replaced with the height of a player standing
        // on ground at zero, since the target hangs at a height of its own.
        WeaponHouse.StandFacing(house, at, spot with { Y = PlayerSize.StandingHeight / 2f + 0.05f });
        WeaponHouse.Fire(house);
        house.Host.RunFrames(2);
        Assert.Equal(dies, house.Named(CrowRig.CrowBurDeadName).ActiveInHierarchy);
        Assert.Equal(!dies, crow.Owner.ActiveSelf);
        // Despite its name, this flag is what a kill sets here, for the crow as for the spider.
        // Startling the crow must leave it false.
        Assert.Equal(dies, house.Ai.playerHaveTeddy);
        if (!dies) Assert.True(crow.crowNotShotAgain && crow.burdoorIsOpen, "it burst out of the opened cage");
    }

    [Fact]
    public void A_shot_snaps_an_open_bear_trap_empty_calls_her_to_it_and_the_trap_is_gone_ten_seconds_later()
    {
        using var house = new CreatureHouse();
        WeaponHouse.TakeLoadedShotgun(house);
        var yard = new Vector3(20f, 0f, 45f);
        var trap = house.World.Instantiate(house.Ai.bearTrap!, yard, Quaternion.Identity);
        house.Host.RunSeconds(1);
        // Taken after the trap has lain for a second, so a sound made while it settles is not
        // mistaken for the snap caused by the shot.
        int snaps = house.Audio.PlayCount(SoundBank.TrapSnap.Name);
        WeaponHouse.StandFacing(house, yard + new Vector3(0, 0.04f, 0), yard + new Vector3(5f, PlayerSize.StandingHeight / 2f + 0.05f, 0));
        WeaponHouse.Fire(house);
        house.Host.RunFrames(2);

        var jaws = trap.GetComponent<BearTrap>()!;
        // A true value means the jaws have closed, not that the trap is armed. With playerStuck
        // false as well, it closed on nobody.
        Assert.True(jaws.beartrapOn, "the shot did not snap the trap");
        Assert.False(jaws.playerStuck);
        Assert.Equal(snaps + 1, house.Audio.PlayCount(SoundBank.TrapSnap.Name));
        Assert.True(house.Ai.vorklaHearObject, "she did not hear it");
        // The two runs bracket the removal: with a delay of ten seconds the trap must still be
        // there after 9 and be gone after 10.5.
        house.Host.RunSeconds(BearTrap.SnappedByShotSeconds - 1);
        Assert.False(trap.IsDestroyed);
        house.Host.RunSeconds(1.5);
        Assert.True(trap.IsDestroyed);
    }

    [Fact]
    public void A_shot_kills_the_spider_and_its_death_calls_her()
    {
        using var house = new CreatureHouse();
        WeaponHouse.TakeLoadedShotgun(house);
        var spider = house.Spider;
        house.Player.Transform.Position = Attic.At(6.4f, 3.2f, PlayerSize.StandingHeight / 2f + 0.05f);
        WeaponHouse.Aim(house, spider.Transform.Position + new Vector3(0, 0.45f, 0));
        // The report is built before the shot too, so the later values are shown to have changed
        // rather than to have been so from the start.
        var before = GameReport.Build(house.Host);
        Assert.True((bool)before["ammunition"]!["shotgunShell"]!);
        Assert.False((bool)before["spider"]!["spiderDead"]!);
        WeaponHouse.Fire(house);
        Assert.True(spider.spiderDead);
        Assert.True(house.Ai.playerHaveTeddy && house.Ai.spiderIsDead);

        // The run's report says so too.
        var after = GameReport.Build(house.Host);
        Assert.False((bool)after["ammunition"]!["shotgunShell"]!);
        Assert.True((bool)after["spider"]!["spiderDead"]!);
        Assert.Equal(3, after["spider"]!["position"]!.AsArray().Count);
        // The crow must still count as alive: the spider's death may not be reported as the other
        // animal's.
        Assert.True((bool)after["crow"]!["alive"]!);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_nest_target_shuts_the_spider_in_while_it_is_home_and_sets_it_on_the_player_while_it_is_out(bool home, bool hunts)
    {
        using var house = new CreatureHouse();
        WeaponHouse.TakeLoadedShotgun(house);
        var spider = house.Spider;
        if (!home)
        {
            // For the case where the spider is out, the player goes near enough to be hunted,
            // waits half a second for it to leave the nest, then turns round and walks away.
            house.Stand(Attic, 7.7f, 2.0f, 90f);
            house.WalkUntil(() => spider.huntPlayer, 2);
            house.Host.RunSeconds(0.5);
            house.Player.Transform.EulerAngles = new Vector3(0, -90f, 0);
            house.Walk(0.5);
        }
        var target = house.Named("shootbutton");
        // Both cases fire from this same spot, wherever the walk ended, so only the spider's
        // whereabouts differ.
        house.Player.Transform.Position = Attic.At(6.4f, 2.5f, PlayerSize.StandingHeight / 2f + 0.05f);
        WeaponHouse.Aim(house, target.Transform.Position);
        WeaponHouse.Fire(house);
        var button = target.GetComponent<shootSpiderButton>()!;
        Assert.True(button.buttonShot);
        Assert.True(house.Named("SpiderLucka").GetComponent<ClipPlayer>()!.IsPlaying("SpiderLuckaClose"));
        // The hatch closes in both cases. At home the spider is switched off behind it; outside it
        // stays active and hunting.
        Assert.Equal(!home, spider.Owner.ActiveSelf);
        Assert.Equal(hunts, spider.huntPlayer);
    }

    [Fact]
    public void The_petrol_can_blast_catches_a_player_inside_it_and_spares_one_outside()
    {
        // The two distances lie on either side of the blast's edge. Each gets its own house, as
        // the first can is used up.
        foreach (var (distance, caught) in new[] { (2.5f, true), (6.5f, false) })
        {
            using var house = new CreatureHouse();
            WeaponHouse.TakeLoadedShotgun(house);
            var can = house.World.AllObjects().First(o => o.Tag == "gascan" && o.ActiveInHierarchy && o.GetComponent<explode>() is not null);
            var at = can.Transform.Position;
            // A spot that far off with a clear line to the can.
            var camera = house.Named(ObjectNames.MainCamera).Transform;
            bool clear = false;
            foreach (var way in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            {
                WeaponHouse.StandFacing(house, at + new Vector3(0, 0.2f, 0), at + way * distance + new Vector3(0, PlayerSize.StandingHeight / 2f + 0.05f, 0));
                // The single = is an assignment: it stores the result of the whole && expression,
                // which the if then tests. The ray uses the gun's own reach and layers, so a spot
                // passes only if the can is the first thing the shot would meet. If all four
                // directions fail, clear ends false and the next assertion reports it.
                if (clear = house.World.Physics.Raycast(camera.Position, camera.Forward, out var seen, shootGun.Reach, shootGun.ShotLayers) && seen.Object == can) break;
            }
            Assert.True(clear, $"no clear shot from {distance} m");
            WeaponHouse.Fire(house);
            Assert.True(can.GetComponent<explode>()!.explosion!.ActiveSelf, $"it went up, shot from {distance} m");
            Assert.Equal(1, house.Audio.PlayCount("Explosion"));
            house.Host.RunFrames(3);
            // Either flag counts as caught, since the blast may already have led on to the capture
            // itself.
            Assert.Equal(caught, house.Capture.explodingPlayer || house.Ai.playerGetCaught);
            Assert.NotEqual("gascan", can.Tag);
        }
    }

    [Fact]
    public void The_steel_doors_plate_opens_the_door_to_a_shot_and_falls_away_a_second_later()
    {
        using var house = new CreatureHouse();
        WeaponHouse.TakeLoadedShotgun(house);
        var plate = house.Named(ObjectNames.ArrowPlateDoor);
        var face = plate.FindChild("skjutplatta")!;
        var at = face.Transform.Position;
        // The standing height is measured from the cellar floor, not from zero, and the player is
        // three units from the plate along Z.
        WeaponHouse.StandFacing(house, at, new Vector3(at.X, CellarPlan.Plan.At(0, 0).Y + PlayerSize.StandingHeight / 2f + 0.05f, at.Z + 3f));
        WeaponHouse.Fire(house);
        house.Host.RunFrames(2);
        // The effect on the door is read from its tag two frames after the shot, not from any
        // movement.
        Assert.Equal(Tags.InnerDoorClosed, house.Named(ObjectNames.SteelDoor).Tag);
        house.Host.RunSeconds(1.1);
        Assert.True(plate.IsDestroyed);
    }
}
