namespace Vorkla.Game;

/// <summary>The big wardrobe's right door watcher.</summary>
public class IfHgarderobDoorOpens : GarderobDoorWatcher
{
    public IfHgarderobDoorOpens() : base("HgarderobDoorOpen", "VgarderobDoorOpen") { }
}
