namespace Vorkla.Content;

/// <summary>
/// The house, where the game is played: the building, the player in bed, the day start, the hand and
/// its items, the car, the front door's locks, the puzzles, the working doors, the noise props and the capture with the day end.
/// </summary>
public static class HouseScene
{
    public static void Build(World world)
    {
        var parts = HouseBuilder.Build(world);
        var start = world.Require(ObjectNames.PlayerStart);
        var player = PlayerRig.Build(world, start.Transform.Position, start.Transform.EulerAngles.Y);
        var day = DayStartRig.Build(world, parts, player);
        ReactionsRig.Build(world, parts.Templates);

        // The car's drive buttons and the in-game difficulty buttons gather under these; the pause
        // page hides and shows them as groups.
        var controls = world.FindIncludingInactive(PlayerControls.Root);
        var carControls = world.Create("carControls", controls);
        var diffButtons = world.Create("diffButtons", controls);

        InGameOptionsRig.Build(world, new InGameOptionsRig.Parts(day.Owner)
        {
            OptionButton = world.FindIncludingInactive(PlayerControls.OptionButton),
            Joystick = world.FindIncludingInactive(PlayerControls.JoystickName),
            CrouchButton = world.FindIncludingInactive(PlayerControls.CrouchButton),
            BedButtons = world.FindIncludingInactive(PlayerControls.AllBedButtons),
            CarControls = carControls,
            DiffButtons = diffButtons,
            SoundHolder = day.soundHolder2,
            Vorkla = world.FindIncludingInactive(ObjectNames.Hunter),
            Music = day.musicHolder,
        });
        SpiderRig.Build(world);
        // The hiding places hide and show the hand's spray parts, so the hand comes first.
        ItemsRig.Build(world, parts, player, day);
        HidingRig.Build(world, player);
        // After the window jump's rig, which makes the yard's sound.
        AmbienceZones.Build(world);
        // The car needs the hand's parts on it and comes before the doors, whose button opens the garage onto it.
        CarRig.Build(world);
        // The front door takes over the lock parts the hand built.
        ExitDoorRig.Build(world);
        DoorsRig.Build(world);
        NoiseProps.Build(world);
        PuzzlesRig.Build(world);
        CreaturesRig.Build(world);
        WeaponsRig.Build(world);
        TrapsRig.Build(world);
        // After every rig that makes a sound source: it gives each its caption.
        CaptionsRig.Build(world);
        // Last: the day end puts back what everything above built.
        DayEndRig.Build(world);
    }
}
