namespace Vorkla.Game;

public partial class EnemyAIVorkla
{
    /// <summary>Her walking speed on every difficulty.</summary>
    public const float WalkSpeed = 1.2f;

    /// <summary>Playback speed of "Walk" at <see cref="WalkSpeed"/>.</summary>
    public const float WalkAnimSpeed = 0.9f;

    // "Nav1" .. "Nav16", so start-up and tests need not build the names.
    private static readonly string[] NavNames =
    [
        "Nav1", "Nav2", "Nav3", "Nav4", "Nav5", "Nav6", "Nav7", "Nav8",
        "Nav9", "Nav10", "Nav11", "Nav12", "Nav13", "Nav14", "Nav15", "Nav16",
    ];

    public override void Start()
    {
        hitByPepperStart = freeze = hitByArrow = hitByGun = hitByCar = hitByPepper = false;
        vorklaLock?.SetActive(false);
        vorklaPepperReact = VorklaGonnaSmack = bastuKilled = vorklaStandBesideCar = playerInPrison = false;

        target = nav1;
        DrawNumber();
        target = Find(NavName(number))?.Transform;

        navComponent = GetComponent<NavAgent>();
        player = Find("Player")?.Transform;
        playerPos = Find("Main Camera")?.Transform;
        FindWaypoints();

        SetAgentSpeed(WalkSpeed);
        ApplyDifficulty(Settings.GetInt(SettingKeys.DiffData));
    }

    /// <summary>Her chase values for a "DiffData" value; one she does not know leaves them as they are.</summary>
    public void ApplyDifficulty(int diffData)
    {
        switch (diffData)
        {
            case Difficulty.Normal or Difficulty.Practice:
                vorklasVarSpeed = 4.3f; vorklasAnimSpeed = 2f; break;
            case Difficulty.Easy:
                vorklasVarSpeed = 3f; vorklasAnimSpeed = 1.5f; break;
            case Difficulty.Hard:
                vorklasVarSpeed = 5f; vorklasAnimSpeed = 2.7f; break;
            case Difficulty.Extreme or 5:
                vorklasVarSpeed = 7f; vorklasAnimSpeed = 3.3f; break;
        }
    }

    /// <summary>Draws <see cref="number"/>: a whole number from 1 to 32.</summary>
    public void DrawNumber() => number = Random.Range(1, 33);

    /// <summary>The waypoint a draw selects: 1–2 give "Nav1", 3–4 "Nav2" … 31–32 "Nav16".</summary>
    public static int WaypointFor(float draw) => ((int)draw + 1) / 2;

    public static string NavName(float draw)
    {
        int k = WaypointFor(draw);
        return k is >= 1 and <= 16 ? NavNames[k - 1] : "Nav" + k;
    }

    /// <summary>The waypoint transform a draw selects, from the fields filled on start.</summary>
    public Transform? WaypointTransform(float draw) => WaypointFor(draw) switch
    {
        1 => nav1, 2 => nav2, 3 => nav3, 4 => nav4, 5 => nav5, 6 => nav6, 7 => nav7, 8 => nav8,
        9 => nav9, 10 => nav10, 11 => nav11, 12 => nav12, 13 => nav13, 14 => nav14, 15 => nav15, 16 => nav16,
        _ => null,
    };

    private void FindWaypoints()
    {
        nav1 = Find(NavNames[0])?.Transform; nav2 = Find(NavNames[1])?.Transform;
        nav3 = Find(NavNames[2])?.Transform; nav4 = Find(NavNames[3])?.Transform;
        nav5 = Find(NavNames[4])?.Transform; nav6 = Find(NavNames[5])?.Transform;
        nav7 = Find(NavNames[6])?.Transform; nav8 = Find(NavNames[7])?.Transform;
        nav9 = Find(NavNames[8])?.Transform; nav10 = Find(NavNames[9])?.Transform;
        nav11 = Find(NavNames[10])?.Transform; nav12 = Find(NavNames[11])?.Transform;
        nav13 = Find(NavNames[12])?.Transform; nav14 = Find(NavNames[13])?.Transform;
        nav15 = Find(NavNames[14])?.Transform; nav16 = Find(NavNames[15])?.Transform;
    }
}
