namespace Vorkla.Game;

/// <summary>Chooses, once per scene load, which of three hiding places holds the crowbar.</summary>
public class RandomKofotPlace : Behaviour
{
    public SceneObject? kofotPlace1, kofotPlace2, kofotPlace3;
    public int number;

    public override void Start()
    {
        number = Random.Range(1, 4);
        (number switch { 1 => kofotPlace1, 2 => kofotPlace2, _ => kofotPlace3 })?.SetActive(true);
    }
}
