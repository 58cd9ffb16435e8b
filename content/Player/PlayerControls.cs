namespace Vorkla.Content;

/// <summary>
/// The on-screen controls of the player: the stick bottom left, the look area over the right half,
/// the centre dot and aim ring, and round buttons for crouching, options, picking up, dropping,
/// using and shooting. All but the look area start hidden: the day start shows them.
/// </summary>
public static class PlayerControls
{
    public const string Root = "PlayerControls";
    public const string JoystickName = "joystick";
    public const string JoystickRingName = "joystickRing";
    public const string LookPadName = "lookPad";
    public const string MittPrick = "mittPrick";
    public const string MittenRing = "mittenRing";
    public const string CrouchButton = "crouchButton";
    public const string OptionButton = "optionButton";
    public const string PickUpButton = "pickUpButton";
    public const string DropButtonHolder = "dropButtonHolder";
    public const string DropObjectButton = "dropObjectButton";
    public const string OpenDoorButton = "openDoorButton";
    public const string ShootButtonHolder = "shootButtonHolder";
    public const string ShootButton = "shootButton";
    public const string AllBedButtons = "allBedButtons";
    /// <summary>The spray's and the remote's buttons, which share one place on screen: the group the day end shows and hiding hides.</summary>
    public const string SprayAndRemoteButtons = "remoteAndSprayButtonParent";

    /// <summary>Draw order of the controls: above the world's screen pictures, below menus and fades.</summary>
    public const int SortBase = 40;

    /// <summary>What <see cref="Build"/> made, for the rig to wire.</summary>
    public sealed record Parts(SceneObject Root, Joystick Stick, ScreenImage Ring, LookPad Look);

    public static Parts Build(World world)
    {
        ControlTextures.Register();
        var root = world.Create(Root);

        var stickObject = world.Create(JoystickName, root);
        var knob = stickObject.AddComponent(new ScreenImage { Texture = ControlTextures.Knob, Alpha = 0.5f, SortOrder = SortBase + 1, Layout = ScreenLayout.At(0.15f, 0.2f, 120, 120), TouchControl = true });
        var ringObject = world.Create(JoystickRingName, stickObject);
        var ring = ringObject.AddComponent(new ScreenImage { Texture = ControlTextures.Ring, Alpha = 0.5f, SortOrder = SortBase, Layout = knob.Layout, TouchControl = true });
        var stick = stickObject.AddComponent(new Joystick { joystickRing = ring, keyboardInput = true, deadZone = new Vector2(0.08f, 0.08f), normalize = true });
        stickObject.SetActive(false);

        // The look area is always there: the hiding places look through it too.
        var lookObject = world.Create(LookPadName, root);
        var look = lookObject.AddComponent(new LookPad());

        Hidden(world.Create(MittPrick, root)).AddComponent(new ScreenImage { Texture = ControlTextures.Dot, Alpha = 0.85f, SortOrder = SortBase, Layout = ScreenLayout.At(0.5f, 0.5f, 7, 7) });
        Hidden(world.Create(MittenRing, root)).AddComponent(new ScreenImage { Texture = ControlTextures.AimRing, Alpha = 0.7f, SortOrder = SortBase, Layout = ScreenLayout.At(0.5f, 0.5f, 46, 46) });

        // The right thumb's column: crouch low, then use and pick up, drop and shoot beside them.
        Hidden(Button(world, root, CrouchButton, "CROUCH", ScreenLayout.At(1f, 0f, 92, 92, -96, 86)));
        Hidden(Button(world, root, OptionButton, "II", ScreenLayout.At(1f, 1f, 60, 60, -52, -52), fontSize: 24));
        Hidden(Button(world, root, PickUpButton, "TAKE", ScreenLayout.At(1f, 0f, 84, 84, -96, 196)));
        Hidden(Button(world, root, OpenDoorButton, "USE", ScreenLayout.At(1f, 0f, 84, 84, -200, 150)));
        // Drop and shoot show only with something in hand to drop or shoot; their holders are the groups
        // the day end and the hiding places switch.
        var drop = world.Create(DropButtonHolder, root);
        Hidden(Button(world, drop, DropObjectButton, "DROP", ScreenLayout.At(1f, 0f, 72, 72, -196, 262)));
        var shoot = world.Create(ShootButtonHolder, root);
        Hidden(Button(world, shoot, ShootButton, "SHOOT", ScreenLayout.At(1f, 0f, 84, 84, -292, 96)));
        Hidden(world.Create(AllBedButtons, root));
        world.Create(SprayAndRemoteButtons, root);

        return new Parts(root, stick, ring, look);
    }

    /// <summary>
    /// A round on-screen button in the controls' look: a dark disc with a bone rim and a caption.
    /// The object carries the picture (<see cref="ScreenImage"/>) and the button (<see cref="UiButton"/>).
    /// </summary>
    public static SceneObject Button(World world, SceneObject parent, string name, string caption, ScreenLayout layout, float fontSize = 15f)
    {
        ControlTextures.Register();
        var obj = world.Create(name, parent);
        obj.AddComponent(new ScreenImage { Texture = ControlTextures.Disc, SortOrder = SortBase + 2, Layout = layout, TouchControl = true });
        obj.AddComponent(new UiButton { Text = caption, FontSize = fontSize, ShowBackground = false, Focusable = false, SortOrder = SortBase + 3, Layout = layout, TouchControl = true });
        return obj;
    }

    private static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
