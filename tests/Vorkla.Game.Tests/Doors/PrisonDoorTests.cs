/*
 * Follows the cell door from the moment it shuts on the player to the ways out: knocking out both
 * pins, or the hunter opening it. ShutOnThePlayer builds the house and slams the door, and
 * KnockOut does to a pin what using an item on it would do. Each test starts from the shut door
 * and then checks flags, tags and timing as the clock runs. The times count from about 1.1 seconds
 * after the closing clip started, as the helper has already run that long.
 */
namespace Vorkla.Game.Tests.HouseDoors;

public class PrisonDoorTests
{
    /// <summary>
    /// The caller owns the returned house and must dispose it, which the tests do with a using
    /// block around their checks.
    /// </summary>
    private static (DoorHouse, SceneObject, prisonDoorOpenClose) ShutOnThePlayer()
    {
        var house = new DoorHouse();
        var door = house.Named(ObjectNames.PrisonDoor);
        var prison = door.GetComponent<prisonDoorOpenClose>()!;
        Assert.True(prison.DoorOpen);
        Assert.Equal(SceneObject.Untagged, door.Tag);
        // As the cell's camera slams it.
        door.GetComponent<ClipPlayer>()!.Play("prisondoorClose");
        // Raised together with the closing clip. The door takes it as a request and clears it, so
        // it reads false once the door has locked.
        prison.doorLocked = true;
        house.Host.RunSeconds(1.1);
        return (house, door, prison);
    }

    /// <summary>
    /// Takes Sprint1 or Sprint2. Any other object's name would set the second pin's flag, and a
    /// name not in the scene makes Named throw.
    /// </summary>
    private static void KnockOut(DoorHouse house, string pin)
    {
        // As item use does: the pin's clip, untagged, and the door told.
        var obj = house.Named(pin);
        obj.GetComponent<ClipPlayer>()!.Play("sprintAnim");
        obj.Tag = SceneObject.Untagged;
        var prison = house.Named(ObjectNames.PrisonDoor).GetComponent<prisonDoorOpenClose>()!;
        if (pin == "Sprint1") prison.sprint1Bort = true;
        else prison.sprint2Bort = true;
    }

    [Fact]
    public void Shut_it_locks_arms_the_cell_and_offers_its_pins()
    {
        var (house, door, prison) = ShutOnThePlayer();
        using (house)
        {
            Assert.Equal("prisondoorlocked", door.Tag);
            Assert.False(prison.DoorOpen);
            Assert.False(prison.doorLocked);
            Assert.True(house.Named("prisonDoorTrigger").ActiveSelf);
            Assert.Equal("sprint1", house.Named("Sprint1").Tag);
            Assert.Equal("sprint2", house.Named("Sprint2").Tag);
            // The pins can be used at once, but their glints stay off until the door has been shut
            // for 30 seconds.
            Assert.False(house.Named("Sparkle1").ActiveSelf);
        }
    }

    [Fact]
    public void The_door_button_on_the_shut_door_rattles_it_once_per_press()
    {
        var (house, door, _) = ShutOnThePlayer();
        using (house)
        {
            Assert.True(house.AimAt(door));
            Assert.True(house.Button.ActiveInHierarchy);
            house.Press();
            house.Host.RunSeconds(1);
            Assert.Equal(1, house.Played(DoorSounds.Rattle));
            Assert.Equal("prisondoorlocked", door.Tag);
        }
    }

