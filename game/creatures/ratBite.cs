/*
 * Sorts whatever enters the volume by its tag: the player is hurt and a noise object is spawned,
 * while an arrow or the hunter only startles the rat. Either way SendOff moves ratController's
 * wait clock on.
 */
namespace Vorkla.Game;

/// <summary>A standing rat's bite volume: it bites the player (a scream she hears) and runs off; her or a dart only scare it off.</summary>
public class ratBite : Behaviour
{
    public const float EndWait = 100f;

    public SceneObject? playerAnim;
    public SceneObject? noiseobject;
    public Transform? noiseDropPoint;
    public SceneObject? gameController;
    public SceneObject? ratController;
    public AudioClip? ratNoise, ratNoise2;

    public override void OnTriggerEnter(Collider other)
    {
        var tag = other.Owner.Tag;
        if (tag == "Player")
        {
            playerAnim?.GetComponent<ClipPlayer>()?.Play("playerHurt");
            gameController?.GetComponent<playerInBeartrap>()?.playerStuck();
            if (noiseobject is not null && noiseDropPoint is not null) Instantiate(noiseobject, noiseDropPoint.Position, noiseDropPoint.Rotation);
            SendOff();
            Play(ratNoise);
        }
        else if (tag is "arrow" or "vorkla")
        {
            SendOff();
            Play(ratNoise2);
        }
    }

    private void SendOff()
    {
        // Writes the clock, not the wait flag, so ratController.Update ends the wait itself: with
        // waitingTimer at 20, 100 passes it and the speed comes back too.
        if (ratController?.GetComponent<ratController>() is { } rat) rat.Waittimer = EndWait;
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null) GetComponent<AudioSource>()?.PlayOneShot(clip, 1f);
    }
}
