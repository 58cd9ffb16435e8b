namespace Vorkla.Game;

/// <summary>The kitchen cupboard's first door kind.</summary>
public class OpenCloseKitchenDoor1 : DoorBehaviour
{
    public OpenCloseKitchenDoor1() : base(DoorRules.Cupboard("kitchenDoor1Closed", "kitchenDoor1Open", "KitchenDoor1Open", "KitchenDoor1Close")) { }
}
