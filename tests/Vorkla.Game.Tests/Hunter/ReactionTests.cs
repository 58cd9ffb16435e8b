/*
 * Covers what puts her out of action, and the triggers that answer to her or the player. A hit
 * raises a flag on her AI; at once or after a delay her model is switched off and a copy of a
 * template takes her place, and when the copy and the countdown are done she is back at a start
 * place. Fixture adds the templates and the game controller, Hit raises the flag, and Back tells
 * when she has returned. Most trigger tests build a volume and put her in it with MoveHer, which
 * runs the frames the contact needs.
 */
namespace Vorkla.Game.Tests.Hunter;

/// <summary>
/// Her falls and returns on the bare floor of <see cref="HunterFixture"/>, with the game controller,
/// her four start places and the fallen-copy templates of the house added.
/// </summary>
public class ReactionTests
{
    private static readonly Vector3[] StartPlaces = [new(-8f, 0f, 0f), new(8f, 0f, 0f), new(0f, 0f, -8f), new(0f, 0f, 8f)];

    /// <summary>
    /// The caller's extra runs last, so it can already find the hunter, the templates and the start
    /// places.
    /// </summary>
    internal static HunterFixture Fixture(int difficulty = Difficulty.Normal, Action<World>? extra = null) => new(difficulty, extra: world =>
    {
        world.Create(ObjectNames.GameController);
        for (int i = 0; i < 4; i++) world.Create("VorklaStartPos" + (i + 1)).Transform.Position = StartPlaces[i];
        var templates = world.Create("Templates");
        // Switched off, the templates neither show nor act, and a search that passes over inactive
        // objects finds just their copies.
        templates.SetActive(false);
        ReactionsRig.Build(world, templates);
        extra?.Invoke(world);
    });

    private static vorklaRestart Restart(HunterFixture f) => f.Host.Find(ObjectNames.GameController)!.GetComponent<vorklaRestart>()!;

    /// <summary>
    /// Her model being visible is not enough; the AI must also be back in action.
    /// </summary>
    private static bool Back(HunterFixture f) => f.Ai.vorklaDisaper!.ActiveSelf && !f.Ai.IsOutOfAction;

    private static void Hit(EnemyAIVorkla ai, string how)
    {
        switch (how)
        {
            case "arrow": ai.hitByArrow = true; break;
            case "shot": ai.hitByGun = true; break;
            case "car": ai.hitByCar = true; break;
            case "freeze": ai.freeze = true; break;
        }
    }

    // From the hit to her return: the reaction's delay, the copy's wait (15 s on Extreme), 5 s of fading
    // or of lying broken, then the countdown of her difficulty.
    [Theory]
    [InlineData(Difficulty.Normal, "arrow", 3 + FallenCopies.LieSeconds + 5 + 30, FallenCopies.RagdollName)]
    [InlineData(Difficulty.Easy, "arrow", 3 + FallenCopies.LieSeconds + 5 + 90, FallenCopies.RagdollName)]
    [InlineData(Difficulty.Hard, "car", 0 + FallenCopies.LieSeconds + 5 + 0, FallenCopies.RagdollName)]
    [InlineData(Difficulty.Extreme, "arrow", 3 + 15 + 5 + 0, FallenCopies.RagdollName)]
    [InlineData(Difficulty.Normal, "shot", 0 + FallenCopies.LieSeconds + 5 + 60, FallenCopies.ForceRagdollName)]
    [InlineData(Difficulty.Easy, "shot", 0 + FallenCopies.LieSeconds + 5 + 120, FallenCopies.ForceRagdollName)]
    [InlineData(Difficulty.Hard, "shot", 0 + FallenCopies.LieSeconds + 5 + 30, FallenCopies.ForceRagdollName)]
    [InlineData(Difficulty.Extreme, "shot", 0 + 15 + 5 + 15, FallenCopies.ForceRagdollName)]
    [InlineData(Difficulty.Normal, "freeze", 2.5 + FallenCopies.StandFrozenSeconds + 5 + 30, FallenCopies.FreezedollName)]
    [InlineData(Difficulty.Easy, "freeze", 2.5 + FallenCopies.StandFrozenSeconds + 5 + 90, FallenCopies.FreezedollName)]
    [InlineData(Difficulty.Hard, "freeze", 2.5 + FallenCopies.StandFrozenSeconds + 5 + 0, FallenCopies.FreezedollName)]
    [InlineData(Difficulty.Extreme, "freeze", 2.5 + 15 + 5 + 0, FallenCopies.FreezedollName)]
    public void She_falls_as_a_copy_and_returns_after_her_difficultys_delay_at_a_start_place(int difficulty, string how, double seconds, string copy)
    {
        using var f = Fixture(difficulty);
        // A condition that never holds makes this a plain run of 0.2 s, giving her a moment of
        // normal patrol before the hit.
        f.RunUntil(() => false, 0.2);
        var fellAt = f.Hunter.Transform.Position;
        Hit(f.Ai, how);

        // The copy carries its template's name with (Clone) added, which tells the two apart.
        var down = f.RunUntil(() => f.Host.Find(copy + "(Clone)") is not null, 5);
        Assert.NotNull(down);
        Assert.False(f.Ai.vorklaDisaper!.ActiveSelf);
        // The copy must lie where she was hit, even when a delay of three seconds passes before
        // she falls.
        Assert.True(Vector3.Distance(fellAt, f.Host.Find(copy + "(Clone)")!.Transform.Position) < 0.3f);
        Assert.Equal(0f, f.Agent.Speed);

        var back = f.RunUntil(() => Back(f), seconds + 5);
        Assert.NotNull(back);
        // Each RunUntil counts from its own start, so the two spans are added. An arrow on Extreme
        // gives 3 + 15 + 5 + 0 = 23 s, accepted from 22.9 to 23.1.
        Assert.InRange(down!.Value + back!.Value, seconds - 0.1, seconds + 0.1);
        Assert.Null(f.Host.Find(copy + "(Clone)"));
        Assert.Contains(StartPlaces, p => Vector3.Distance(p, f.Hunter.Transform.Position with { Y = 0f }) < 0.1f);
        Assert.True(f.Ai.waypointStop);
        Assert.False(f.Ai.ragdollSpawn);
    }

