namespace Vorkla.Game;

/// <summary>
/// The names of the objects the game's rules look up at run time. The house is built under these names
/// and the rules find its parts by them, so both sides read them from here; the content wiring test
/// checks that every one stands in the house.
/// </summary>
public static class ObjectNames
{
    // The player and the hunter.
    public const string Player = "Player";
    /// <summary>The player's head, which carries the camera and moves with the crouch.</summary>
    public const string PlayerHead = "Head";
    public const string MainCamera = "Main Camera";
    public const string Hunter = "VorklaParent";
    public const string HunterEyes = "VorklaEyes";
    public const string GameController = "GameController";

    // Where the day puts them.
    public const string PlayerStart = "PlayerStartPos";
    public const string PlayerSpawn = "PlayerSpawn";
    public const string HunterStart = "VorklaStartPos";
    public const string ObjectResetPoint = "ObjectResetPoint";

    /// <summary>Her waypoints, "Nav1" to "Nav16", in number order.</summary>
    public static readonly string[] Waypoints =
    [
        "Nav1", "Nav2", "Nav3", "Nav4", "Nav5", "Nav6", "Nav7", "Nav8",
        "Nav9", "Nav10", "Nav11", "Nav12", "Nav13", "Nav14", "Nav15", "Nav16",
    ];

    /// <summary>The places she may stand at when a day starts: the usual one first.</summary>
    public static readonly string[] HunterStarts = [HunterStart, "VorklaStartPos1", "VorklaStartPos2", "VorklaStartPos3", "VorklaStartPos4"];

    // Floors and stairs she walks.
    public const string Stairs = "StairColliderC";
    public const string Floor = "Golv";

    // Doors, hatches and what works them.
    public const string LockedBedroomDoor = "doorRoom2";
    public const string ExitDoor = "ExitDoor";
    public const string BackDoor = "BackDoor";
    public const string AtticDoor = "AtticDoor";
    public const string SteelDoor = "SteelDoor";
    public const string SlidingDoor = "doorSlide";
    public const string PressurePlate = "tryckplatta";
    public const string PrisonDoor = "prisonDoor";
    public const string SaunaDoor = "BastuDoor";
    public const string GarageDoor = "GaragePort";
    public const string GarageWall = "GarageWall";
    public const string Car = "Car";
    public const string CarBoot = "Baklucka";
    public const string CarBonnet = "Motorhuv";
    public const string KitchenDoor1 = "KitchenDoor1";
    public const string KitchenDoor2 = "KitchenDoor2";
    public const string FridgeDoor = "KylDoor";
    public const string Drawer1 = "Loda1";
    public const string Drawer2 = "Loda2";
    public const string CabinetDoorLeft = "VitrindoorL";
    public const string CabinetDoorRight = "VitrindoorR";
    public const string LivingRoomCabinetDoorLeft = "VitrindoorVRL";
    public const string LivingRoomCabinetDoorRight = "VitrindoorVRR";
    public const string Safe = "Kassaskap";
    public const string GunCabinet = "VapenSkap";
    public const string Bookshelf = "bokhylla";
    public const string SecretWall = "secretWall";
    public const string BookPlace = "bookplace";
    public const string ArrowPlateDoor = "SkjutplattaDoor";

    // Hiding places and their views.
    public static readonly string[] Beds = ["Bed1", "Bed2", "Bed3"];
    public static readonly string[] BedViews = ["bedCam1", "bedCam2", "bedCam3"];
    public const string Coffin = "Coffin";
    public const string BackyardCoffin = "CoffinBackyard";
    public const string Wardrobe = "Garderob1";
    public const string BigWardrobe = "BigWardrobe";
    public const string CrawlHole = "CrawlHole1";
    public const string Vent = "Vent1";
    public const string Window = "Window";
    public const string JumpWindow = "JumpWindow";
    public const string PlayerOutside = "PlayerOutPos";
    public const string PlayerInside = "PlayerInPos";

    // Things the items work on.
    public const string Painting = "tavla";
    public const string Well = "Brunn";
    public const string Playhouse = "Lekstuga";
    public const string PlayhouseHatch = "LekstugaLucka";
    public const string Guillotine = "Giljotin";
    public const string CrowCage = "KrakBur";
    public const string SpiderCorner = "SpiderCorner";
    public const string Cradle = "Vagga";
    public const string Teddy = "Teddy";
    public const string TeddyPlace = "TeddyPos";
    public const string Templates = "Templates";

    // The on-screen controls.
    public const string Joystick = "joystick";
    public const string CrouchButton = "crouchButton";
    public const string OptionButton = "optionButton";
    public const string BedButtons = "allBedButtons";
    public const string Crosshair = "mittPrick";
}
