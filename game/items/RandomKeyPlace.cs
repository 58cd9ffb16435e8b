namespace Vorkla.Game;

/// <summary>Chooses, once per scene load, which of three hiding places holds the key.</summary>
public class RandomKeyPlace : Behaviour
{
    public SceneObject? keyPlace1, keyPlace2, keyPlace3;
    public int number;

    public override void Start()
    {
        number = Random.Range(1, 4);
        (number switch { 1 => keyPlace1, 2 => keyPlace2, _ => keyPlace3 })?.SetActive(true);
    }
}