    [Fact]
    public void With_both_pins_out_the_door_falls_and_is_gone_seventeen_seconds_later()
    {
        var (house, door, prison) = ShutOnThePlayer();
        using (house)
        {
            var ai = house.Named(ObjectNames.Hunter).GetComponent<EnemyAIVorkla>()!;
            // Set by hand so that the later check can see the falling door clear it.
            ai.playerInPrison = true;
            KnockOut(house, "Sprint1");
            house.Host.RunSeconds(3);
            // Three seconds with one pin out aren't enough to free the door, though that pin has
            // already dropped.
            Assert.False(prison.doorFree);
            Assert.Equal("prisondoorlocked", door.Tag);
            Assert.False(house.Named("Sprint1").GetComponent<Rigidbody>()!.IsKinematic);

            KnockOut(house, "Sprint2");
            house.Host.RunFrames(2);
            Assert.True(prison.doorFree);
            house.Host.RunSeconds(2.1);
            Assert.False(house.Named("prisonDoorTrigger").ActiveSelf);
            Assert.False(ai.playerInPrison);
            Assert.False(prison.body!.IsKinematic);
            Assert.Equal(SceneObject.Untagged, door.Tag);
            house.Host.RunSeconds(4);
            // A dot product below 0.7 means the door has tilted more than about 45 degrees from
            // upright.
            Assert.True(Vector3.Dot(door.Transform.Up, Vector3.UnitY) < 0.7f, "the door tips over");
            // Brings the time since the second pin to about 16.8 seconds, just before the door is
            // removed. The next 0.3 seconds cross the 17 second mark.
            house.Host.RunSeconds(10.7);
            Assert.NotNull(house.Host.World.FindIncludingInactive(ObjectNames.PrisonDoor));
            house.Host.RunSeconds(0.3);
            Assert.Null(house.Host.World.FindIncludingInactive(ObjectNames.PrisonDoor));
        }
    }

    [Fact]
    public void A_knocked_out_pin_drops_loses_its_glint_and_is_cleared_away()
    {
        var (house, _, _) = ShutOnThePlayer();
        using (house)
        {
            house.Host.RunSeconds(30);
            Assert.True(house.Named("Sparkle1").ActiveSelf, "the glints come back 30 s after the door shut");
            Assert.True(house.Named("Sparkle2").ActiveSelf);
            // The reference is kept because the pin can't be looked up by name once it is
            // destroyed.
            var pin = house.Named("Sprint1");
            KnockOut(house, "Sprint1");
            // The pin is held in place at 0.9 seconds and released by 1.1, so it drops about a
            // second after being knocked out.
            house.Host.RunSeconds(0.9);
            Assert.True(pin.GetComponent<Rigidbody>()!.IsKinematic);
            house.Host.RunSeconds(0.2);
            Assert.False(pin.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.False(house.Named("Sparkle1").ActiveSelf);
            Assert.True(house.Named("Sparkle2").ActiveSelf);
            house.Host.RunSeconds(5);
            Assert.True(pin.IsDestroyed);
        }
    }

    [Fact]
    public void The_glints_stay_away_if_the_door_was_opened_within_thirty_seconds()
    {
        var (house, door, _) = ShutOnThePlayer();
        using (house)
        {
            house.Host.RunSeconds(10);
            door.GetComponent<ClipPlayer>()!.Play("prisondoorOpen");
            // By now about 32 seconds have passed since the door shut, so the glints would be
            // showing had it not been opened at about 11.
            house.Host.RunSeconds(21);
            Assert.False(house.Named("Sparkle1").ActiveSelf);
            Assert.Equal(SceneObject.Untagged, house.Named("Sprint1").Tag);
        }
    }

    [Fact]
    public void She_opens_it_again_only_when_she_comes_for_the_player()
    {
        var (house, door, prison) = ShutOnThePlayer();
        using (house)
        {
            var hunter = house.Named(ObjectNames.Hunter);
            var ai = hunter.GetComponent<EnemyAIVorkla>()!;
            var her = hunter.GetComponent<Collider>()!;
            ai.playerInPrison = true;
            // A captive player isn't reason enough: her touching the door leaves it shut until
            // vorklaHearObject is set too.
            prison.OnTriggerEnter(her);
            house.Host.RunFrames(1);
            Assert.False(prison.doorOpenAgain);

            ai.vorklaHearObject = true;
            prison.OnTriggerEnter(her);
            house.Host.RunFrames(1);
            Assert.True(prison.doorOpenAgain);
            Assert.False(ai.playerInPrison);
            Assert.True(prison.DoorOpen);
            Assert.False(house.Named("prisonDoorTrigger").ActiveSelf);
            house.Host.RunSeconds(1.1);
            // With the door open again the pins lose their tags and are no longer on offer.
            Assert.Equal(SceneObject.Untagged, house.Named("Sprint1").Tag);
        }
    }
}
