namespace Vorkla.Game;

/// <summary>The car's trunk lid; locked until the car key is held (the door button checks the key).</summary>
public class openCloseBaklucka : DoorBehaviour
{
    public static readonly DoorRules TrunkLid = new("bakluckaClosed", "bakluckaOpen", "bakluckaOpen", "bakluckaClose", 1f)
    {
        LockedTag = "bakluckaLocked", PlayerPasses = true, UnlockSound = false, CloseEndsRattle = true,
    };

    public openCloseBaklucka() : base(TrunkLid) { }
}
