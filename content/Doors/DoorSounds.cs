/*
 * Maps clips from SoundBank to the roles doors and switches need, so a role's sound is changed in
 * one place. The properties read the bank when asked, and the two Fill overloads copy the results
 * into fields: one for a door behaviour the rig has just made, one for the door button's openDoors
 * component. Both overwrite whatever the fields held.
 */
namespace Vorkla.Content;

/// <summary>Which of the synthesized sounds each door and switch makes.</summary>
public static class DoorSounds
{
    public static AudioClip Creak => SoundBank.DoorCreak;
    public static AudioClip Shut => SoundBank.Thump;
    public static AudioClip Rattle => SoundBank.DoorRattle;
    public static AudioClip Unlock => SoundBank.KeyJingle;
    public static AudioClip Click => SoundBank.MenuClick;
    public static AudioClip Crash => SoundBank.Crash;
    public static AudioClip Hurt => SoundBank.Hit;

    /// <summary>Fills the sounds every common door kind may play.</summary>
    public static void Fill(DoorBehaviour door)
    {
        door.doorOpen = Creak;
        door.doorClose = Shut;
        door.doorUnLockedLjud = Unlock;
        door.doorLockedLjud = Rattle;
        // Callers may hand over the base type, so the runtime type decides here; a kind without a
        // case keeps just the four shared clips set above.
        switch (door)
        {
            case OpenCloseGarde1 wardrobe:
                wardrobe.doorLjud = Creak;
                wardrobe.doorLjud2 = Shut;
                break;
            case OpenCloseLoda1 drawer:
                drawer.LodaUt = Creak;
                drawer.LodaIn = Shut;
                break;
            case OpenCloseLoda2 drawer:
                drawer.LodaUt = Creak;
                drawer.LodaIn = Shut;
                break;
        }
    }

    public static void Fill(openDoors button)
    {
        button.doorLocked = Rattle;
        button.doorLockedLjud = Rattle;
        button.microDoor = Click;
        button.fingerFan = Hurt;
        button.giljotinLjud = Crash;
        button.secretDoorButton = Click;
        button.garagePortSound = Creak;
        button.bakluckaLocked = Rattle;
        button.brokenCarDoor = Shut;
        button.switchOnOff = Click;
        button.bastuBomNer = Shut;
        button.bokhyllaLjud = Creak;
        button.crowAttack = Hurt;
        button.burDoor = Creak;
        button.moveGaller = Creak;
    }
}
