/*
 * Covers the less regular outcomes of using items on targets: an item that stays in hand, a tap
 * that is spent without opening anything, and effects that depend on the state of the spider or
 * the prison. Each test looks at an object, taps, and then reads tags, flags and shown objects.
 * The steps within a test build on each other, since the item taken first is the one used next.
 */
namespace Vorkla.Game.Tests.Items;

public class TargetEdgeTests
{
    [Fact]
    public void The_bowl_is_filled_once_and_the_seed_stays_in_hand_while_the_remote_lock_only_spends_the_tap()
    {
        using var game = new ItemsGame();
        var crow = game.World.FindComponent<CrowControl>()!;
        var bowl = game.Tagged("birdseedplate");
        game.LookAt(game.Tagged("birdseed"));
        game.Tap();
        game.LookAt(bowl);
        game.Tap();
        Assert.True(crow.CrowStartEat);
        Assert.True(game.Inventory.havebirdSeed);
        // Losing its tag is what stops the bowl from being filled a second time, although the seed
        // is still held.
        Assert.Equal(SceneObject.Untagged, bowl.Tag);

        game.LookAt(game.Tagged("remotecontrol"));
        game.Tap();
        var remoteLock = game.Tagged("remoteLock");
        game.LookAt(remoteLock);
        game.Tap();
        // The tap is used up, yet no message appears because the remote is held, and the lock
        // keeps its tag.
        Assert.False(game.Hand.pickUp);
        Assert.False(game.Shown("NeedRemoteControlText"));
        Assert.Equal("remoteLock", remoteLock.Tag);
        Assert.True(game.Inventory.haveremote);
    }

    [Fact]
    public void The_meat_feeds_only_an_active_spider_and_the_camera_broken_after_the_prison_leaves_the_bars()
    {
        using var game = new ItemsGame();
        var spider = game.Named("Spider");
        // With the spider off, the meat is still spent and laid on the plate; only foodTime stays
        // false.
        spider.SetActive(false);
        game.LookAt(game.Tagged("meat"));
        game.Tap();
        var plate = game.Tagged("platevind");
        game.LookAt(plate);
        game.Tap();
        game.Host.RunFrames(1);
        Assert.False(spider.GetComponent<spiderControll>()!.foodTime);
        Assert.True(plate.IsDestroyed);
        Assert.True(game.Shown("meatOnPlate"));
        Assert.Null(game.Inventory.HeldItemTag);

        // Set directly instead of playing the capture; breaking the camera in this state must also
        // disable the collider of the bars.
        game.Hand.playerInPrison = true;
        game.LookAt(game.Tagged("hammer"));
        game.Tap();
        game.LookAt(game.Tagged("camera"));
        game.Tap();
        Assert.False(game.Shown("kamera"));
        Assert.True(game.Shown("kameraBroken"));
        Assert.True(game.Shown("kameraSeeTrigger"));
        Assert.False(game.Named("galler").GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void The_prison_pins_need_no_item_and_a_tap_on_the_locked_door_only_hides_the_ring()
    {
        using var game = new ItemsGame();
        var prison = game.Named(ObjectNames.PrisonDoor);
        var rules = prison.GetComponent<prisonDoorOpenClose>()!;
        // Shut on the player, the door locks and its pins take their tags.
        prison.Tag = "prisondoorlocked";
        // Found by name, since it gets its tag only on the next line.
        var pin = game.Named("Sprint1");
        pin.Tag = "sprint1";
        game.LookAt(pin);
        game.Tap();
        Assert.True(rules.sprint1Bort);
        Assert.Equal(SceneObject.Untagged, pin.Tag);

        game.LookAt(prison);
        game.Tap();
        Assert.False(game.Hand.pickUp);
        Assert.False(game.Shown(PlayerControls.MittenRing));
    }
}
