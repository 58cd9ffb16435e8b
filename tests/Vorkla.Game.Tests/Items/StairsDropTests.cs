namespace Vorkla.Game.Tests.Items;

public class StairsDropTests
{
    /// <summary>
    /// Drops on the hall's flight (x 21.2 to 23.8, rising from z 9 to z 21): where the player stands, which
    /// way and how steeply they look. Before the flight's side gaps were closed the first five ended on the
    /// floor under the flight, hidden by the steps: at the west edge looking over the railing (the drop
    /// point is put back off the storey above, over the gap), looking straight down it, or looking down so
    /// steeply that the item starts in the body and is knocked across the ramp into it.
    /// </summary>
    public static readonly TheoryData<string, float, float, float, float> Drops = new()
    {
        { "dpadlockCode", 23.4f, 11.3f, 270f, -70f },
        { "dpadlockCode", 21.55f, 15f, 240f, 0f },
        { "exitkey", 21.55f, 17f, 270f, -45f },
        { "hammer", 23.4f, 19f, 270f, -70f },
        { "book", 21.55f, 19f, 300f, -45f },
        { "exitkey", 23.4f, 15f, 90f, -45f },
        { "hammer", 22.5f, 13f, 0f, -45f },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void An_item_dropped_on_the_stairs_comes_to_rest_where_the_player_can_take_it_again(string tag, float x, float z, float yaw, float pitch)
    {
        using var game = new ItemsGame();
        game.Named(ObjectNames.Hunter).SetActive(false);
        var slot = game.Inventory.Slot(tag)!;
        slot.Has = true;
        game.Named(PlayerControls.DropObjectButton).SetActive(true);
        var physics = game.World.Physics;
        Assert.True(physics.Raycast(new Vector3(x, 6f, z), -Vector3.UnitY, out var step, 10f, ~PickUp.PlayerLayerBits));
        Assert.Equal(ObjectNames.Stairs, step.Object.Name);
        game.Player.Transform.Position = step.Point + new Vector3(0, PlayerSize.StandingHeight / 2f + 0.03f, 0);
        game.Player.Transform.EulerAngles = new Vector3(0, yaw, 0);
        game.Named(ObjectNames.MainCamera).GetComponent<CameraFollowExample>()!.rotationx = pitch;
        game.Named(PlayerRig.HeadName).Transform.LocalEulerAngles = new Vector3(-pitch, 0, 0);
        game.Host.RunFrames(2);

        game.Drop();
        game.Host.RunSeconds(4);

        var copy = game.World.Find(slot.Template!.Owner.Name + "(Clone)") ?? throw new Xunit.Sdk.XunitException("nothing was dropped");
        var at = copy.Transform.Position;
        // On the flight or out in the hall, not on the floor under it; then the hand must reach it.
        if (physics.Raycast(at + new Vector3(0, 0.2f, 0), Vector3.UnitY, out var over, Stairs.Rise, ~PickUp.PlayerLayerBits) &&
            over.Object.Parent?.Name == "Stairs")
            Assert.Fail($"it came to rest at {at}, under '{over.Object.Name}'");
        game.LookAt(copy);
        game.Tap();
        Assert.True(slot.Has, $"the copy at {at} was not taken back");
    }
}
