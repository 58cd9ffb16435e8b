/*
 * Follows weapon and item state that must outlive a drop: the shell loaded in the shotgun and the
 * melon's one-time hint. Things are taken with LookAt and then Tap, and a dropped thing is found
 * again as a clone, so the second pick-up acts on the copy.
 */
namespace Vorkla.Game.Tests.Items;

public class HeldWeaponTests
{
    [Fact]
    public void A_shell_loads_the_shotgun_once_and_a_loaded_shotgun_comes_back_loaded()
    {
        using var game = new ItemsGame();
        game.Named("VapenSkapDoor").SetActive(false);
        var table = game.Named("ShotgunTable").GetComponent<DeliverShotgunParts>()!;
        // The gun and the extra ammo are switched on directly, which skips delivering the parts;
        // the view could not hit them while inactive.
        table.Shotgun!.SetActive(true);
        table.moreAmmo!.SetActive(true);
        var shell = game.Tagged("ammo");

        game.LookAt(shell);
        game.Tap();
        Assert.True(game.Shown("NeedShotgunText"));
        Assert.False(shell.IsDestroyed);

        game.LookAt(game.Named("Shotgun"));
        game.Tap();
        Assert.Equal("shotgun", game.Inventory.HeldItemTag);
        Assert.False(game.Shown(PlayerControls.ShootButton));
        Assert.True(game.Named("oldShotgunAnim").GetComponent<ClipPlayer>()!.IsPlaying("OpenEmpty"));
        game.LookAt(shell);
        game.Tap();
        Assert.True(game.Hand.oldShotgunLoaded);
        Assert.True(shell.IsDestroyed);
        Assert.True(game.Shown(PlayerControls.ShootButton) && game.Shown("ammo"));

        // The first shell is destroyed by now, so the same tag yields another one, which a loaded
        // gun must leave lying.
        var second = game.Tagged("ammo");
        game.LookAt(second);
        game.Tap();
        Assert.True(game.Shown("ShotgunLoadedText"));
        Assert.False(second.IsDestroyed);

        game.Drop();
        Assert.False(game.Shown(PlayerControls.ShootButton));
        game.LookAt(game.World.Find("newoldShotgun(Clone)")!);
        game.Tap();
        Assert.True(game.Shown(PlayerControls.ShootButton));
        // The clip tells the two states apart: OpenEmpty played when the gun was taken empty, Load
        // when it is taken back loaded.
        Assert.True(game.Named("oldShotgunAnim").GetComponent<ClipPlayer>()!.IsPlaying("Load"));
    }

    [Fact]
    public void The_melon_hint_shows_on_the_first_pick_up_only()
    {
        using var game = new ItemsGame();
        game.Named("KylDoor").SetActive(false);
        game.LookAt(game.Tagged("melon"));
        game.Tap();
        Assert.True(game.Shown("somethingInsideMelonText"));
        // The hint must be gone before the second pick-up, or its absence there would prove
        // nothing.
        game.Host.RunSeconds(3.2);
        Assert.False(game.Shown("somethingInsideMelonText"));
        game.Drop();
        game.Host.RunSeconds(1);
        game.LookAt(game.World.Find("newmelon(Clone)")!);
        game.Tap();
        Assert.True(game.Inventory.havemelon);
        Assert.False(game.Shown("somethingInsideMelonText"));
    }
}
