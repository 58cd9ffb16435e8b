namespace Vorkla.Game.Tests.DayEnd;

public class SoakTests
{
    [Fact]
    public void Twenty_days_each_ending_in_a_capture_leave_the_house_as_it_was()
    {
        using var house = new CaptureHouse();
        var objectsEachMorning = new List<int>();
        for (int day = 1; day <= 20; day++)
        {
            house.WaitForMorning();
            objectsEachMorning.Add(house.Host.World.AllObjects().Count());

            // Walk into her arms: right in front of her, where she sees and grabs the player.
            var hunter = house.Hunter.Transform;
            house.Player.Transform.Position = hunter.Position + hunter.Forward * 2f + new Vector3(0f, 1.4f, 0f);
            Assert.NotNull(house.RunUntil(() => house.Day.daysCounter == day + 1, 15));
        }

        Assert.Equal(21f, house.Day.daysCounter);
        Assert.Equal(20, house.GameOverLines);
        // Day 1 still carries its first-morning leftovers; from day 2 on every morning looks the same.
        var later = objectsEachMorning.Skip(1).ToList();
        Assert.True(later.All(n => n == later[0]), "objects each morning: " + string.Join(", ", objectsEachMorning));
        Assert.True(later[0] <= objectsEachMorning[0], "objects each morning: " + string.Join(", ", objectsEachMorning));
    }
}
