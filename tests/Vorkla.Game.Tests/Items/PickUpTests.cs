/*
 * Drives the player's hand through the real house with ItemsGame: LookAt puts a thing in the
 * centre of the view, Tap takes it and Drop puts it down, and the tests then read the inventory
 * flags, the shown labels and the objects in the world. The first test runs the whole Items table;
 * the others cover glow, swapping, drop places, the crossbow with its dart, flags told to other
 * components, refusal while taken, and garbage. Each test builds its own house, but within a test
 * the steps build on each other, since the hand keeps what it took.
 */
namespace Vorkla.Game.Tests.Items;

public class PickUpTests
{
    /// <summary>Label field and pick-up sound of every hand item lying in the house (the shotgun is assembled, the teddy is the day start's).</summary>
    public static readonly (string Tag, string? Label, string Sound)[] Items =
    [
        ("avbitare", "AvbitarTongText", "Pickup"), ("hammer", "hammerText", "Pickup"), ("vas", null, "Pickup"), ("vas2", null, "Pickup"),
        ("safekey", "safeKeyText", "KeyJingle"), ("exitkey", "HusnyckelText", "KeyJingle"), ("hanglockkey", "hangLockKeyText", "KeyJingle"),
        ("dpadlockCode", "padlockCodeText", "Pickup"), ("armborst", "CrossbowText", "Pickup"), ("weaponkey", "weaponKeyText", "Pickup"),
        ("screwdriver", "screwdriverText", "Pickup"), ("plankawalk", "plankText", "Pickup"), ("battery", "batteryText", "Pickup"),
        ("tb1", "tavelbitText", "Pickup"), ("tb2", "tavelbitText", "Pickup"), ("tb3", "tavelbitText", "Pickup"), ("tb4", "tavelbitText", "Pickup"),
        ("playhousekey", "playhouseKeyText", "KeyJingle"), ("melon", "melonText", "Pickup"), ("teddy", "teddyText", "Pickup"),
        ("kugg1", "cogwheelText", "Pickup"), ("kugg2", "cogwheelText", "Pickup"), ("message", null, "Pickup"),
        ("brunnsvevpickup", "winchhandleText", "Pickup"), ("shotgunp1", "PartOfShotgunText", "Pickup"), ("shotgunp2", "PartOfShotgunText", "Pickup"),
        ("shotgunp3", "PartOfShotgunText", "Pickup"), ("carkey", "carKeyText", "Pickup"), ("topplock", "EnginePartText", "Pickup"),
        ("carbattery", "CarBatteryText", "Pickup"), ("gascan", "GasolineCanText", "Pickup"), ("wrench", "WrenchText", "Pickup"),
        ("sparkplug", "SparkPlugText", "Pickup"), ("meat", "MeatText", "Pickup"), ("specialkey", "specialKeyText", "Pickup"),
        ("book", "bookText", "Pickup"), ("pepperspray", "peppersprayText", "Pickup"), ("remotecontrol", "RemoteControlText", "Pickup"),
        ("birdseed", "BirdSeedText", "Pickup"), ("freezetrap", "freezeTrapText", "Pickup"),
    ];

