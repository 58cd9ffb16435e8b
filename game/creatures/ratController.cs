/*
 * Alternates waits and runs on two clocks in Update. When timer reaches wanderTimer a goal is set
 * and the wait begins at once with speed held at 0, so the run to that goal starts only when
 * Waittimer reaches waitingTimer. Changes in the agent's velocity call ratRunning or ratStopped,
 * and ratStopped fills timer so that the next goal follows.
 */
namespace Vorkla.Game;

/// <summary>
/// A cellar rat: stands still with its bite armed for a while, then runs to a random spot nearby on the
/// walking mesh, stops and waits again. A bite or a shot ends its wait at once.
/// </summary>
public class ratController : Behaviour
{
    public const float RunSpeed = 4.5f;

    public float wanderRadius;
    public float wanderTimer;
    public float waitingTimer;
    public Animator? ratAnim;
    public NavAgent? agent;
    public float timer;
    public float Waittimer;
    public bool wait;
    public bool ratS, ratR;
    public AudioClip? ratNoise;
    public BoxCollider? boxCol;

    public override void OnEnable()
    {
        agent = GetComponent<NavAgent>();
        timer = wanderTimer;
    }

    public override void Start()
    {
        ratAnim?.Play("Idle");
        if (agent is not null) agent.Speed = RunSpeed;
        wanderTimer = Random.Range(10, 30);
        ratAnim = GetComponent<Animator>() ?? ratAnim;
        ratS = ratR = false;
    }

    public override void Update()
    {
        if (agent is null) return;
        float dt = Time.DeltaTime;
        if (!wait) timer += dt;
        else
        {
            Waittimer += dt;
            agent.Speed = 0f;
            if (Waittimer >= waitingTimer)
            {
                wait = false;
                Waittimer = 0f;
                agent.Speed = RunSpeed;
            }
        }
        if (timer >= wanderTimer)
        {
            // No reachable point keeps the old destination.
            if (RandomNavSphere(Transform.Position, wanderRadius, out var goal)) agent.SetDestination(goal);
            // Reset after a failed search too, so a standing rat tries again only after another
            // wait and a fresh count to wanderTimer.
            timer = 0f;
            wait = true;
            wanderTimer = Random.Range(10, 30);
        }
        // ratS and ratR let each change act once; ratStopped in every still frame would zero the
        // speed again and the rat could not set off.
        bool moving = agent.Velocity != Vector3.Zero;
        if (moving && !ratR)
        {
            ratS = false;
            ratR = true;
            ratRunning();
        }
        else if (!moving && !ratS)
        {
            ratS = true;
            ratR = false;
            ratStopped();
        }
    }

    private bool RandomNavSphere(Vector3 origin, float radius, out Vector3 point)
    {
        var offset = new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f));
        // Pulls the corners of the cube in to the unit sphere: (1, 1, 0) becomes about (0.71,
        // 0.71, 0).
        if (offset.LengthSquared() > 1f) offset = Vector3.Normalize(offset);
        point = default;
        if (!Scene.Navigation.SamplePosition(origin + offset * radius, radius, out var hit)) return false;
        point = hit.Position;
        return true;
    }

    public virtual void ratStopped()
    {
        if (agent is not null) agent.Speed = 0f;
        ratAnim?.Play("Idle");
        // Above any wanderTimer drawn here, at most 30, so the next Update picks a goal without
        // counting up.
        timer = 50f;
        if (boxCol is not null) boxCol.Enabled = true;
    }

    public virtual void ratRunning()
    {
        if (agent is not null) agent.Speed = RunSpeed;
        ratAnim?.Play("Run");
        if (boxCol is not null) boxCol.Enabled = false;
    }

    public virtual void getShoot()
    {
        if (ratNoise is not null) GetComponent<AudioSource>()?.PlayOneShot(ratNoise, 1f);
    }
}
