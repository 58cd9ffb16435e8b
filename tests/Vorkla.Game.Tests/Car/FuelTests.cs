/*
 * Follows one tank from empty to full in a single game, with the level read from the bar's
 * FillAmount. The fill button appears only while the player has the can and looks at the filler,
 * and the level has to survive letting go and looking away. The three holds add up, so their
 * lengths depend on one another.
 */
namespace Vorkla.Game.Tests.Car;

public class FuelTests
{
    [Fact]
    public void Holding_the_fill_button_fills_the_tank_in_ten_seconds_over_several_holds_and_the_can_stays()
    {
        using var game = new CarGame();
        var items = game.Items;
        var filler = items.Tagged("fueltankPlace");
        var bar = items.Named("fillFuealBar").GetComponent<ScreenImage>()!;

        // Without the can the filler shows only the hand's button.
        items.LookAt(filler);
        Assert.False(game.Shown(CarRig.FillButtonName));

        items.LookAt(items.Tagged("gascan"));
        items.Tap();
        Assert.True(items.Inventory.havegascan);
        items.LookAt(filler);
        Assert.True(game.Shown(CarRig.FillButtonName) && game.Shown(CarRig.FillMeterName));

        game.HoldButton(CarRig.FillButtonName, 4);
        // Four of the ten seconds give 0.4; the margin of 0.02 allows for whole frames.
        Assert.InRange(bar.FillAmount, 0.38f, 0.42f);
        Assert.True(items.Named("tanklock").GetComponent<ClipPlayer>()!.HasClip("tanklockOpen"));
        Assert.False(game.State.fuelOK);
        Assert.False(game.Shown("fillingGasSoundHolder"), "the pouring goes on after letting go");

        // Looking at the floor while holding drops the hold and keeps the level.
        items.Host.Input.PutFinger(3, items.Named(CarRig.FillButtonName).GetComponent<ScreenImage>()!.Rect.Center);
        items.Host.RunSeconds(1);
        float level = bar.FillAmount;
        Assert.True(game.Shown("fillingGasSoundHolder"));
        // The view is turned down while the finger stays on the button, which is why HoldButton is
        // not used here.
        items.Named(ObjectNames.MainCamera).GetComponent<CameraFollowExample>()!.rotationx = -89f;
        items.Named(PlayerRig.HeadName).Transform.LocalEulerAngles = new Vector3(89f, 0, 0);
        items.Host.RunSeconds(1);
        items.Host.Input.LiftFinger(3);
        Assert.False(game.Shown(CarRig.FillButtonName));
        Assert.False(game.Shown("fillingGasSoundHolder"));
        // Filling through the whole second would have added 0.1, well outside this margin.
        Assert.InRange(bar.FillAmount, level, level + 0.02f);

        items.LookAt(filler);
        // About 0.4 + 0.1 + 0.52 = 1.02, just past full, so the exact 1 below also shows that the
        // level is capped.
        game.HoldButton(CarRig.FillButtonName, 5.2);
        Assert.True(game.State.fuelOK);
        Assert.Equal(1f, bar.FillAmount);
        Assert.True(filler.IsDestroyed);
        Assert.True(items.Named("tanklock").GetComponent<ClipPlayer>()!.IsPlaying("tanklockClose"));
        Assert.False(game.Shown(CarRig.FillButtonName) || game.Shown(CarRig.FillMeterName));
        Assert.True(items.Inventory.havegascan, "filling used up the can");

        // A second go at the full tank finds nothing to fill.
        game.HoldButton(CarRig.FillButtonName, 1);
        Assert.True(game.State.fuelOK);
        Assert.Equal(1f, bar.FillAmount);
    }
}
