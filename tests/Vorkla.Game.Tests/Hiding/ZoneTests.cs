/*
 * Moves the player in and out of trigger volumes and reads back what the hunter, the controls and
 * the sounds make of it. FeetIn turns a zone's name into a standing point, and
 * HidingHouse.PlaceFeet puts the player there and runs three frames so the triggers respond. Some
 * tests then overwrite a hunter flag by hand and run more frames, which tells zones that keep
 * setting it from zones that set it only on entry. The window tests call the controller directly
 * for timing and landing, and go through the on-screen buttons for the crouching rule.
 */
namespace Vorkla.Game.Tests.Hiding;

/// <summary>The hiding volumes (crawl hole, vent, wardrobes, prison cell) and the jump through the window.</summary>
public class ZoneTests
{
    /// <summary>
    /// X and Z come from the zone's own origin and only the height from its box, so the origin must
    /// lie within the box's footprint.
    /// </summary>
    private static Vector3 FeetIn(HidingHouse house, string zone) =>
        house.Named(zone).Transform.Position with { Y = FloorUnder(house, zone) };

    /// <summary>
    /// Takes the box's centre in world space and goes down half its scaled height: a centre at 1.5,
    /// size 2 and scale 0.5 give 1.5 - 2 * 0.5 / 2 = 1. This holds for a box that is not tilted.
    /// </summary>
    private static float FloorUnder(HidingHouse house, string zone)
    {
        var box = house.Named(zone).GetComponent<BoxCollider>()!;
        var centre = house.Named(zone).Transform.TransformPoint(box.Center);
        return centre.Y - box.Size.Y * house.Named(zone).Transform.LossyScale.Y / 2f;
    }

    [Fact]
    public void In_the_crawl_hole_she_can_neither_see_nor_catch_the_player_and_there_is_no_standing_up()
    {
        using var house = new HidingHouse();
        var ai = house.Hunter;
        // Crouching comes first because the zone takes the crouch button away.
        house.Click(PlayerControls.CrouchButton);
        house.PlaceFeet(FeetIn(house, "CrawlHole1"));
        Assert.True(ai.playerInHole);
        Assert.True(ai.playerHiding);
        Assert.False(house.CrouchButton.ActiveSelf);

        // The hole says so again every step: whatever else decided she sees the player, she does not.
        ai.seePlayer = true;
        // Both flags are now wrong on purpose; two frames inside the hole must put them right.
        ai.playerHiding = false;
        house.Host.RunFrames(2);
        Assert.False(ai.seePlayer);
        Assert.True(ai.playerHiding);
        // Her catch ends at once while the player is in a hole.
        var catching = ai.StartSequence(ai.Playercaught());
        Assert.False(ai.playerGetCaught);

        // Three units along Z is outside the volume, so leaving has to clear both flags and bring
        // the button back.
        house.PlaceFeet(FeetIn(house, "CrawlHole1") + new Vector3(0f, 0f, -3f));
        Assert.False(ai.playerInHole);
        Assert.False(ai.playerHiding);
        Assert.True(house.CrouchButton.ActiveSelf);
    }

    [Fact]
    public void The_vent_and_the_prison_cell_say_so_once_on_the_way_in_and_a_clear_meanwhile_stands()
    {
        using var house = new HidingHouse();
        var ai = house.Hunter;
        house.Click(PlayerControls.CrouchButton);
        house.PlaceFeet(FeetIn(house, "Vent1"));
        Assert.True(ai.playerInHole);
        Assert.False(house.CrouchButton.ActiveSelf);
        // Unlike in the crawl hole, this clear must survive the following frames, because the vent
        // sets the flag only on entry.
        ai.playerHiding = false;
        house.Host.RunFrames(3);
        Assert.False(ai.playerHiding);
        house.PlaceFeet(FeetIn(house, "Vent1") + new Vector3(0f, 0f, -3f));
        Assert.False(ai.playerInHole);
        Assert.True(house.CrouchButton.ActiveSelf);

        // The player is still crouched from the vent and has to be upright for the prison cell.
        house.Crawl.standUp();
        house.PlaceFeet(FeetIn(house, "PrisonHideTrigger"));
        Assert.True(ai.playerHiding);
        ai.playerHiding = false;
        house.Host.RunFrames(3);
        Assert.False(ai.playerHiding);
    }

