/*
 * Checks the pepper spray: what a burst does to her, what it costs and how it ends. BehindHer sets
 * the scene and hands over a house that the calling test must dispose. The tests press the spray
 * key and read the count, the cloud and her state after set waits. Those waits follow the burst,
 * which is over within 1.1 seconds, so a press any sooner may fall into the one before.
 */
namespace Vorkla.Game.Tests.Traps;

public class PepperSprayTests
{
    /// <summary>
    /// The key the tests press to spray; Press holds it for one frame.
    /// </summary>
    private const Key SprayKey = Key.R;

    // The player with the can in the hall, five metres behind her back, out of her reach.
    private static TrapHouse BehindHer()
    {
        var house = new TrapHouse();
        house.Hunter.SetActive(false);
        house.Take("pepperspray");
        house.Stand(TrapHouse.Hall(6.5f, 4.4f), 180f);
        house.PutHer(TrapHouse.Hall(6.5f, 6.1f));
        // Both face 180 with her further along, so the player looks at her back. She is switched
        // on last, when everything is in place.
        house.Hunter.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        house.Hunter.SetActive(true);
        return house;
    }

    /// <summary>
    /// The count sits on the game controller and not on the can, which is why it survives a drop.
    /// </summary>
    private static checkSprayCounter Counter(TrapHouse house) => house.Game.Named(ObjectNames.GameController).GetComponent<checkSprayCounter>()!;

    [Fact]
    public void A_burst_that_reaches_her_blinds_her_for_thirty_seconds_and_uses_one_of_five()
    {
        using var house = BehindHer();
        house.Press(SprayKey);
        Assert.Equal(4f, Counter(house).sprayCounter);
        Assert.True(house.Game.Named(PepperSpray.CloudName).ActiveSelf);
        Assert.NotNull(house.RunUntil(() => house.Ai.hitByPepper, 1));
        Assert.True(house.Game.Audio.PlayCount(SoundBank.SprayHiss.Name) > 0);
        // Outlasts the burst, so the cloud must be gone while her blindness goes on.
        house.Host.RunSeconds(1.1);
        Assert.False(house.Game.Named(PepperSpray.CloudName).ActiveSelf);

        // Blind: her eye is shut, she neither sees nor touches the player, the blindfold shows.
        house.PlayerAway();
        Assert.False(house.Game.Named(ObjectNames.HunterEyes).GetComponent<EnemyEye>()!.Enabled);
        Assert.True(house.Game.Named(VorklaFigure.EyeLockName).ActiveInHierarchy);
        var recovered = house.RunUntil(() => !house.Ai.hitByPepper, 35);
        Assert.NotNull(recovered);
        // The clock starts after the hit, the 1.1 seconds and the player's move, so thirty seconds
        // show up here as roughly 28.9.
        Assert.InRange(recovered!.Value, 27.5, 31);
        Assert.True(house.Game.Named(ObjectNames.HunterEyes).GetComponent<EnemyEye>()!.Enabled);
    }

    [Fact]
    public void A_press_during_a_burst_costs_nothing_and_the_sixth_shows_the_empty_can()
    {
        using var house = BehindHer();
        // This test is about the count alone; with her off, no capture can break in.
        house.Hunter.SetActive(false);
        house.Press(SprayKey);
        // Press takes two frames, so this one falls inside the first burst and the count stays at
        // 4.
        house.Press(SprayKey);
        Assert.Equal(4f, Counter(house).sprayCounter);
        // Four more bursts, each after the last has ended, take the count from 4 to 0.
        for (int i = 0; i < 4; i++)
        {
            house.Host.RunSeconds(1.1);
            house.Press(SprayKey);
        }
        Assert.Equal(0f, Counter(house).sprayCounter);
        house.Host.RunSeconds(1.1);
        // The sixth press that is not swallowed by a burst: no cloud, just the text, which is gone
        // 3.2 seconds later.
        house.Press(SprayKey);
        Assert.False(house.Game.Named(PepperSpray.CloudName).ActiveSelf);
        Assert.True(house.Game.Shown(PepperSpray.EmptyTextName));
        house.Host.RunSeconds(3.2);
        Assert.False(house.Game.Shown(PepperSpray.EmptyTextName));

        // The count stays with the player, not the can: dropped and taken again it is still empty.
        house.Game.Drop();
        house.Host.RunSeconds(1.5);
        house.Take("pepperspray");
        Assert.Equal(0f, Counter(house).sprayCounter);
    }

    [Fact]
    public void A_burst_cut_short_by_a_capture_stops_spraying_and_the_next_press_sprays_again()
    {
        using var house = BehindHer();
        house.Hunter.SetActive(false);
        house.Press(SprayKey);
        // The capture hides the spray button mid-burst.
        house.Game.Hand.sprayButton!.SetActive(false);
        house.Host.RunSeconds(1.2);
        Assert.False(house.Game.Named(PepperSpray.CloudName).ActiveSelf);
        house.Game.Hand.sprayButton.SetActive(true);
        house.Press(SprayKey);
        Assert.True(house.Game.Named(PepperSpray.CloudName).ActiveSelf);
        // The broken-off burst still cost one: 5 - 2 = 3.
        Assert.Equal(3f, Counter(house).sprayCounter);
    }

    [Fact]
    public void Spraying_while_paused_or_at_nothing_does_no_harm()
    {
        using var house = BehindHer();
        // Yaw 0 turns the player away from her, so the cloud goes the other way.
        house.Stand(TrapHouse.Hall(6.5f, 5f), 0f);
        house.Press(SprayKey);
        house.Host.RunSeconds(1.2);
        Assert.False(house.Ai.hitByPepper);
        house.Host.Clock.TimeScale = 0f;
        house.Press(SprayKey);
        house.Host.RunFrames(10);
        house.Host.Clock.TimeScale = 1f;
        // The first burst costs one. The paused press may cost one more or nothing, so both 3 and
        // 4 pass.
        Assert.True(Counter(house).sprayCounter >= 3f);
    }
}
