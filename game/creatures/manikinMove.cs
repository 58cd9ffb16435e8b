namespace Vorkla.Game;

/// <summary>The mannequin: when the player comes near it turns to follow them for five seconds, then stands; 30 s later it is gone.</summary>
public class manikinMove : Behaviour
{
    public bool startStopMoving;
    public bool soundPlayed;
    public Transform? player;
    public int damping = 2;
    public SceneObject? soundHolder;
    public SceneObject? gameController;

    public override void Start()
    {
        // Found by name; where the house names them otherwise, what the scene set stays.
        player = Find("Player")?.Transform ?? player;
        soundHolder = Find("SoundEffects") ?? soundHolder;
        gameController = Find("GameController") ?? gameController;
    }

    public override void Update()
    {
        if (!startStopMoving || player is null) return;
        var to = player.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Angles.LookRotation(to), Math.Clamp(Time.DeltaTime * damping, 0f, 1f));
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag("Player")) return;
        startStopMoving = true;
        soundPlayed = true;
        soundHolder?.GetComponent<soundEffects>()?.manakinLook();
        StartSequence(Timer());
    }

    public virtual IEnumerator Timer()
    {
        yield return Wait.Seconds(5f);
        startStopMoving = false;
        yield return Wait.Seconds(30f);
        Destroy(Owner);
    }
}