    [Theory]
    [InlineData(Difficulty.Normal, "arrow", "vorklaGoneNormalText1")]
    [InlineData(Difficulty.Easy, "shot", "vorklaGoneEasyShotText")]
    [InlineData(Difficulty.Extreme, "freeze", "vorklaGoneExtremeText1")]
    [InlineData(Difficulty.Practice, "arrow", null)]
    public void Her_fall_shows_the_gone_text_of_her_difficulty_for_five_seconds(int difficulty, string how, string? text)
    {
        using var f = Fixture(difficulty);
        Hit(f.Ai, how);
        // The text is looked for after her model vanishes, since an arrow or a freeze takes a few
        // seconds to bring her down.
        f.RunUntil(() => !f.Ai.vorklaDisaper!.ActiveSelf, 5);
        f.Host.RunFrames(2);
        var shown = f.Host.Find(ReactionsRig.GoneTextsName)!.GetComponentsInChildren<TextLabel>(includeInactive: true).Where(l => l.Enabled).ToList();
        // Comparing the whole list also fails if a second text is lit; a null text expects none.
        Assert.Equal(text is null ? [] : [text], shown.Select(l => l.Owner.Name));
        f.Host.RunSeconds(5.1);
        Assert.DoesNotContain(f.Host.Find(ReactionsRig.GoneTextsName)!.GetComponentsInChildren<TextLabel>(), l => l.Enabled);
    }

    [Fact]
    public void A_second_hit_while_she_is_down_changes_nothing()
    {
        using var f = Fixture(Difficulty.Hard);
        Hit(f.Ai, "arrow");
        // The arrow takes three seconds to fell her, so after four she is down.
        f.Host.RunSeconds(4);
        Hit(f.Ai, "shot");
        Hit(f.Ai, "freeze");
        f.Host.RunSeconds(2);
        Assert.Single(f.World.FindAllNamed(FallenCopies.RagdollName + "(Clone)"));
        Assert.Null(f.Host.Find(FallenCopies.ForceRagdollName + "(Clone)"));
        Assert.Null(f.Host.Find(FallenCopies.FreezedollName + "(Clone)"));
        // Her return clears every flag, the later hits with it.
        Assert.NotNull(f.RunUntil(() => Back(f), 20));
        Assert.False(f.Ai.hitByGun || f.Ai.freeze || f.Ai.hitByArrow);
    }

    [Fact]
    public void A_player_dying_while_she_is_down_fades_the_copy_at_once_and_brings_her_straight_back()
    {
        // Easy has long countdowns, 90 s after an arrow and 120 s after a shot, so a return within
        // ten seconds shows that the wait was cut short.
        using var f = Fixture(Difficulty.Easy);
        Hit(f.Ai, "car");
        f.Host.RunSeconds(1);
        Restart(f).playerFallDead = true;
        // The fade takes its 5 s now, not after the lying time; then the countdown ends at once.
        var back = f.RunUntil(() => Back(f), 10);
        Assert.NotNull(back);
        Assert.InRange(back!.Value, 4.9, 5.2);
        // The flag must be down again by then, so that one death hurries one return.
        Assert.False(Restart(f).playerFallDead);
    }

