namespace Vorkla.Game;

/// <summary>
/// Her frozen copy: it stands a while, then falls apart into its pieces (at once if it touches the
/// floor), and five seconds later it is gone and her return countdown starts.
/// </summary>
public class VorklaBreak : Behaviour
{
    public SceneObject? parent;
    public SceneObject? gameController;
    public SceneObject? top, head, leftArm, RightArm;
    public AudioClip? crashLjud;
    public bool haveBreaked;
    public float fadeStartTime;

    public override void Start() => StartSequence(StandThenBreak());

    private IEnumerator StandThenBreak()
    {
        gameController = Find(ObjectNames.GameController);
        yield return Wait.Seconds(Settings.GetInt(SettingKeys.DiffData) == Difficulty.Extreme ? 15f : fadeStartTime);
        startBrake();
        StartSequence(Destroytimer());
    }

    /// <summary>Once only: the pieces come loose and fall, with the crash of breaking ice.</summary>
    public virtual void startBrake()
    {
        if (haveBreaked) return;
        haveBreaked = true;
        var mesh = top?.GetComponent<MeshCollider>();
        if (mesh is not null) mesh.Convex = true;
        Loosen(top);
        Loosen(head);
        Loosen(leftArm);
        Loosen(RightArm);
        if (crashLjud is not null) GetComponent<AudioSource>()?.PlayOneShot(crashLjud, 1f);
    }

    private static void Loosen(SceneObject? piece)
    {
        if (piece is null || piece.IsDestroyed) return;
        var body = piece.GetComponent<Rigidbody>();
        if (body is not null) body.IsKinematic = false;
        piece.SetParent(null);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Floor)) startBrake();
    }

    public virtual IEnumerator Destroytimer()
    {
        yield return Wait.Seconds(5f);
        if (vorklaRestart.On(gameController) is { } restart)
        {
            restart.setTime();
            restart.startTimer = true;
        }
        // The loose pieces no longer hang under the copy, so each goes by itself.
        DestroyIfThere(top);
        DestroyIfThere(head);
        DestroyIfThere(leftArm);
        DestroyIfThere(RightArm);
        DestroyIfThere(parent);
    }

    private void DestroyIfThere(SceneObject? piece)
    {
        if (piece is { IsDestroyed: false }) Destroy(piece);
    }
}
