namespace Vorkla.Content;

/// <summary>The house, where the game is played: the building, the player in bed, and the day start.</summary>
public static class HouseScene
{
    public static void Build(World world)
    {
        var parts = HouseBuilder.Build(world);
        var start = world.FindIncludingInactive("PlayerStartPos")!;
        var player = PlayerRig.Build(world, start.Transform.Position, start.Transform.EulerAngles.Y);
        var day = DayStartRig.Build(world, parts, player);

        // The car's drive buttons and the in-game difficulty buttons gather under these; the pause
        // page hides and shows them as groups.
        var controls = world.FindIncludingInactive(PlayerControls.Root);
        var carControls = world.Create("carControls", controls);
        var diffButtons = world.Create("diffButtons", controls);

        // The pause page comes after the player's controls: its Escape handling relies on that order.
        InGameOptionsRig.Build(world, new InGameOptionsRig.Parts(day.Owner)
        {
            OptionButton = world.FindIncludingInactive(PlayerControls.OptionButton),
            Joystick = world.FindIncludingInactive(PlayerControls.JoystickName),
            CrouchButton = world.FindIncludingInactive(PlayerControls.CrouchButton),
            BedButtons = world.FindIncludingInactive(PlayerControls.AllBedButtons),
            CarControls = carControls,
            DiffButtons = diffButtons,
            SoundHolder = day.soundHolder2,
            Vorkla = world.FindIncludingInactive("VorklaParent"),
            Music = day.musicHolder,
        });

        // The rest of the house's parts, in the order they find each other: the hand first (its lock
        // parts dress the exit door, its door-button holder is the doors'), then the doors (the prison
        // camera and hiding places look for them), the noise props, and the day end last, which looks
        // up all of the above.
        ItemsRig.Build(world, parts, player, day);
        ExitDoorRig.Build(world);
        DoorsRig.Build(world);
        HidingRig.Build(world, player);
        NoiseProps.Build(world);
        DayEndRig.Build(world);
    }
}
