namespace Vorkla.Game;

/// <summary>The copy left by the shotgun: once faded she returns after the longer shot countdown.</summary>
public class RagdollShotFade : FallenCopyFade
{
    protected override void StartCountdown(vorklaRestart restart)
    {
        restart.setTime2();
        restart.startTimer2 = true;
    }
}
