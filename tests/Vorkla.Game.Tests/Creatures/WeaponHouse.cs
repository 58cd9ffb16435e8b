namespace Vorkla.Game.Tests.Creatures;

/// <summary>The creature house with a weapon in hand, loaded the way a player loads it, and aimed by turning the view.</summary>
public static class WeaponHouse
{
    /// <summary>Takes the assembled shotgun from the weapon room and loads a shell into it.</summary>
    public static void TakeLoadedShotgun(CreatureHouse house)
    {
        var game = house.Game;
        game.Named("VapenSkapDoor").SetActive(false);
        var table = game.Named("ShotgunTable").GetComponent<DeliverShotgunParts>()!;
        table.Shotgun!.SetActive(true);
        table.moreAmmo!.SetActive(true);
        game.LookAt(game.Named("Shotgun"));
        game.Tap();
        game.LookAt(game.Tagged("ammo"));
        game.Tap();
        Assert.True(game.Hand.oldShotgunLoaded);
    }

    /// <summary>Takes the crossbow and loads a dart into it.</summary>
    public static void TakeLoadedCrossbow(CreatureHouse house)
    {
        var game = house.Game;
        game.Named("VapenSkapDoor").SetActive(false);
        game.LookAt(game.Tagged("armborst"));
        game.Tap();
        game.LookAt(game.Tagged("arrow"));
        game.Tap();
        Assert.True(game.Inventory.haveArrow);
    }

    /// <summary>Stands the player <paramref name="distance"/> from <paramref name="point"/> on the flat, looking straight at it.</summary>
    public static void StandFacing(CreatureHouse house, Vector3 point, Vector3 from)
    {
        var player = house.Player;
        player.Transform.Position = from;
        house.Host.RunFrames(2);
        Aim(house, point);
    }

    /// <summary>Turns body and head until the view's centre lies on <paramref name="point"/>.</summary>
    public static void Aim(CreatureHouse house, Vector3 point)
    {
        var camera = house.Named(ObjectNames.MainCamera).Transform;
        var look = camera.Owner.GetComponent<CameraFollowExample>()!;
        var player = house.Player;
        for (int pass = 0; pass < 6; pass++)
        {
            var to = point - camera.Position;
            float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
            float pitch = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
            player.Transform.EulerAngles = new Vector3(0, yaw, 0);
            look.rotationx = pitch;
            house.Named(PlayerRig.HeadName).Transform.LocalEulerAngles = new Vector3(-pitch, 0, 0);
            house.Host.RunFrames(1);
        }
    }

    /// <summary>Presses the shoot key as a player would.</summary>
    public static void Fire(CreatureHouse house)
    {
        house.Host.Input.Hold(Key.R);
        house.Host.Frame();
        house.Host.Input.Release(Key.R);
        house.Host.RunFrames(1);
    }
}