    [Fact]
    public void Every_item_in_the_house_is_found_looked_at_and_taken_with_its_sound_label_and_held_model()
    {
        using var game = new ItemsGame();
        // What lies behind the cupboards' own doors is for the doors to open; here they stand open.
        foreach (var door in new[] { "KassaskapDoor", "VapenSkapDoor", "KylDoor", "Garde1" }) game.Named(door).SetActive(false);
        // Faults are collected instead of asserted one at a time, so a single run reports all
        // items. An item that is missing or can't be looked at gets one line and is skipped.
        var faults = new List<string>();
        foreach (var (tag, label, sound) in Items)
        {
            var item = game.World.FindWithTag(tag);
            if (item is null) { faults.Add($"{tag}: not in the house"); continue; }
            try { game.LookAt(item); }
            catch (Xunit.Sdk.XunitException e) { faults.Add($"{tag}: {e.Message}"); continue; }
            if (!game.Shown(PlayerControls.PickUpButton) || !game.Shown(PlayerControls.MittenRing)) faults.Add($"{tag}: no button or ring");
            if (label is not null && !game.Shown(label)) faults.Add($"{tag}: label {label} not shown");
            // Read before the tap, to show that looking alone does not fill the slot.
            var slot = game.Inventory.Slot(tag)!;
            if (slot.Has) faults.Add($"{tag}: held by looking");
            // Many items share the Pickup sound, so the count before the tap is kept and exactly
            // one more is expected; silence and a double play both count as faults.
            int sounds = game.Audio.PlayCount(sound);
            game.Tap();
            // The hand is not emptied between items, so from the second item on this tap also
            // swaps out the one before, and the held tag must already be the new one.
            if (!slot.Has || game.Inventory.HeldItemTag != tag) faults.Add($"{tag}: not held after the tap (holding {game.Inventory.HeldItemTag})");
            if (slot.Model is not { ActiveInHierarchy: true }) faults.Add($"{tag}: held model not shown");
            if (!item.IsDestroyed) faults.Add($"{tag}: the world item is still there");
            if (game.Audio.PlayCount(sound) != sounds + 1) faults.Add($"{tag}: sound {sound} not played once");
            if (label is not null && game.Shown(label)) faults.Add($"{tag}: label still shown");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_item_the_view_rests_on_glows_and_the_last_one_goes_plain_when_the_view_moves_on()
    {
        using var game = new ItemsGame();
        var hammer = game.Tagged("hammer");
        var remote = game.Tagged("remotecontrol");
        // Glows and Plain each need all renderers of the thing to agree, so a thing lit on only
        // some of its parts fails both.
        static bool Glows(SceneObject o) => o.GetComponentsInChildren<MeshRenderer>().All(r => r.Glow > 0f);
        static bool Plain(SceneObject o) => o.GetComponentsInChildren<MeshRenderer>().All(r => r.Glow == 0f);

        // Checked before any look, so the glow below can only come from the view resting on the
        // hammer.
        Assert.True(Plain(hammer));
        game.LookAt(hammer);
        Assert.True(Glows(hammer));
        game.LookAt(remote);
        Assert.True(Plain(hammer));
        Assert.True(Glows(remote));
    }

    [Fact]
    public void Taking_a_second_item_drops_the_first_as_a_clone_at_the_drop_point()
    {
        using var game = new ItemsGame();
        game.LookAt(game.Named(ItemPlaces.ItemName("avbitare")));
        game.Tap();
        game.LookAt(game.Tagged("remotecontrol"));
        Assert.True(game.Shown("RemoteControlText"));
        Assert.True(game.Inventory.haveAvbitare);
        // Read before the tap because the swap drops the cutters during it. The 0.3 tolerance
        // below leaves room for the copy to move in the frames that Tap runs.
        var dropPoint = game.Named("dropPoint").Transform.Position;
        game.Tap();

        Assert.True(game.Inventory.haveremote);
        // Exactly one filled slot means the swap cleared the old item as well as setting the new
        // one.
        Assert.Equal(1, game.Inventory.Slots.Count(s => s.Has));
        // Named throws when nothing has the name, so this object must still exist after the swap
        // and merely be switched off.
        Assert.False(game.Named("avbitare").ActiveSelf);
        Assert.True(game.Shown("useRemoteButton"));
        var copy = game.World.Find("newAvbitare(Clone)");
        Assert.NotNull(copy);
        Assert.Equal("avbitare", copy!.Tag);
        Assert.True(Vector3.Distance(dropPoint, copy.Transform.Position) < 0.3f, $"dropped at {copy.Transform.Position}, not {dropPoint}");

        // The drop button puts the remote down too; the labels and ring go within 3 s.
        game.Drop();
        Assert.Null(game.Inventory.HeldItemTag);
        Assert.NotNull(game.World.Find("newremote(Clone)"));
        Assert.False(game.Shown("useRemoteButton"));
    }

    [Fact]
    public void An_item_dropped_facing_a_wall_up_close_lands_on_the_players_side()
    {
        using var game = new ItemsGame();
        game.LookAt(game.Named(ItemPlaces.ItemName("avbitare")));
        game.Tap();
        Assert.True(game.Inventory.haveAvbitare);
        // Looking level, a wall across the view 0.7 m ahead: nearer than the drop point, clear of the body.
        game.Named(ObjectNames.MainCamera).GetComponent<CameraFollowExample>()!.rotationx = 0f;
        game.Named(PlayerRig.HeadName).Transform.LocalEulerAngles = Vector3.Zero;
        game.Host.RunFrames(2);
        // The drop point hangs under the view, so its parent gives both the origin and the
        // direction for placing the wall.
        var view = game.Inventory.dropPoint!.Transform.Parent!;
        // The height is removed so that the wall stands upright and its distance is measured
        // level; normalising then restores the length lost by flattening.
        var ahead = view.Forward with { Y = 0 };
        ahead = Vector3.Normalize(ahead);
        var wall = game.World.Create("TestWall");
        wall.Transform.Position = view.Position + ahead * 0.7f;
        wall.Transform.Rotation = Angles.LookRotation(ahead);
        // The wall is 0.1 thick along the view and centred 0.7 ahead, so its near face lies at 0.7
        // - 0.05 = 0.65, the limit asserted below.
        wall.AddComponent(new BoxCollider { Size = new Vector3(2f, 3f, 0.1f) });

        game.Drop();
        var copy = game.World.Find("newAvbitare(Clone)") ?? throw new Xunit.Sdk.XunitException("nothing was dropped");
        // The dot product keeps only the distance along the view: a copy 0.5 ahead and 0.2 to the
        // side gives 0.5.
        float along = Vector3.Dot(copy.Transform.Position - view.Position, ahead);
        Assert.True(along < 0.65f, $"the item lies {along:F2} m ahead, beyond the wall 0.7 m ahead");
    }

    [Fact]
    public void The_crossbow_and_its_dart_are_one_held_item_and_a_second_dart_swaps_in()
    {
        using var game = new ItemsGame();
        foreach (var door in new[] { "VapenSkapDoor" }) game.Named(door).SetActive(false);
        // This reference is kept for the whole test, so the same dart is first refused and later
        // seen to be used up.
        var dart = game.Tagged("arrow");

        // A dart without the crossbow stays where it is and says so for 3 seconds.
        game.LookAt(dart);
        Assert.True(game.Shown("TranquilizerDartText"));
        game.Tap();
        Assert.False(dart.IsDestroyed);
        Assert.True(game.Shown("NeedCrossbowText"));
        game.Host.RunSeconds(3.1);
        Assert.False(game.Shown("NeedCrossbowText"));

        game.LookAt(game.Tagged("armborst"));
        game.Tap();
        Assert.True(game.Shown("ArmborstOladdad"));
        game.LookAt(dart);
        game.Tap();
        Assert.True(dart.IsDestroyed);
        // Crossbow and dart have flags of their own, yet the held tag stays armborst, so the dart
        // does not count as a swap of the held item.
        Assert.True(game.Inventory.havearmborst && game.Inventory.haveArrow && game.Inventory.armborstArrowOK);
        Assert.Equal("armborst", game.Inventory.HeldItemTag);
        Assert.True(game.Shown("Armborstladdad") && game.Shown("arrowArmborst") && game.Shown("arrowButton"));
        Assert.False(game.Shown("ArmborstOladdad"));

        // The other dart replaces the loaded one, which lands in front of the player.
        game.LookAt(game.Tagged("arrow"));
        game.Tap();
        // Exactly one copy: the dart pushed out by the swap. The new one sits on the crossbow and
        // is not in the world as a clone.
        Assert.Single(game.World.FindAllNamed("newArrow(Clone)"));

        // Dropping the loaded crossbow leaves the crossbow and its dart.
        game.Drop();
        Assert.Null(game.Inventory.HeldItemTag);
        Assert.False(game.Inventory.haveArrow);
        Assert.NotNull(game.World.Find("newarmborst(Clone)"));
        // One dart from the earlier swap plus the one dropped with the crossbow makes two.
        Assert.Equal(2, game.World.FindAllNamed("newArrow(Clone)").Count);
        Assert.False(game.Shown("arrowButton"));
    }

    [Fact]
    public void The_freeze_trap_goes_down_on_the_floor_and_the_teddy_and_car_key_tell_others_while_held()
    {
        using var game = new ItemsGame();
        var ai = game.Named(ObjectNames.Hunter).GetComponent<EnemyAIVorkla>()!;
        var car = game.Named(ObjectNames.GameController).GetComponent<checkTheCar>()!;

        game.LookAt(game.Tagged("teddy"));
        game.Tap();
        Assert.True(ai.playerHaveTeddy);
        // Switched off, as in the test of all items, so that the view can reach the car key.
        game.Named("Garde1").SetActive(false);
        game.LookAt(game.Tagged("carkey"));
        game.Tap();
        // Taking the key swaps the teddy out, so the same tap has to clear one flag and set the
        // other. Otherwise the hunter would go on acting as if the player still held the teddy.
        Assert.False(ai.playerHaveTeddy);
        Assert.True(car.playerHaveCarKey);
        game.LookAt(game.Tagged("freezetrap"));
        game.Tap();
        Assert.False(car.playerHaveCarKey);
        game.Drop();
        var trap = game.World.Find("newfreezeTrap(Clone)")!;
        // The trap has a drop point of its own. Reading it after the drop is fine because the
        // player has not moved since.
        var floorPoint = game.Named("dropPointFreezeTrap").Transform.Position;
        Assert.True(Vector3.Distance(floorPoint, trap.Transform.Position) < 0.3f);
    }

    [Fact]
    public void While_the_player_is_taken_nothing_is_offered_and_the_ray_ignores_far_things()
    {
        using var game = new ItemsGame();
        var cutters = game.Named(ItemPlaces.ItemName("avbitare"));
        game.LookAt(cutters);
        // Set directly in place of a real capture; the frame after it lets the hand withdraw its
        // offer.
        game.Hand.playerTaken = true;
        game.Host.RunFrames(1);
        Assert.False(game.Shown(PlayerControls.PickUpButton));
        // The key is pressed even though the button is hidden, to show that the pick-up itself is
        // refused.
        game.Tap();
        Assert.False(game.Inventory.haveAvbitare);

        // Stepped back beyond arm's reach along the same line, the item is out of reach.
        game.Hand.playerTaken = false;
        var player = game.Player.Transform;
        var back = game.Named(ObjectNames.MainCamera).Transform.Forward with { Y = 0 };
        // The item was within RayLength before, so a level step back by a full RayLength puts it
        // out of reach from any starting distance: 1.4 becomes 1.4 + RayLength.
        player.Position -= Vector3.Normalize(back) * PickUp.RayLength;
        game.Host.RunFrames(2);
        // Fails only if the label, the button and the hand's pickUp flag are all on together.
        Assert.False(game.Shown("AvbitarTongText") && game.Shown(PlayerControls.PickUpButton) && game.Hand.pickUp);
    }

    [Fact]
    public void The_hands_frame_step_makes_no_garbage_looking_at_an_item_or_a_target()
    {
        using var game = new ItemsGame();
        // One thing that can be taken and one that is only a target, so both cases of the view are
        // measured.
        foreach (var thing in new[] { game.Named(ItemPlaces.ItemName("avbitare")), game.Tagged("safedoor") })
        {
            game.LookAt(thing);
            // One call outside the measurement, so that first-use allocations for this thing are
            // not counted.
            game.Hand.Update();
            Assert.Equal(0, Garbage.Fewest(() =>
            {
                // The updates are called directly instead of through host frames, so only the hand
                // and the inventory are measured, 300 steps of each per pass.
                for (int i = 0; i < 300; i++) { game.Hand.Update(); game.Inventory.Update(); }
            }));
        }
    }
}
