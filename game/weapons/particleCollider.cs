namespace Vorkla.Game;

/// <summary>A spray drop landing on a vase writes a line to the log; nothing else listens.</summary>
public class particleCollider : Behaviour
{
    public override void OnParticleCollision(SceneObject other)
    {
        if (other.CompareTag("vas")) Scene.Log.Info("Hit Vorkla");
    }
}
