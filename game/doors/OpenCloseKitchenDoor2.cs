namespace Vorkla.Game;

/// <summary>The kitchen cupboard's second door kind; too small to matter to the hunter's paths.</summary>
public class OpenCloseKitchenDoor2 : DoorBehaviour
{
    public OpenCloseKitchenDoor2() : base(DoorRules.Cupboard("kitchenDoor2Closed", "kitchenDoor2Open", "KitchenDoor2Open", "KitchenDoor2Close", carves: false)) { }
}
