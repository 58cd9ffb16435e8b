namespace Vorkla.Game;

/// <summary>Holds the sound of an extra lock being put on the exit door; it does nothing else.</summary>
public class ExtraLockPlaceLjud : Behaviour
{
    public AudioClip? lockPlaced;
}
