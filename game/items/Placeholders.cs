namespace Vorkla.Game;

// Stand-ins for behaviours of other subsystems that item use writes to, carrying only the members
// the hand sets, so the targets can be wired now. Each goes when its real one lands.

/// <summary>Stand-in: the pepper spray's button.</summary>
public class sprayPepper : Behaviour
{
    public bool sprayTime;
}
