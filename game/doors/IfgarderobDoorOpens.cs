namespace Vorkla.Game;

/// <summary>The big wardrobe's left door watcher.</summary>
public class IfgarderobDoorOpens : GarderobDoorWatcher
{
    public IfgarderobDoorOpens() : base("VgarderobDoorOpen", "HgarderobDoorOpen") { }
}
