/*
 * Answers presses of btn1 by asking the remoteLocktrigger on doorLock whether the player is in
 * range, then either opens the lock through Unlock or shows the hint. Switching the hint off again
 * is left to remoteTextScript, whose timer is only started here. doorUnlocked is the latch that
 * keeps Unlock to a single run.
 */
namespace Vorkla.Game;

/// <summary>
/// The use-remote button: near the lock it opens, once, and its lamp turns green; from further away the
/// player is told to get closer. Every press clicks.
/// </summary>
public class UseRemote : Behaviour
{
    public static readonly Color Unlocked = new(0f, 1f, 0f, 1f);

    public SceneObject? doorLock;
    public MeshRenderer? lamp;
    public SceneObject? doorLockCollider;
    public SceneObject? lockSound;
    public SceneObject? door;
    public SceneObject? doorLockOpen;
    public SceneObject? doorLockClosed;
    public SceneObject? soundHolder;
    public SceneObject? needToGetCloserText;
    public SceneObject? remoteTextHolder;
    public bool doorUnlocked;
    public UiButton? btn1;
    public bool textTimerOnOff;
    public float textTimer;

    private bool _listening;

    public override void Start()
    {
        // _listening stops a repeated Start from subscribing twice, which would run the handler
        // twice per click.
        if (btn1 is null || _listening) return;
        btn1.OnClick += TaskOnClick;
        _listening = true;
    }

    public virtual void TaskOnClick()
    {
        // A missing lock or trigger component gives false, so the press counts as too far away.
        bool near = doorLock?.GetComponent<remoteLocktrigger>() is { playerNearDoorLock: true };
        if (!doorUnlocked && near) Unlock();
        else if (!doorUnlocked)
        {
            needToGetCloserText?.SetActive(true);
            if (remoteTextHolder?.GetComponent<remoteTextScript>() is { } hint)
            {
                // Zeroed before the timer is switched on, so a press two seconds into a showing
                // hint starts the wait over.
                hint.textTimer = 0f;
                hint.textTimerOnOff = true;
            }
        }
        soundHolder?.GetComponent<soundEffects>()?.clickRemote();
    }

    private void Unlock()
    {
        doorUnlocked = true;
        if (door is not null) door.Tag = "smalldoorClosed";
        doorLockOpen?.SetActive(true);
        doorLockClosed?.SetActive(false);
        doorLockCollider?.SetActive(false);
        lockSound?.SetActive(true);
        if (lamp?.Material is { } material) material.Color = Unlocked;
    }

    public override void OnDestroy()
    {
        if (btn1 is not null && _listening) btn1.OnClick -= TaskOnClick;
        _listening = false;
    }
}
