/*
 * Opens the doors and drawers of the house, runs the end of the day and checks the state each is
 * left in.
 */
namespace Vorkla.Game.Tests.HouseDoors;

public class DayEndDoorTests
{
    [Fact]
    public void The_day_end_closes_every_door_and_drawer_the_player_left_open_and_relocks_the_attic()
    {
        using var house = new DoorHouse();
        var doors = house.Host.World.FindComponents<DoorBehaviour>();
        // Plays the clips directly, so locks and the door button cannot keep a door shut.
        foreach (var door in doors)
            door.anim!.Play(door.Rules.OpenClip);
        house.Host.RunSeconds(0.5);
        int opening = 0;
        foreach (var door in doors)
            if (door.DoorOpen) opening++;
        // Guards against an empty pass: if few doors had opened, the checks after the day end
        // would prove little.
        Assert.True(opening >= 25, $"{opening} doors were opened");
        house.Host.RunSeconds(0.8);

        house.Named(ObjectNames.GameController).GetComponent<endDay>()!.StartEndDay();
        house.RunUntil(() => doors.TrueForAll(d => !d.DoorOpen), 20);
        house.Host.RunSeconds(2.5);

        foreach (var door in doors)
        {
            Assert.False(door.DoorOpen, $"{door.Owner.Name} shut");
            // These two door types must end up locked whatever their rules name as the closed tag;
            // the others return to their own ClosedTag.
            var closed = door is OpenCloseDoorVind or OpenCloseBackdoor ? "innerdoorLocked" : door.Rules.ClosedTag;
            Assert.True(door.Owner.CompareTag(closed), $"{door.Owner.Name} is '{door.Owner.Tag}', not '{closed}'");
            // A door without an Innerdoor has nothing to carve and passes.
            Assert.False(door.Innerdoor?.Carving ?? false, $"{door.Owner.Name} carves no more");
        }
    }
}