    [Theory]
    [InlineData("GarderobHideTrigger")]
    [InlineData("BigWardrobeHideTrigger")]
    public void Inside_a_wardrobe_the_player_is_hidden_every_step(string zone)
    {
        using var house = new HidingHouse();
        var ai = house.Hunter;
        house.Click(PlayerControls.CrouchButton);
        house.PlaceFeet(FeetIn(house, zone));
        // Cleared while inside, so the true found two frames later can only have been set again
        // after entry.
        ai.playerHiding = false;
        house.Host.RunFrames(2);
        Assert.True(ai.playerHiding);
        Assert.True(ai.playerInHole);
        // The start position is used as a feet position without taking off half a body height; it
        // only has to be outside the wardrobe.
        house.PlaceFeet(house.Named("PlayerStartPos").Transform.Position);
        Assert.False(ai.playerHiding);
        Assert.False(ai.playerInHole);
    }

    [Fact]
    public void The_window_jump_swaps_the_player_for_the_climbing_camera_and_lands_them_on_the_other_side()
    {
        using var house = new HidingHouse();
        var window = house.Named(HidingRig.WindowControllerName).GetComponent<PlayerWindowController>()!;
        var camIndoor = house.Named("camIndoor");
        var hole = house.Named("WindowHoleCollider");
        var outdoor = house.Named(HidingRig.OutdoorSoundName).GetComponent<backgroundSound>()!;
        var indoor = house.Named("BackgroundSound").GetComponent<backgroundSound>()!;
        house.PlaceFeet(house.Named("PlayerInPos").Transform.Position - new Vector3(0f, PlayerSize.StandingHeight / 2f + 0.02f, 0f));
        // Set so that the check after the jump shows the jump itself dropping her sight of the
        // player.
        house.Hunter.seePlayer = true;

        window.jumpOut();
        // No frame has run since jumpOut, so the whole swap, clips and fades included, must be
        // started within the call.
        Assert.False(house.Hunter.seePlayer);
        Assert.False(house.Player.ActiveSelf);
        Assert.True(camIndoor.ActiveSelf && hole.ActiveSelf);
        Assert.True(house.Named("JumpWindow").GetComponent<ClipPlayer>()!.IsPlaying("WindowOpenClose"));
        Assert.True(camIndoor.GetComponent<ClipPlayer>()!.IsPlaying("CamInToOut"));
        Assert.True(outdoor.fadeUp && indoor.fadeDown, "outside, the garden's sound takes over");
        // Together with the next wait this brackets the climb out: still going at 2.0 s, over by
        // 2.2 s.
        house.Host.RunSeconds(2.0);
        Assert.False(house.Player.ActiveSelf);
        house.Host.RunSeconds(0.2);
        Assert.True(house.Player.ActiveSelf);
        Assert.False(camIndoor.ActiveSelf || hole.ActiveSelf);
        Assert.True(house.Player.Transform.Position.X < 0f, "the player should land outside, west of the wall");
        // Wrap360 keeps 180 away from the seam where signed angles jump to -180. The landing
        // inside faces 0, so it uses WrapSigned, where 359.5 reads as -0.5.
        Assert.Equal(180f, Angles.Wrap360(house.Player.Transform.EulerAngles.Y), 1f);
        Assert.True(house.CrouchButton.ActiveSelf);

        window.jumpIn();
        Assert.True(indoor.fadeUp && outdoor.fadeDown, "back inside, the house's sound takes over");
        // The climb in is shorter, ending between 1.65 and 1.85 s.
        house.Host.RunSeconds(1.65);
        Assert.False(house.Player.ActiveSelf);
        house.Host.RunSeconds(0.2);
        Assert.True(house.Player.ActiveSelf);
        Assert.True(house.Player.Transform.Position.X > 0f, "the player should land inside");
        Assert.Equal(0f, Angles.WrapSigned(house.Player.Transform.EulerAngles.Y), 1f);
    }

