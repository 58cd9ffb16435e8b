namespace Vorkla.Game;

/// <summary>
/// The prison cell's doorway: her first unseen visit shuts the cell and starts a short search, and the
/// cell's noise and camera lamp go quiet; once the player has got out of the cell her visits are ignored.
/// </summary>
public class vorklaClosePrisondoor : Behaviour
{
    public const float ShortSearch = 4f;

    public SceneObject? vorkla;
    public SceneObject? noiceObjects;
    public SceneObject? camSound;
    public bool firstTime;
    public bool playerEscaped;

    private readonly TouchingBodies _her = new();

    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Hunter)) _her.Exit(other);
    }

    public override void OnTriggerEnter(Collider other)
    {
        var ai = vorkla?.GetComponent<EnemyAIVorkla>();
        if (ai is null) return;
        if (other.CompareTag(Tags.Hunter))
        {
            if (!_her.Enter(other)) return;
            if (playerEscaped || ai.seePlayer) return;
            if (firstTime)
            {
                ai.prisondoorClosed = false;
                return;
            }
            firstTime = true;
            ai.prisondoorClosed = true;
            ai.vorklaHearObject = false;
            ai.startTimerSearch = true;
            ai.timerSearch = ShortSearch;
            noiceObjects?.SetActive(false);
            var lamp = camSound?.GetComponent<camLampBlink>();
            if (lamp is not null) lamp.soundOff = true;
        }
        else if (other.CompareTag(Tags.Player))
        {
            ai.playerInPrison = false;
            ai.playerHiding = false;
            playerEscaped = true;
        }
    }
}
