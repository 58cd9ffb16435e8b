/*
 * Shuts the house by playing a closing clip on each filled door and drawer slot, then hands over
 * to DoorReset for the remaining doors. Nothing here checks whether a door is open, so the clip
 * plays either way. The clip name must match one the object's ClipPlayer holds, or that door is
 * passed over without a message.
 */
namespace Vorkla.Game;

/// <summary>Every morning after a capture the doors and drawers the player left open swing shut.</summary>
public class resetDay : Behaviour
{
    public SceneObject? door1, door2, door3, door4, door5, door6, door7, door8, door9, door10;
    public SceneObject? loda1, loda2, loda3, loda4, loda5, loda6, loda7, loda8, loda9, loda10, loda11, loda12;
    public SceneObject? kylDoor;
    public SceneObject? kitchenDoor1, kitchenDoor2, kitchenDoor3, kitchenDoor4, kitchenDoor5, kitchenDoor6;
    public SceneObject? vitrinDoor1, vitrinDoor2, vitrinDoor3, vitrinDoor4;

    /// <summary>Plays each closing clip from its start.</summary>
    public virtual void resetDays()
    {
        Close(door1, "InnerdoorClose"); Close(door2, "InnerdoorClose"); Close(door3, "InnerdoorClose"); Close(door4, "InnerdoorClose");
        Close(door5, "SmallDoorClose"); Close(door6, "SmallDoorClose"); Close(door10, "SmallDoorClose");
        Close(door7, "Garde1Close"); Close(door8, "Garde1Close"); Close(door9, "Garde1Close");
        // Drawers 11 and 12 share the clip of 1 and 2, while 3 to 10 use the other one, so a
        // slot's number does not tell which clip fits.
        Close(loda1, "Loda1Close"); Close(loda2, "Loda1Close"); Close(loda11, "Loda1Close"); Close(loda12, "Loda1Close");
        Close(loda3, "Loda2Close"); Close(loda4, "Loda2Close"); Close(loda5, "Loda2Close"); Close(loda6, "Loda2Close");
        Close(loda7, "Loda2Close"); Close(loda8, "Loda2Close"); Close(loda9, "Loda2Close"); Close(loda10, "Loda2Close");
        Close(kylDoor, "KylClose");
        Close(kitchenDoor1, "KitchenDoor1Close"); Close(kitchenDoor2, "KitchenDoor1Close");
        Close(kitchenDoor3, "KitchenDoor1Close"); Close(kitchenDoor4, "KitchenDoor1Close");
        Close(kitchenDoor5, "KitchenDoor2Close"); Close(kitchenDoor6, "KitchenDoor2Close");
        Close(vitrinDoor1, "VitrindoorVRLClose");
        Close(vitrinDoor2, "VitrindoorVRRClose");
        Close(vitrinDoor3, "VitrindoorHallLClose");
        Close(vitrinDoor4, "VitrindoorHallClose");
        // The house has more doors than these slots; the door round closes the rest.
        World?.FindComponent<DoorReset>()?.resetDoors();
    }

    private static void Close(SceneObject? door, string clip)
    {
        // The player may sit on the door itself or on a child, even an inactive one. An empty slot
        // gives null from both lookups and ends at the next check.
        var clips = door?.GetComponent<ClipPlayer>() ?? door?.GetComponentInChildren<ClipPlayer>(includeInactive: true);
        if (clips is null || !clips.HasClip(clip)) return;
        // Rewinding first makes a clip that was stopped partway run from its beginning.
        clips[clip].Time = 0f;
        clips.Play(clip);
    }
}
