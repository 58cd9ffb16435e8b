namespace Vorkla.Game;

/// <summary>The copy left by an arrow, the car or the sauna: once faded she returns after the fall countdown.</summary>
public class RagdollFade : FallenCopyFade
{
    protected override void StartCountdown(vorklaRestart restart)
    {
        restart.setTime();
        restart.startTimer = true;
    }
}
