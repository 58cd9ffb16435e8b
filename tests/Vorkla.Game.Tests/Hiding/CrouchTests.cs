/*
 * Drives crouching in the house through the on-screen button, the desktop key and a direct call,
 * and checks that the posture reaches each part that depends on it. One press must change the
 * crawl state, capsule, speeds, head height, button picture and sound together, and the next must
 * restore them. The last test uses the posture for its purpose, getting through a crawl hole that
 * stops a standing player.
 */
namespace Vorkla.Game.Tests.Hiding;

/// <summary>The crouch button in the house: posture, speeds, the feet on the floor, the sound and the picture.</summary>
public class CrouchTests
{
    [Fact]
    public void The_crouch_button_lowers_the_player_and_slows_them_and_a_second_press_stands_them_up()
    {
        using var house = new HidingHouse();
        var movement = house.Player.GetComponent<FPSControllerNEW>()!;
        var capsule = house.Player.GetComponent<CharacterController>()!;
        var head = house.Player.Transform.Find(PlayerRig.HeadName)!;
        var sounds = house.Named(PlayerRig.SoundHolderName).GetComponent<soundEffects>()!;
        var picture = house.CrouchButton.GetComponent<ScreenImage>()!;
        // Half a second lets the player settle on the floor before the height of the feet is taken
        // as the reference.
        house.Host.RunFrames(30);
        float feet = house.FeetY;
        // Whatever the speeds were, the posture table decides them.
        movement.forwardSpeed = 3f;
        // Sounds are compared with a count taken beforehand, so earlier plays do not matter and
        // exactly one new play is required per change.
        int crouchSounds = house.Audio.PlayCount(sounds.hukarSigSound!.Name);

        house.Click(PlayerControls.CrouchButton);
        house.Host.RunFrames(30);
        Assert.True(house.Crawl.PlayerHukarSig);
        Assert.True(movement.playerCrouch);
        Assert.Equal(1.8f, capsule.Height);
        Assert.Equal((1f, 1f, 1f), (movement.forwardSpeed, movement.backwardSpeed, movement.sidestepSpeed));
        Assert.Equal(new Vector3(0f, 0.016f, 0f), head.LocalPosition);
        Assert.Equal(HidingTextures.Crouch, picture.Texture);
        Assert.Equal(crouchSounds + 1, house.Audio.PlayCount(sounds.hukarSigSound!.Name));
        int standSounds = house.Audio.PlayCount(sounds.standUpSound!.Name);
        // A capsule shortened about its centre lifts its lower end by half the difference, so the
        // feet are checked to be within 0.05 of where they stood.
        Assert.InRange(house.FeetY, feet - 0.05f, feet + 0.05f);

        house.Click(PlayerControls.CrouchButton);
        house.Host.RunFrames(30);
        Assert.False(house.Crawl.PlayerHukarSig);
        Assert.False(movement.playerCrouch);
        Assert.Equal(PlayerSize.StandingHeight, capsule.Height);
        Assert.Equal((5f, 4f, 5f), (movement.forwardSpeed, movement.backwardSpeed, movement.sidestepSpeed));
        Assert.Equal(new Vector3(0f, 0.786f, 0f), head.LocalPosition);
        Assert.Equal(HidingTextures.Stand, picture.Texture);
        Assert.Equal(standSounds + 1, house.Audio.PlayCount(sounds.standUpSound!.Name));
        Assert.InRange(house.FeetY, feet - 0.05f, feet + 0.05f);
    }

    [Fact]
    public void The_desktop_key_crouches_and_standUp_forces_the_player_upright()
    {
        using var house = new HidingHouse();
        house.Host.Input.Hold(Key.C);
        house.Host.RunFrames(1);
        house.Host.Input.Release(Key.C);
        house.Host.RunFrames(1);
        Assert.True(house.Crawl.PlayerHukarSig);

        // No frame is run between this call and the checks, so standUp has to restore posture,
        // speed and picture at once.
        house.Crawl.standUp();
        Assert.False(house.Crawl.PlayerHukarSig);
        Assert.Equal(PlayerSize.StandingHeight, house.Player.GetComponent<CharacterController>()!.Height);
        Assert.Equal(5f, house.Player.GetComponent<FPSControllerNEW>()!.forwardSpeed);
        Assert.Equal(HidingTextures.Stand, house.CrouchButton.GetComponent<ScreenImage>()!.Texture);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Only_a_crouching_player_gets_through_the_crawl_hole(bool crouch, bool through)
    {
        using var house = new HidingHouse();
        var hole = house.Named("CrawlHole1").Transform.Position;
        var floor = UpperFloorPlan.Plan.BaseY;
        // Bedroom 2 lies south of the hole (-Z), bedroom 1 north of it.
        house.PlaceFeet(new Vector3(hole.X, floor, hole.Z - 1.6f), yaw: 0f);
        if (crouch) house.Click(PlayerControls.CrouchButton);
        var stick = house.Named(PlayerControls.JoystickName).GetComponent<Joystick>()!;
        // With the joystick component off, its position is left to the test, which holds it fully
        // forward.
        stick.Enabled = false;
        stick.position = new Vector2(0f, 1f);
        // Crouching is slower, with a forward speed of 1 against 5, so that walk gets more time.
        // Three seconds at standing speed would carry the player well past the mark if the wall
        // did not stop them.
        house.Host.RunSeconds(crouch ? 4.5 : 3);
        stick.position = Vector2.Zero;
        Assert.Equal(through, house.Player.Transform.Position.Z > hole.Z + 0.8f);
    }
}