    [Fact]
    public void The_fading_copy_turns_transparent_and_its_alpha_runs_down()
    {
        using var f = Fixture();
        Hit(f.Ai, "car");
        // The car fells her at once, so this is halfway through the 5 s fade, where alpha has gone
        // from 1 to about 0.5.
        f.Host.RunSeconds(FallenCopies.LieSeconds + 2.5);
        var copy = f.Host.Find(FallenCopies.RagdollName + "(Clone)")!;
        var dress = copy.Transform.FindDeep("Dress")!.Owner.GetComponent<MeshRenderer>()!.Material!;
        Assert.True(dress.IsTransparent);
        Assert.InRange(dress.Color.A, 0.45f, 0.55f);
        Assert.False(copy.Transform.FindDeep("Leg1")!.Owner.ActiveSelf);
        // The template it was copied from keeps its colour.
        var template = f.World.FindIncludingInactive("Templates")!.FindChild(FallenCopies.RagdollName)!;
        // SharedMaterial is read so that the check sees the template's own material; fading a
        // shared one would have changed this alpha too.
        Assert.Equal(1f, template.Transform.FindDeep("Dress")!.Owner.GetComponent<MeshRenderer>()!.SharedMaterial!.Color.A);
    }

    [Fact]
    public void The_fallen_body_topples_to_the_floor_and_the_frozen_one_shatters()
    {
        using var f = Fixture();
        Hit(f.Ai, "car");
        f.Host.RunSeconds(3);
        var body = f.Host.Find(FallenCopies.RagdollName + "(Clone)")!.FindChild("RagdollBody")!;
        // A dot product below 0.5 means the body leans more than 60 degrees from upright.
        Assert.True(Vector3.Dot(body.Transform.Up, Vector3.UnitY) < 0.5f, "the body still stands");
        Assert.True(f.Backend.Recording.PlayCount(SoundBank.Thump.Name) > 0, "no thud");

        // The frozen case gets a fixture of its own, so the first fall cannot block it or add to
        // its sounds.
        using var g = Fixture();
        Hit(g.Ai, "freeze");
        // Stops half a second before the break, after the 2.5 s delay and nearly the whole
        // standing time, so the height is that of an intact figure.
        g.Host.RunSeconds(2.5 + FallenCopies.StandFrozenSeconds - 0.5);
        var head = g.Host.Find(FallenCopies.FreezedollName + "(Clone)")!.Transform.FindDeep("Head")!.Owner;
        float standing = head.Transform.Position.Y;
        // Two seconds are left after the break for the head to drop.
        g.Host.RunSeconds(2.5);
        Assert.Null(head.Parent);
        Assert.True(head.Transform.Position.Y < standing - 1f, "the head did not fall");
        Assert.True(g.Backend.Recording.PlayCount(SoundBank.Crash.Name) > 0, "no crash");
    }

    [Fact]
    public void Switching_her_off_stops_a_bear_trap_she_was_about_to_lay()
    {
        using var f = Fixture(extra: world =>
        {
            var trap = world.Create("BearTrap", world.FindIncludingInactive("Templates"));
            world.FindIncludingInactive(ObjectNames.Hunter)!.GetComponent<EnemyAIVorkla>()!.bearTrap = trap;
        });
        f.Ai.StartSequence(f.Ai.dropBearTrap());
        f.Host.RunSeconds(5);
        // Switched off five seconds in, before the trap is laid, her sequence must not finish
        // during the eight seconds that follow.
        f.Ai.Enabled = false;
        f.Host.RunSeconds(8);
        Assert.Null(f.Host.Find("BearTrap(Clone)"));
        Assert.False(f.Ai.droppingBeartrap);
    }

