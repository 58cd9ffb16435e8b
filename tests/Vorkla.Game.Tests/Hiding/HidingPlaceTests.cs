/*
 * Drives the hide buttons of the beds and coffins in a HidingHouse built afresh for each case. A
 * row of Places supplies the object names, exit yaw and sound names, and Flags turns the button's
 * name into the pair of hunter fields that hiding should set. One button serves both ways, so the
 * main test checks the state after a first click, after some idle frames and after a second click.
 * The other two tests use the first coffin for its lid and for the release forced by the hunter's
 * capture sequence.
 */
namespace Vorkla.Game.Tests.Hiding;

/// <summary>The beds and coffins: the button offered beside them, the hidden view, the hunter's flags, and getting out.</summary>
public class HidingPlaceTests
{
    /// <summary>A hiding place: its piece, its button, its hidden view holder and camera, and how the player comes out.</summary>
    public sealed record Place(string Piece, string Button, string View, string Camera, string Exit, float ExitYaw, string Enter, string Leave)
    {
        /// <summary>
        /// A record would otherwise print all its properties; the button alone keeps the theory's
        /// case names short.
        /// </summary>
        public override string ToString() => Button;
    }

    /// <summary>
    /// Enter and Leave are not object names: they become sound field names, so "CoffinIn" reads
    /// coffinInSound. Exit yaws are signed degrees, -90 and not 270, to match WrapSigned. A new row
    /// also needs its own arm in Flags, or it falls through to the backyard coffin's fields.
    /// </summary>
    public static readonly TheoryData<Place> Places = new()
    {
        new Place("Bed1", "bedButton1", "UnderBed1", "BedCam1", "PlayerPositionBed1", 90f, "underBed", "fromBed"),
        new Place("Bed2", "bedButton2", "UnderBed2", "BedCam2", "PlayerPositionBed2", 0f, "underBed", "fromBed"),
        new Place("Bed3", "bedButton3", "UnderBed3", "BedCam3", "PlayerPositionBed3", -90f, "underBed", "fromBed"),
        new Place("Coffin", "coffinButton1", "coffinHead1", "CoffinCam1", "PlayerCoffinPos", 0f, "CoffinIn", "CoffinUt"),
        new Place("CoffinBackyard", "coffinButton2", "coffinHead2", "CoffinCam2", "PlayerCoffinBYPos", 0f, "CoffinIn", "CoffinUt"),
    };

