namespace Vorkla.Game;

public partial class EnemyAIVorkla
{
    /// <summary>Her walking speed on every difficulty.</summary>
    public const float WalkSpeed = 1.2f;

    /// <summary>Playback speed of "Walk" at <see cref="WalkSpeed"/>.</summary>
    public const float WalkAnimSpeed = 0.9f;

    /// <summary>Her chase speed and the "Walk" playback speed that goes with it, per difficulty.</summary>
    public static readonly (float Speed, float AnimSpeed)
        NormalChase = (4.3f, 2f), EasyChase = (3f, 1.5f), HardChase = (5f, 2.7f), ExtremeChase = (7f, 3.3f);

    public override void Start()
    {
        hitByPepperStart = freeze = hitByArrow = hitByGun = hitByCar = hitByPepper = false;
        vorklaLock?.SetActive(false);
        vorklaPepperReact = VorklaGonnaSmack = bastuKilled = vorklaStandBesideCar = playerInPrison = false;

        target = nav1;
        DrawNumber();
        target = Find(NavName(number))?.Transform;

        navComponent = GetComponent<NavAgent>();
        player = Find(ObjectNames.Player)?.Transform;
        playerPos = Find(ObjectNames.MainCamera)?.Transform;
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
                (vorklasVarSpeed, vorklasAnimSpeed) = NormalChase; break;
            case Difficulty.Easy:
                (vorklasVarSpeed, vorklasAnimSpeed) = EasyChase; break;
            case Difficulty.Hard:
                (vorklasVarSpeed, vorklasAnimSpeed) = HardChase; break;
            case Difficulty.Extreme or 5:
                (vorklasVarSpeed, vorklasAnimSpeed) = ExtremeChase; break;
        }
    }

    /// <summary>Draws <see cref="number"/>: a whole number from 1 to 32.</summary>
    public void DrawNumber() => number = Random.Range(1, 33);

    /// <summary>The waypoint a draw selects: 1–2 give "Nav1", 3–4 "Nav2" … 31–32 "Nav16".</summary>
    public static int WaypointFor(float draw) => ((int)draw + 1) / 2;

    public static string NavName(float draw)
    {
        int k = WaypointFor(draw);
        return k is >= 1 and <= 16 ? ObjectNames.Waypoints[k - 1] : "Nav" + k;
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
        nav1 = Find(ObjectNames.Waypoints[0])?.Transform; nav2 = Find(ObjectNames.Waypoints[1])?.Transform;
        nav3 = Find(ObjectNames.Waypoints[2])?.Transform; nav4 = Find(ObjectNames.Waypoints[3])?.Transform;
        nav5 = Find(ObjectNames.Waypoints[4])?.Transform; nav6 = Find(ObjectNames.Waypoints[5])?.Transform;
        nav7 = Find(ObjectNames.Waypoints[6])?.Transform; nav8 = Find(ObjectNames.Waypoints[7])?.Transform;
        nav9 = Find(ObjectNames.Waypoints[8])?.Transform; nav10 = Find(ObjectNames.Waypoints[9])?.Transform;
        nav11 = Find(ObjectNames.Waypoints[10])?.Transform; nav12 = Find(ObjectNames.Waypoints[11])?.Transform;
        nav13 = Find(ObjectNames.Waypoints[12])?.Transform; nav14 = Find(ObjectNames.Waypoints[13])?.Transform;
        nav15 = Find(ObjectNames.Waypoints[14])?.Transform; nav16 = Find(ObjectNames.Waypoints[15])?.Transform;
    }
}