    [Fact]
    public void The_car_knocks_her_down_once_a_game_and_never_while_she_stands_beside_it()
    {
        using var f = Fixture(extra: world =>
        {
            var beside = world.Create("BesideCar");
            beside.Transform.Position = new Vector3(5f, 1f, 0f);
            beside.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f), IsTrigger = true });
            beside.AddComponent(new vorklaStandCarTrigger { vorkla = world.FindIncludingInactive(ObjectNames.Hunter) });
            var front = world.Create("CarFront");
            front.Transform.Position = new Vector3(-5f, 1f, 0f);
            front.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            front.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f), IsTrigger = true });
            front.AddComponent(new carHitVorkla());
        });
        void MoveHer(Vector3 to)
        {
            f.Agent.Warp(to);
            f.Hunter.Transform.Position = to;
            f.Host.RunFrames(3);
        }
        var front = f.Host.Find("CarFront")!;

        MoveHer(new Vector3(5f, 0f, 0f));
        Assert.True(f.Ai.vorklaStandBesideCar);
        // The standing-beside flag is already up, so moving the car front onto her must not count
        // as a hit.
        front.Transform.Position = new Vector3(5f, 1f, 0f);
        f.Host.RunFrames(3);
        Assert.False(f.Ai.hitByCar);

        // The front goes back before she leaves, so the next contact begins away from the beside
        // volume.
        front.Transform.Position = new Vector3(-5f, 1f, 0f);
        MoveHer(new Vector3(0f, 0f, 0f));
        Assert.False(f.Ai.vorklaStandBesideCar);
        MoveHer(new Vector3(-5f, 0f, 0f));
        Assert.True(f.Ai.hitByCar);

        // Lowering the flag by hand lets a second hit show; it stays down because the car has had
        // its one hit.
        f.Ai.hitByCar = false;
        MoveHer(new Vector3(0f, 0f, 0f));
        MoveHer(new Vector3(-5f, 0f, 0f));
        Assert.False(f.Ai.hitByCar);
    }

    /// <summary>
    /// The cube is 2 m high and centred 1 m above the given point, so it stands on the floor around
    /// it; the caller adds the behaviour that reacts.
    /// </summary>
    private static SceneObject Volume(World world, string name, Vector3 at)
    {
        var volume = world.Create(name);
        volume.Transform.Position = at + new Vector3(0f, 1f, 0f);
        volume.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f), IsTrigger = true });
        return volume;
    }

    /// <summary>
    /// Both the agent and the transform are moved, so neither is left at the old place; the three
    /// frames let the triggers notice her.
    /// </summary>
    private static void MoveHer(HunterFixture f, Vector3 to)
    {
        f.Agent.Warp(to);
        f.Hunter.Transform.Position = to;
        f.Host.RunFrames(3);
    }

    [Fact]
    public void She_breaks_through_the_nailed_planks_once_and_they_lie_loose_for_the_player()
    {
        using var f = Fixture(extra: world =>
        {
            // ToArray makes the planks once and in name order; the lazy Select would create them
            // again with each enumeration.
            var planks = stopVorkla.PlankNames.Select((name, i) =>
            {
                var plank = world.Create(name);
                plank.Transform.Position = new Vector3(-6f + i * 0.3f, 1.5f, 0f);
                plank.AddComponent(new Rigidbody { IsKinematic = true });
                plank.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 1.5f, 0.05f) });
                return plank;
            }).ToArray();
            var stop = Volume(world, "StopVorkla", new Vector3(-6f, 0f, 0f));
            stop.AddComponent(new AudioSource());
            stop.AddComponent(new stopVorkla { planka1 = planks[0], planka2 = planks[1], planka3 = planks[2], taBortPlanka = SoundBank.Crash });
        });
        MoveHer(f, new Vector3(-6f, 0f, 0f));
        foreach (var name in stopVorkla.PlankNames)
        {
            var plank = f.Host.Find(name)!;
            Assert.Equal(stopVorkla.LoosePlankTag, plank.Tag);
            Assert.False(plank.GetComponent<Rigidbody>()!.IsKinematic);
        }
        Assert.Null(f.Host.Find("StopVorkla"));
        // Three crashes are one per plank; together with the vanished volume they show that the
        // breaking ran once.
        Assert.Equal(3, f.Backend.Recording.PlayCount(SoundBank.Crash.Name));
    }

    [Fact]
    public void A_bomdestroyer_breaks_the_sauna_bar_which_falls_unbars_the_door_and_is_gone_ten_seconds_later()
    {
        using var f = Fixture(extra: world =>
        {
            var bar = Volume(world, "bastuBom", new Vector3(6f, 0f, 6f));
            bar.Tag = "bastubomNere";
            bar.AddComponent(new Rigidbody { IsKinematic = true });
            bar.AddComponent(new AudioSource());
            bar.AddComponent(new bomDestroyTrigger { taBortPlanka = SoundBank.Crash, vorkla = world.FindIncludingInactive(ObjectNames.Hunter) });
            var breaker = world.Create("Breaker");
            breaker.Tag = bomDestroyTrigger.DestroyerTag;
            // The breaker starts far away, so the first contact comes after the test has raised
            // bastuBomNere.
            breaker.Transform.Position = new Vector3(20f, 1f, 20f);
            breaker.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            breaker.AddComponent(new SphereCollider { Radius = 0.3f });
        });
        f.Ai.bastuBomNere = true;
        var bar = f.Host.Find("bastuBom")!;
        var breaker = f.Host.Find("Breaker")!;
        breaker.Transform.Position = new Vector3(6f, 1f, 6f);
        f.Host.RunFrames(3);
        // A second touch follows to show that the bar breaks once: the crash count below stays at
        // one.
        breaker.Transform.Position = new Vector3(20f, 1f, 20f);
        f.Host.RunFrames(3);
        breaker.Transform.Position = new Vector3(6f, 1f, 6f);
        f.Host.RunFrames(3);
        Assert.False(f.Ai.bastuBomNere);
        Assert.Equal(SceneObject.Untagged, bar.Tag);
        Assert.False(bar.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(1, f.Backend.Recording.PlayCount(SoundBank.Crash.Name));
        // This ends slightly over ten seconds from the first touch, so the bar must be gone by
        // then.
        f.Host.RunSeconds(10.2);
        Assert.True(bar.IsDestroyed);
    }

    [Fact]
    public void Her_first_unseen_visit_to_the_cell_shuts_it_and_starts_a_short_search_and_once_the_player_got_out_she_is_ignored()
    {
        using var f = Fixture(extra: world =>
        {
            var noises = world.Create("PrisonNoiseObjects");
            var lamp = world.Create("Kameralampa");
            lamp.AddComponent(new camLampBlink());
            Volume(world, "CellDoorway", new Vector3(6f, 0f, -6f))
                .AddComponent(new vorklaClosePrisondoor { vorkla = world.FindIncludingInactive(ObjectNames.Hunter), noiceObjects = noises, camSound = lamp });
        });
        var doorway = f.Host.Find("CellDoorway")!.GetComponent<vorklaClosePrisondoor>()!;

        // Seen, she passes through and nothing changes.
        f.Ai.seePlayer = true;
        MoveHer(f, new Vector3(6f, 0f, -6f));
        // firstTime stays false until a visit that counts, and one made while she sees the player
        // does not.
        Assert.False(doorway.firstTime);
        MoveHer(f, Vector3.Zero);

        f.Ai.seePlayer = false;
        MoveHer(f, new Vector3(6f, 0f, -6f));
        Assert.True(f.Ai.prisondoorClosed);
        Assert.False(f.Host.World.FindIncludingInactive("PrisonNoiseObjects")!.ActiveSelf);
        Assert.True(f.Host.Find("Kameralampa")!.GetComponent<camLampBlink>()!.soundOff);
        MoveHer(f, Vector3.Zero);
        MoveHer(f, new Vector3(6f, 0f, -6f));
        // After a second unseen visit the flag is down, so the shutting belongs to the first.
        Assert.False(f.Ai.prisondoorClosed);

        MoveHer(f, Vector3.Zero);
        f.PlacePlayer(new Vector3(6f, 0f, -6f));
        f.Host.RunFrames(3);
        Assert.True(doorway.playerEscaped);
    }

    [Fact]
    public void A_stand_in_body_gives_way_to_her_fallen_copy_five_seconds_on()
    {
        using var f = Fixture(extra: world =>
        {
            var standIn = world.Create("StandIn", world.FindIncludingInactive("Templates"));
            standIn.AddComponent(new spawnRagdoll());
        });
        var template = f.World.FindIncludingInactive("Templates")!;
        var standIn = template.FindChild("StandIn")!;
        // The reference is set on the template before copying, so the copy carries it.
        standIn.GetComponent<spawnRagdoll>()!.vorklaRagdoll = template.FindChild(FallenCopies.RagdollName)!.Transform;
        var copy = f.World.Instantiate(standIn, new Vector3(3f, 0f, 3f), Quaternion.Identity);
        f.Host.RunSeconds(4.9);
        Assert.Null(f.Host.Find(FallenCopies.RagdollName + "(Clone)"));
        // 4.9 s and then 0.2 s put the two checks on either side of the five-second mark.
        f.Host.RunSeconds(0.2);
        Assert.True(copy.IsDestroyed);
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 3f), f.Host.Find(FallenCopies.RagdollName + "(Clone)")!.Transform.Position) < 0.1f);
    }
}
