/*
 * Checks that updating the door button and the doors allocates nothing once they are running.
 */
namespace Vorkla.Game.Tests.HouseDoors;

public class DoorAllocationTests
{
    [Fact]
    public void The_door_button_and_the_doors_make_no_garbage_frame_to_frame()
    {
        using var house = new DoorHouse();
        Assert.True(house.AimAt(house.Named("DoorLibrary")));
        var doors = house.Host.World.FindComponents<DoorBehaviour>();
        // Calls the updates directly, which keeps the rest of the host's frame out of the count.
        void Frame()
        {
            house.Doors.Update();
            foreach (var door in doors) door.Update();
        }
        // Thirty warm-up rounds take first-use allocations before measuring.
        for (int i = 0; i < 30; i++) Frame();

        Assert.Equal(0, Garbage.Fewest(() =>
        {
            for (int i = 0; i < 600; i++) Frame();
        }));
    }
}
