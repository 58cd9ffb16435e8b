/*
 * Plays through the crow, the rats, the one-time scares and the ghost girl in the real house,
 * checking flags, visible objects, sounds and timing. Most steps place the player with Stand or by
 * setting the position, run the clock to just before or just after a known moment, and look at
 * what changed. Times add up over a test, so changing one wait shifts all the checks after it.
 * CreatureHouse keeps the hunter switched off by default, and the test that needs her uses
 * DoorHouse with hunter set instead.
 */
namespace Vorkla.Game.Tests.Creatures;

public class CrowAndScareTests
{
    [Fact]
    public void Seed_in_the_bowl_sends_the_crow_out_to_eat_and_back_once_and_the_bowl_can_be_filled_again()
    {
        using var house = new CreatureHouse();
        var game = house.Game;
        var crow = house.Named(CrowRig.CrowName).GetComponent<CrowControl>()!;
        // The first look and tap picks up the seed, and the second pair puts it in the bowl, which
        // is what raises CrowStartEat.
        game.LookAt(game.Tagged("birdseed"));
        game.Tap();
        game.LookAt(game.Tagged("birdseedplate"));
        game.Tap();
        Assert.True(crow.CrowStartEat);
        house.Host.RunFrames(2);
        Assert.True(crow.isFlying && crow.burdoorIsOpen);
        // The crow's stages are separate objects switched on and off: the ones for the crow at
        // home go dark while the flying one and the seed appear.
        Assert.False(crow.CrowBur!.ActiveSelf || crow.crowGone!.ActiveSelf);
        Assert.True(crow.CrowFlyEat!.ActiveSelf && crow.Seed!.ActiveSelf);

        // More seed while it is out starts no second flight.
        crow.CrowStartEat = true;
        house.Host.RunSeconds(1.2);
        Assert.True(crow.CrowEat!.ActiveSelf && !crow.CrowFlyEat.ActiveSelf);
        // The clock starts 1.2 s into the flight, so that much is added back: the wait itself must
        // last 5.8 to 6.2 s for a round trip of 7.0 to 7.4 s. The 8 is only the limit for giving
        // up.
        double back = house.RunUntil(() => !crow.isFlying, 8) ?? throw new Xunit.Sdk.XunitException("never came back");
        Assert.InRange(back + 1.2, 7.0, 7.4);
        Assert.True(crow.CrowBur.ActiveSelf && crow.crowGone.ActiveSelf && !crow.CrowEat.ActiveSelf && !crow.Seed.ActiveSelf);
        // The bowl must carry this tag again, because Tagged finds it by that name when the player
        // comes to fill it once more.
        Assert.Equal("birdseedplate", crow.seedPlate!.Tag);
        Assert.Equal("CrowIdle", crow.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void A_hand_in_the_bowl_makes_the_crow_attack_and_its_cry_calls_her_to_the_player()
    {
        // The hunter has to be in play here, since the test ends by checking that the cry reached
        // her.
        using var house = new HouseDoors.DoorHouse(hunter: true);
        var crow = house.Named(CrowRig.CrowName).GetComponent<CrowControl>()!;
        var ai = house.Named(ObjectNames.Hunter).GetComponent<EnemyAIVorkla>()!;
        house.Host.World.FindIncludingInactive("birdseedplate")?.SetActive(false);
        Assert.True(house.AimAt(house.Named("playersteal")));
        house.Press();
        house.Host.RunFrames(2);
        Assert.Equal("Attack", crow.GetComponent<Animator>()!.CurrentState);
        house.Host.RunSeconds(1.6);
        Assert.Equal("CrowIdle", crow.GetComponent<Animator>()!.CurrentState);
        Assert.False(crow.isAttacking || crow.playerSteal);
        Assert.True(ai.vorklaHearObject, "the cry alerted her");
        Assert.NotNull(house.Host.World.Find("TempNavObjects(Clone)"));
    }

    [Fact]
    public void A_standing_rat_bites_a_player_who_comes_up_to_it_and_runs_off_at_once()
    {
        using var house = new CreatureHouse(settings: (SettingKeys.NightMareOnOff, 1));
        var rat = house.Named("rat1").GetComponent<ratController>()!;
        Assert.True(rat.Owner.ActiveInHierarchy, "out in nightmare mode");
        // The rat can only bite while it stands waiting with its collider on, so the test holds
        // until both are true before moving the player.
        Assert.NotNull(house.RunUntil(() => rat.wait && rat.boxCol!.Enabled, 5));
        var at = rat.Transform.Position;
        // Squeaks are counted from here because the rat may already have made some. The bite must
        // add exactly one.
        int squeaks = house.Audio.PlayCount("RatSqueak");
        // Puts the player 2.5 units to the side of the rat. The lift of half the standing height
        // plus 0.05 is the one Stand uses, which keeps the body just above the floor.
        house.Player.Transform.Position = at + new Vector3(2.5f, PlayerSize.StandingHeight / 2f + 0.05f, 0);
        house.Face(at);
        Assert.NotNull(house.WalkUntil(() => rat.Waittimer >= ratBite.EndWait || !rat.wait, 3));
        Assert.Equal(squeaks + 1, house.Audio.PlayCount("RatSqueak"));
        Assert.True(house.Named(ObjectNames.MainCamera).GetComponent<ClipPlayer>()!.IsPlaying("playerHurt"));
        Assert.NotNull(house.Host.World.Find("RatScream(Clone)"));
        // Distance is measured from the spot where the rat stood before the bite, so more than 0.5
        // shows that it has run.
        Assert.NotNull(house.RunUntil(() => CreatureHouse.Flat(rat.Transform.Position, at) > 0.5f, 3));
        Assert.False(rat.boxCol!.Enabled, "a running rat does not bite");
    }

    [Fact]
    public void The_rats_stay_away_by_day()
    {
        using var house = new CreatureHouse();
        Assert.False(house.Named("rat1").ActiveInHierarchy || house.Named("rat2").ActiveInHierarchy);
    }

    [Fact]
    public void Each_scare_fires_once_where_it_stands()
    {
        using var house = new CreatureHouse();
        var world = house.World;

        // The bats: out for two seconds the first time the player steps under them, never again.
        var bats = house.Named(ScaresRig.BatsName);
        house.Stand(AtticPlan.Plan, 5f, 5.3f, 0f);
        house.Host.RunFrames(2);
        Assert.True(bats.ActiveSelf);
        Assert.Equal(1, house.Audio.PlayCount("BatsFlutter"));
        house.Host.RunSeconds(2.1);
        Assert.False(bats.ActiveSelf);
        // Stepping out and back in enters the trigger a second time, which must leave the bats
        // hidden.
        house.Stand(AtticPlan.Plan, 7f, 5.3f, 0f);
        house.Stand(AtticPlan.Plan, 5f, 5.3f, 0f);
        Assert.False(bats.ActiveSelf);

        // The face at the end of the upper corridor: a tenth of a second, once.
        var face = house.Named(ScaresRig.FaceName);
        // Stand runs two frames itself, which is enough to set the face off. Running more before
        // the assert could miss it, as it shows for only a tenth of a second.
        house.Stand(UpperFloorPlan.Plan, 6.5f, 3.2f, 0f);
        Assert.True(face.ActiveSelf);
        house.Host.RunSeconds(0.15);
        Assert.False(face.ActiveSelf);
        house.Stand(UpperFloorPlan.Plan, 6.5f, 5f, 0f);
        house.Stand(UpperFloorPlan.Plan, 6.5f, 3.2f, 0f);
        house.Host.RunSeconds(0.05);
        Assert.False(face.ActiveSelf);

        // The flying head: loose five seconds after the player comes down into the cellar, gone a second later.
        var head = house.Named(ScaresRig.FlyingHeadName);
        house.Stand(CellarPlan.Plan, 5.5f, 1.5f, 90f);
        // The checks sit on either side of the five seconds: still hidden at 4.8 s, loose at 5.2
        // s. At 6.3 s it is destroyed, not merely hidden.
        house.Host.RunSeconds(4.8);
        Assert.False(head.ActiveInHierarchy);
        house.Host.RunSeconds(0.4);
        Assert.True(head.ActiveInHierarchy);
        house.Host.RunSeconds(1.1);
        Assert.True(head.IsDestroyed);

        // The mannequin turns to follow the player for five seconds, then stands, and is gone 30 s later.
        var doll = world.FindAllNamed("ManikinDoll").First(d => d.ActiveInHierarchy && d.GetComponent<manikinMove>() is not null);
        float yaw = doll.Transform.EulerAngles.Y;
        var dollAt = doll.Transform.Position;
        house.Player.Transform.Position = dollAt + new Vector3(-2f, PlayerSize.StandingHeight / 2f + 0.05f, -1f);
        house.Host.RunSeconds(2);
        float turned = doll.Transform.EulerAngles.Y;
        // The difference is wrapped so that a turn across north counts the short way: from 350 to
        // 15 degrees is 25, not 335.
        Assert.True(MathF.Abs(Angles.WrapSigned(turned - yaw)) > 20f, "it turned");
        Assert.Equal(1, house.Audio.PlayCount(house.Named(PlayerRig.SoundHolderName).GetComponent<soundEffects>()!.manakinLookSound!.Name));
        // This brings the total to 5.5 s, past the five seconds of following. The yaw is read only
        // now, and the player then moves to the other side to show that the doll no longer turns.
        house.Host.RunSeconds(3.5);
        float still = doll.Transform.EulerAngles.Y;
        house.Player.Transform.Position = dollAt + new Vector3(2f, PlayerSize.StandingHeight / 2f + 0.05f, 1.5f);
        house.Host.RunSeconds(1);
        Assert.True(MathF.Abs(Angles.WrapSigned(doll.Transform.EulerAngles.Y - still)) < 1f, "it stands again");
    }

    [Fact]
    public void The_ghost_girl_fades_in_and_out_twice_when_the_cradle_calls_her_and_is_gone_after_twenty_one_seconds()
    {
        using var house = new CreatureHouse();
        var girl = house.Named("Quelmirna");
        var body = girl.GetComponent<quelmirnaAppear>()!.quelmirnaTexture!.GetComponent<MeshRenderer>()!;
        // Switching her on starts her sequence, and all the times below count from this point.
        girl.SetActive(true);
        house.Host.RunSeconds(4.9);
        float shown = body.Material!.Color.A;
        Assert.True(shown > 0.5f, $"faded in to {shown}");
        var glow = girl.GetComponent<quelmirnaAppear>()!.particleSys!.GetComponent<ParticleEmitter>()!;
        Assert.True(glow.Count > 0, "she glows");
        house.Host.RunSeconds(4);
        // At 8.9 s the alpha must have dropped by more than 0.5 from its earlier value, a
        // comparison that only works because that value was above 0.5.
        Assert.True(body.Material!.Color.A < shown - 0.5f, "faded out");

        // Her glow stops coming at seventeen seconds and has died away before she goes.
        house.Host.RunSeconds(7.9);
        // The running time is 16.8 s here and 17.4 s at the next check, one on each side of the
        // moment the emitter stops.
        Assert.True(glow.Emitting && glow.Count > 0);
        house.Host.RunSeconds(0.6);
        Assert.False(glow.Emitting);
        house.Host.RunSeconds(3);
        // At 20.4 s she still exists with no particles left. The last wait takes the time to 21.2
        // s, just past her end.
        Assert.False(girl.IsDestroyed);
        Assert.Equal(0, glow.Count);
        house.Host.RunSeconds(0.8);
        Assert.True(girl.IsDestroyed);
    }
}