    [Theory]
    [InlineData(15.5f, 7f, -1f)] // the garage's door
    [InlineData(2.5f, 0f, 1f)] // the back door
    public void Walking_out_by_a_door_brings_up_the_yard_and_back_in_the_rooms(float col, float row, float outward)
    {
        using var house = new HidingHouse();
        var outdoor = house.Named(HidingRig.OutdoorSoundName).GetComponent<AudioSource>()!;
        var indoor = house.Named("BackgroundSound").GetComponent<AudioSource>()!;
        // A point in the doorway; outward is the Z direction leading outside, so -1 puts the
        // garage's yard at lower Z and its room at higher Z.
        var wall = GroundFloorPlan.Plan.At(col, row);
        house.PlaceFeet(wall + new Vector3(0f, 0f, outward));
        house.Host.RunSeconds(1);
        // Compared without tolerance, so within the second the fades must end exactly on 0.1 and
        // 0.
        Assert.Equal((0.1f, 0f), (outdoor.Volume, indoor.Volume));
        house.PlaceFeet(wall - new Vector3(0f, 0f, outward));
        house.Host.RunSeconds(1);
        Assert.Equal((0f, 0.1f), (outdoor.Volume, indoor.Volume));
    }

    [Fact]
    public void Standing_at_the_window_offers_the_jump_to_the_door_button()
    {
        using var house = new HidingHouse();
        var door = house.Player.GetComponentInChildren<openDoors>(includeInactive: true)!;
        Assert.Same(house.Named(HidingRig.WindowControllerName), door.winController);
        Assert.Same(house.CrouchButton, door.checkPcrouch);
        // One unit towards the wall from the inner landing place, since indoors is positive X; the
        // outdoor check below steps the other way.
        house.PlaceFeet(house.Named("PlayerInPos").Transform.Position - new Vector3(0f, PlayerSize.StandingHeight / 2f + 0.02f, 0f) + new Vector3(-1f, 0f, 0f));
        Assert.True(door.canJumpOut);
        house.PlaceFeet(house.Named("PlayerStartPos").Transform.Position);
        Assert.False(door.canJumpOut);
        house.PlaceFeet(house.Named("PlayerOutPos").Transform.Position - new Vector3(0f, PlayerSize.StandingHeight / 2f + 0.02f, 0f) + new Vector3(1f, 0f, 0f));
        Assert.True(door.canJumpIn);
    }

    [Fact]
    public void A_crouching_player_at_the_window_cannot_jump_and_standing_up_lets_them()
    {
        using var house = new HidingHouse();
        // Facing the window from inside, close enough for the door button's ray.
        house.PlaceFeet(house.Named("PlayerInPos").Transform.Position - new Vector3(1.3f, PlayerSize.StandingHeight / 2f + 0.02f, 0f), yaw: -90f);
        // The button toggles: this click crouches the player, and the same click further down
        // stands them up.
        house.Click(PlayerControls.CrouchButton);
        house.Host.RunFrames(5);
        house.Click(PlayerControls.OpenDoorButton);
        house.Host.RunFrames(5);
        // A jump switches the player off in favour of the climbing camera, so an active player
        // means none began.
        Assert.True(house.Player.ActiveSelf, "a crouching player jumped");

        house.Click(PlayerControls.CrouchButton);
        house.Host.RunFrames(5);
        house.Click(PlayerControls.OpenDoorButton);
        house.Host.RunFrames(5);
        Assert.False(house.Player.ActiveSelf, "the standing player did not jump");
        // Long enough for the climb out to finish and hand the player back outside, at negative X.
        house.Host.RunSeconds(2.2);
        Assert.True(house.Player.ActiveSelf);
        Assert.True(house.Player.Transform.Position.X < 0f);
    }
}