    /// <summary>The hunter's two flags for each place, read back.</summary>
    private static (bool Any, bool This) Flags(EnemyAIVorkla ai, string button) => button switch
    {
        "bedButton1" => (ai.playerHidingUnderBed, ai.hidingUnderBed1),
        "bedButton2" => (ai.playerHidingUnderBed, ai.hidingUnderBed2),
        "bedButton3" => (ai.playerHidingUnderBed, ai.hidingUnderBed3),
        "coffinButton1" => (ai.playerHidingInCoffin, ai.hidingInCoffin4),
        _ => (ai.playerHidingInCoffinBackyard, ai.hidingInCoffinBY),
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Hiding_swaps_the_player_for_the_hidden_view_and_tells_the_hunter_and_getting_out_undoes_it(Place place)
    {
        using var house = new HidingHouse();
        var ai = house.Hunter;
        var button = house.Named(place.Button);
        var exit = house.Named(place.Exit).Transform.Position;
        // Clip lowers the first letter, adds "Sound" and reads that public field by reflection, so
        // "underBed" gives underBedSound. Renaming such a field still compiles but makes this test
        // throw.
        var sounds = house.Named(PlayerRig.SoundHolderName).GetComponent<soundEffects>()!;
        string Clip(string op) => (typeof(soundEffects).GetField(char.ToLower(op[0]) + op[1..] + "Sound")!.GetValue(sounds) as AudioClip)!.Name;
        // Counted before the click, so the later check asks for exactly one more play, whatever
        // sounded earlier.
        int enterSounds = house.Audio.PlayCount(Clip(place.Enter));

        // Standing where the player comes out is beside the place: the button is offered there.
        Assert.False(button.ActiveSelf);
        // The exit marks the player's transform, not the feet. PlaceFeet adds half the standing
        // height plus 0.02, so the same amount comes off here and the player lands on the mark.
        house.PlaceFeet(exit - new Vector3(0f, PlayerSize.StandingHeight / 2f + 0.02f, 0f));
        Assert.True(button.ActiveInHierarchy, "the hide button is not offered beside " + place.Piece);

        // Raised by hand so that finding it false after the click shows that hiding cleared it.
        ai.playerNearVorkla = true;
        // The spray in hand: its button shows until the player hides.
        var spray = house.Named("sprayButton");
        spray.SetActive(true);
        house.Click(place.Button);
        Assert.False(house.Player.ActiveSelf);
        Assert.True(house.Named(place.View).ActiveInHierarchy);
        Assert.Same(house.Named(place.Camera), house.DrawingCamera);
        Assert.Equal((true, true), Flags(ai, place.Button));
        Assert.False(ai.playerNearVorkla);
        foreach (var hidden in new[] { PlayerControls.JoystickName, PlayerControls.CrouchButton, PlayerControls.DropButtonHolder, PlayerControls.PickUpButton, PlayerControls.MittenRing })
            Assert.False(house.Named(hidden).ActiveSelf, hidden + " still shows while hidden");
        // ActiveInHierarchy accepts either way of hiding it: the button itself switched off, or a
        // parent.
        Assert.False(spray.ActiveInHierarchy, "the spray's button still shows while hidden");
        Assert.Equal(HidingTextures.Unhide, button.GetComponent<ScreenImage>()!.Texture);
        Assert.Equal(enterSounds + 1, house.Audio.PlayCount(Clip(place.Enter)));
        int leaveSounds = house.Audio.PlayCount(Clip(place.Leave));
        // Switching the player off reads as leaving the trigger; the button must stay to get out again.
        house.Host.RunFrames(10);
        Assert.True(button.ActiveInHierarchy);

        // Whatever was spraying when the player hid is off when they come out.
        house.Named("sprayParticle").SetActive(true);
        // The second click on the same button is the way out.
        house.Click(place.Button);
        Assert.True(house.Player.ActiveSelf);
        Assert.False(house.Named(place.View).ActiveSelf);
        Assert.Equal((false, false), Flags(ai, place.Button));
        // The click also runs a frame, in which the player may settle a little, so the position
        // gets some slack.
        Assert.True(Vector3.Distance(exit, house.Player.Transform.Position) < 0.3f);
        // Wrapping makes a stored 270 read as -90, which is how bed 3's row gives it.
        Assert.Equal(place.ExitYaw, Angles.WrapSigned(house.Player.Transform.EulerAngles.Y), 1f);
        Assert.True(house.Named(PlayerControls.JoystickName).ActiveSelf);
        Assert.True(house.Named(PlayerControls.CrouchButton).ActiveSelf);
        Assert.True(spray.ActiveInHierarchy, "the spray's button is gone after hiding");
        Assert.False(house.Named("sprayParticle").ActiveSelf);
        Assert.Equal(HidingTextures.Hide, button.GetComponent<ScreenImage>()!.Texture);
        Assert.Equal(leaveSounds + 1, house.Audio.PlayCount(Clip(place.Leave)));
        house.Host.RunFrames(10);
        Assert.True(button.ActiveInHierarchy, "out again, the player stands beside the place and keeps the button");
        Assert.Same(house.Named(ObjectNames.MainCamera), house.DrawingCamera);
    }

    [Fact]
    public void The_coffin_lid_closes_over_the_player_and_stands_open_otherwise()
    {
        using var house = new HidingHouse();
        var hide = house.Named("coffinButton1").GetComponent<coffinButton>()!;
        var lid = house.Named("Coffin").FindChild("CoffinLid")!;
        // Compares the directions the lid's Z axis points in, not Euler numbers, since one
        // rotation can be written as several sets of angles.
        float Off(float x) => Angles.Between(Vector3.Transform(Vector3.UnitZ, lid.Transform.LocalRotation), Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(x, 0f, 0f)));
        Assert.True(Off(hide.lockRotXUpp) < 0.5f);
        // No frame runs between click and check, so the lid has to be in place by the time the
        // call returns.
        hide.TaskOnClick();
        Assert.True(Off(hide.lockRotXNer) < 0.5f);
        hide.TaskOnClick();
        Assert.True(Off(hide.lockRotXUpp) < 0.5f);
    }

    [Fact]
    public void A_player_in_the_coffin_is_pulled_out_by_the_hitting_capture()
    {
        using var house = new HidingHouse();
        var ai = house.Hunter;
        house.Named("coffinButton1").GetComponent<coffinButton>()!.TaskOnClick();
        // Set before the sequence starts, so that its first step already sees it.
        ai.playerCaughtLastTime = true;
        ai.StartSequence(ai.Playercaught());
        house.Host.RunFrames(2);
        Assert.True(house.Player.ActiveSelf);
        Assert.False(house.Named("coffinHead1").ActiveSelf);
        Assert.True(Vector3.Distance(house.Named("PlayerCoffinPos").Transform.Position, house.Player.Transform.Position) < 0.3f);
        Assert.Same(house.Named(ObjectNames.MainCamera), house.DrawingCamera);
    }
}
