/*
 * Checks the on-screen controls through a real scene: which start hidden, how keys reach buttons,
 * and how named mobile controls are looked up. Each test builds its own PlayerFixture, whose extra
 * callback adds or changes objects while the scene is built. The test then feeds input, runs
 * frames so the components see it, and reads clicks or states. Input has no effect until a frame
 * runs, so the order is set input, run, assert.
 */
namespace Vorkla.Game.Tests.Player;

public class ControlsTests
{
    [Fact]
    public void The_controls_start_hidden_but_for_the_look_area()
    {
        // The fixture shows the joystick for the other tests. The extra callback runs after that,
        // so hiding it here is what lets the loop below expect it hidden too.
        using var f = new PlayerFixture(extra: world => world.FindIncludingInactive(PlayerControls.JoystickName)!.SetActive(false));
        foreach (var name in new[] { PlayerControls.JoystickName, PlayerControls.CrouchButton, PlayerControls.OptionButton, PlayerControls.MittPrick,
                     PlayerControls.PickUpButton, PlayerControls.DropObjectButton, PlayerControls.OpenDoorButton, PlayerControls.ShootButton })
            Assert.False(f.World.FindIncludingInactive(name)!.ActiveInHierarchy, name);
        Assert.NotNull(f.World.Find(PlayerControls.LookPadName));
    }

    [Fact]
    public void Keys_press_the_buttons_that_are_shown()
    {
        using var f = new PlayerFixture();
        var crouch = f.World.FindIncludingInactive(PlayerControls.CrouchButton)!;
        int clicks = 0;
        crouch.GetComponent<UiButton>()!.OnClick += () => clicks++;

        // The crouch button is still hidden, so the key must not reach it. The later press differs
        // only in that the button is shown.
        f.Input.Hold(Key.C);
        f.Host.RunFrames(2);
        f.Input.Release(Key.C);
        Assert.Equal(0, clicks);

        crouch.SetActive(true);
        f.Host.RunFrames(1);
        f.Input.Hold(Key.C);
        // Three frames with the key down must still give one click: a click belongs to the press,
        // not to each frame it lasts.
        f.Host.RunFrames(3);
        f.Input.Release(Key.C);
        f.Host.RunFrames(1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_bed_button_put_in_the_group_is_pressed_by_the_use_key()
    {
        // The button is made inside the bed group while the scene is built. The use key is tied to
        // no button name here, so the press has to find the button through its group.
        using var f = new PlayerFixture(extra: world =>
            PlayerControls.Button(world, world.FindIncludingInactive(PlayerControls.AllBedButtons)!, "bedButton1", "HIDE", ScreenLayout.At(0.8f, 0.5f, 80, 80)));
        int clicks = 0;
        f.World.FindIncludingInactive("bedButton1")!.GetComponent<UiButton>()!.OnClick += () => clicks++;
        f.World.FindIncludingInactive(PlayerControls.AllBedButtons)!.SetActive(true);
        f.Host.RunFrames(1);
        f.Input.Hold(Key.F);
        f.Host.RunFrames(1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_mobile_registry_answers_by_name_and_says_when_a_name_is_missing()
    {
        using var f = new PlayerFixture(extra: world =>
        {
            world.Create("Registry").AddComponent(new SC_MobileControls());
            var jump = world.Create("Jump");
            jump.AddComponent(new ScreenImage { Layout = ScreenLayout.At(0.5f, 0.5f, 100, 100) });
            jump.AddComponent(new SC_ClickTracker { buttonName = "Jump" });
        });
        var registry = f.World.MobileControls!;
        Assert.False(registry.GetMobileButton("Jump"));

        f.Input.Hold(Key.Tab); // free the mouse so it works as a finger
        f.Host.RunFrames(1);
        // The middle of the fixture's default 1280 by 720 screen, where the Jump image sits at
        // 0.5, 0.5.
        var centre = new Vector2(640, 360);
        f.Input.SetMouse(centre, true);
        f.Host.RunFrames(1);
        Assert.True(registry.GetMobileButton("Jump"));
        Assert.True(registry.GetMobileButtonDown("Jump"));
        // With the finger still down, a second frame separates the two queries: the held state
        // stays true, while the down state lasts only for the frame of the press.
        f.Host.RunFrames(1);
        Assert.True(registry.GetMobileButton("Jump"));
        Assert.False(registry.GetMobileButtonDown("Jump"));
        f.Input.SetMouse(centre, false);
        f.Host.RunFrames(1);
        Assert.False(registry.GetMobileButton("Jump"));

        // An unknown name gives a neutral answer, zero or false, and a log line instead of an
        // exception. The two lines differ in their first word, so each lookup is checked apart.
        Assert.Equal(Vector2.Zero, registry.GetJoystick("Fire"));
        Assert.False(registry.GetMobileButtonDown("Fire"));
        Assert.Contains("Joystick with a name 'Fire' not found. Make sure SC_ClickTracker is assigned to the button and the name is matching.", f.Host.Log.Lines);
        Assert.Contains("Button with a name 'Fire' not found. Make sure SC_ClickTracker is assigned to the button and the name is matching.", f.Host.Log.Lines);
    }
}
