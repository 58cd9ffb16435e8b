namespace Vorkla.Game;

/// <summary>Keeps a door's navigation obstacle carving exactly while <see cref="doorOpenCarve"/> is set.</summary>
public class enableDisableCarve : Behaviour
{
    public bool doorOpenCarve;
    public NavObstacle? obstacle;

    public override void Start() => obstacle = GetComponent<NavObstacle>();

    public override void Update()
    {
        if (obstacle is not null && obstacle.Carving != doorOpenCarve) obstacle.Carving = doorOpenCarve;
    }
}
