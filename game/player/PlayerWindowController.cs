namespace Vorkla.Game;

/// <summary>
/// The jump through the living-room window, outwards or inwards: the player is swapped for a jump
/// camera that climbs through while the window opens and the background sounds cross over, then
/// stands on the other side.
/// </summary>
public class PlayerWindowController : Behaviour
{
    public const float JumpOutTime = 2.1f, JumpInTime = 1.75f;

    public SceneObject? player;
    public SceneObject? vorkla;
    public SceneObject? window;
    public SceneObject? camIndoor;
    public SceneObject? camOutdoor;
    public Transform? PlayerOutPos;
    public Transform? PlayerInPos;
    public SceneObject? crouchButton;
    public SceneObject? holeCollider;
    public SceneObject? SoundOut;
    public SceneObject? SoundIn;

    public virtual void jumpOut()
    {
        // Out in the garden the outdoor ambience takes over from the house's.
        StartJump(camIndoor, "CamInToOut", fadeDown: SoundIn, fadeUp: SoundOut);
        StartSequence(playerSpawnOutside());
    }

    public virtual void jumpIn()
    {
        StartJump(camOutdoor, "CamOutToIn", fadeDown: SoundOut, fadeUp: SoundIn);
        StartSequence(playerSpawnInside());
    }

    private void StartJump(SceneObject? jumpCamera, string cameraClip, SceneObject? fadeDown, SceneObject? fadeUp)
    {
        if (vorkla?.GetComponent<EnemyAIVorkla>() is { } hunter) hunter.seePlayer = false;
        player?.SetActive(false);
        jumpCamera?.SetActive(true);
        holeCollider?.SetActive(true);
        window?.GetComponent<ClipPlayer>()?.Play("WindowOpenClose");
        jumpCamera?.GetComponent<ClipPlayer>()?.Play(cameraClip);
        if (fadeDown?.GetComponent<backgroundSound>() is { } down) down.fadeDown = true;
        if (fadeUp?.GetComponent<backgroundSound>() is { } up) up.fadeUp = true;
    }

    public virtual IEnumerator playerSpawnOutside()
    {
        yield return Wait.Seconds(JumpOutTime);
        Land(PlayerOutPos, new Vector3(0f, -180f, 0f), camIndoor);
    }

    public virtual IEnumerator playerSpawnInside()
    {
        yield return Wait.Seconds(JumpInTime);
        Land(PlayerInPos, Vector3.Zero, camOutdoor);
    }

    private void Land(Transform? place, Vector3 turn, SceneObject? jumpCamera)
    {
        if (player is not null)
        {
            if (place is not null) player.Transform.Position = place.Position;
            player.Transform.LocalEulerAngles = turn;
            player.SetActive(true);
        }
        jumpCamera?.SetActive(false);
        crouchButton?.SetActive(true);
        holeCollider?.SetActive(false);
    }
}
