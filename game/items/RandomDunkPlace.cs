namespace Vorkla.Game;

/// <summary>Chooses, once per scene load, which of four hiding places holds the drum.</summary>
public class RandomDunkPlace : Behaviour
{
    public SceneObject? dunkPlace1, dunkPlace2, dunkPlace3, dunkPlace4;
    public int number;

    public override void Start()
    {
        number = Random.Range(1, 5);
        (number switch { 1 => dunkPlace1, 2 => dunkPlace2, 3 => dunkPlace3, _ => dunkPlace4 })?.SetActive(true);
    }
}
