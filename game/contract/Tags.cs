namespace Vorkla.Game;

/// <summary>
/// The tags the house is built with and the rules test for. A door's state lives in its tag, so the
/// door tags both sides share are here too; the item tags stay with the item table that names them.
/// </summary>
public static class Tags
{
    public const string Player = "Player";
    public const string MainCamera = "MainCamera";
    public const string Hunter = "vorkla";

    // What a falling thing lands on.
    public const string Floor = "golv";
    public const string Gravel = "grus";
    /// <summary>Below the yard: whatever falls this far is put back at the reset point.</summary>
    public const string ResetFloor = "resetfloor";

    /// <summary>The copies of the noise target she runs to.</summary>
    public const string NoiseObject = "noiseobject";
    public const string Teddy = "teddy";
    public const string Arrow = "arrow";
    /// <summary>What the door button's ray looks for.</summary>
    public const string DoorOpener = "dooropener";

    // Inner doors: shut, or shut and locked.
    public const string InnerDoorClosed = "innerdoorClosed";
    public const string InnerDoorLocked = "innerdoorLocked";
}
