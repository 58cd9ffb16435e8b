namespace Vorkla.Game;

/// <summary>A hearing trigger (a creaking board): the player stepping on it calls her to the spot.</summary>
public class VorklaHear : Behaviour
{
    public SceneObject? Vorkla;
    public Transform? spawnObject;
    public AudioClip? PlayerLjud;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        NoiseTarget.Alert(NoiseTarget.Hunter(Vorkla), clearTimerSearch: false, clearResetSafeTimer: false);
        bool made = NoiseTarget.PlaceUnlessOnlyOld(Scene, spawnObject, Transform.Position, Transform.Rotation, out bool replaced);
        if (replaced) StartSequence(NoiseTarget.DestroyOldLater(Scene));
        if (made && PlayerLjud is not null) GetComponent<AudioSource>()?.PlayOneShot(PlayerLjud, 1f);
    }
}
