/*
 * Checks which control layout the house game shows: the prompt that names a key or pad button, the
 * touch controls, and the pause when a pad is pulled out. Each test starts its own ExitDoorGame,
 * wakes the player, feeds input through game.Host.Input and steps frames before asserting on the
 * result. LookAt aims the player at an object, and Prompt reads the text that the ActionPrompt
 * component offers for it. Steps within a test build on each other, since the device used last
 * decides the layout.
 */
using Vorkla.Game.Tests.ExitDoor;

namespace Vorkla.Game.Tests.Controls;

public class DesktopLayoutTests
{
    private static ActionPrompt Prompt(ExitDoorGame game) => game.World.FindComponent<ActionPrompt>()!;

    [Fact]
    public void The_prompt_names_the_key_for_what_the_player_looks_at_and_follows_the_pad_and_the_bindings()
    {
        using var game = new ExitDoorGame();
        game.WakeUpAlone();
        var ui = game.World.Ui;

        game.LookAt(game.Tagged("hammer"));
        Assert.False(ui.TouchControlsShown, "the keyboard hides the touch controls");
        Assert.True(game.Shown(PlayerControls.PickUpButton), "the pick-up button is still there underneath");
        Assert.Equal("E  Take Hammer", Prompt(game).Text);

        game.Host.Input.HoldPad(PadButton.DpadDown);   // a pad press that does nothing in the house
        game.Host.RunFrames(2);
        Assert.Equal("Y  Take Hammer", Prompt(game).Text);
        // Losing the pad hands the prompt back to the keyboard. The frame lets the game notice
        // this first, so the next text shows the newly bound T and not a pad letter.
        game.Host.Input.SetPadConnected(false);
        game.Host.RunFrames(1);
        game.Host.Input.Bindings.BindKey(GameAction.Take, 0, Key.T);
        game.LookAt(game.Tagged("hammer"));
        Assert.Equal("T  Take Hammer", Prompt(game).Text);

        // The prompt's key presses the same button the finger would.
        game.Host.Input.Hold(Key.T);
        // The key is down for one frame to register as a press, and the two frames after the
        // release let the take finish before the inventory is read.
        game.Host.RunFrames(1);
        game.Host.Input.Release(Key.T);
        game.Host.RunFrames(2);
        Assert.True(game.Named(ObjectNames.GameController).GetComponent<InventoryController>()!.haveHammare);
        Assert.Equal("Q  Drop", Prompt(game).Text);
    }

    [Fact]
    public void A_closed_door_offers_open_and_an_open_one_close()
    {
        using var game = new ExitDoorGame();
        game.WakeUpAlone();
        var door = game.Tagged("innerdoorClosed");
        game.LookAt(door);
        Assert.Equal("F  Open", Prompt(game).Text);
        game.Host.Input.Hold(Key.F);
        game.Host.RunFrames(1);
        game.Host.Input.Release(Key.F);
        game.Host.RunSeconds(1.5);
        // The same object changes its tag from innerdoorClosed to innerdoorOpen, so the reference
        // fetched before the press still serves for the second LookAt.
        Assert.Equal("innerdoorOpen", door.Tag);
        game.LookAt(door);
        Assert.Equal("F  Close", Prompt(game).Text);
    }

    [Fact]
    public void A_touch_brings_the_touch_layout_back_and_the_option_can_keep_either()
    {
        using var game = new ExitDoorGame();
        game.WakeUpAlone();
        var input = game.Host.Input;
        var ui = game.World.Ui;
        game.Host.RunFrames(1);
        Assert.False(ui.TouchControlsShown);

        // Finger 3 is put down and lifted under the same id. The layout is checked after the lift,
        // so it must follow the last input and not a finger that is still held.
        input.PutFinger(3, new Vector2(900, 400));
        game.Host.RunFrames(1);
        input.LiftFinger(3);
        game.Host.RunFrames(1);
        Assert.True(ui.TouchControlsShown);
        game.LookAt(game.Tagged("hammer"));
        Assert.Equal("", Prompt(game).Text);

        input.Hold(Key.W);
        game.Host.RunFrames(1);
        input.Release(Key.W);
        game.Host.RunFrames(1);
        Assert.False(ui.TouchControlsShown, "a key brings the desktop layout back");

        // Options are picked up by a running game within a frame. TouchAlways wins although a key
        // was used last, and TouchNever holds even after a fresh touch.
        PcOptions.TouchLayout.Write(game.Host.Settings, PcOptions.TouchAlways);
        game.Host.RunFrames(1);
        Assert.True(ui.TouchControlsShown);
        PcOptions.TouchLayout.Write(game.Host.Settings, PcOptions.TouchNever);
        input.PutFinger(3, new Vector2(900, 400));
        game.Host.RunFrames(1);
        input.LiftFinger(3);
        game.Host.RunFrames(1);
        Assert.False(ui.TouchControlsShown);
    }

    [Fact]
    public void Pulling_out_the_pad_in_use_pauses_the_game_and_one_never_used_does_not()
    {
        using var game = new ExitDoorGame();
        game.WakeUpAlone();
        var input = game.Host.Input;
        // Connecting alone does not make the pad the one in use: no button is pressed, so pulling
        // it out leaves the time scale at 1.
        input.SetPadConnected(true);
        game.Host.RunFrames(2);
        input.SetPadConnected(false);
        game.Host.RunFrames(2);
        Assert.Equal(1f, game.Host.Clock.TimeScale);

        // The pad was just disconnected and is not reconnected here, so the test relies on HoldPad
        // alone to bring it into play.
        input.HoldPad(PadButton.DpadDown);
        game.Host.RunFrames(2);
        input.SetPadConnected(false);
        game.Host.RunFrames(2);
        Assert.Equal(0f, game.Host.Clock.TimeScale);
        Assert.True(game.Shown("optionMenu"));
    }
}
