namespace Vorkla.Game;

/// <summary>A bed's sound holder: the sting when she finds the player under it, played once where it stands.</summary>
public class soundEffectsBeds : Behaviour
{
    public AudioClip? PCaught;

    public virtual void playerCaught() => Scene.Sound.PlayClipAtPoint(PCaught, Transform.Position);
}
