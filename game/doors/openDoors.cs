using System.Collections;

namespace Vorkla.Game;

/// <summary>
/// The door button's brain, on the player's camera side. Every frame a ray from the view finds what
/// the button could work: doors, drawers and lids by their state tag, and the house's switches and
/// mechanisms. The button shows while there is something to work; a press acts on what the ray hits.
/// </summary>
public partial class openDoors : Behaviour
{
    public const float RayLength = 4f;
    public const float HintSeconds = 3f;

    public int layerMask = 1 << 8;
    public SceneObject? vorkla;
    public SceneObject? gameController;
    public SceneObject? openDoorButton;
    public SceneObject? doorRay;
    /// <summary>The button was pressed and waits for something to act on.</summary>
    public bool openTheDoor;
    /// <summary>The player is caught: no button.</summary>
    public bool playerTaken;
    /// <summary>The main camera, whose clip player has "playerHurt".</summary>
    public SceneObject? footstepScriptHolder;
    public SceneObject? microSparks;
    public AudioClip? doorLocked, microDoor, fingerFan, giljotinLjud, doorLockedLjud, secretDoorButton, garagePortSound,
        bakluckaLocked, brokenCarDoor, switchOnOff, bastuBomNer, bokhyllaLjud, crowAttack, burDoor, moveGaller;
    /// <summary>One action per press: set by a latched action, cleared by the next press.</summary>
    public bool playSound;
    public SceneObject? bloodScreenHolder;
    public bool playerFanHurt;
    /// <summary>The garage padlock is gone (item use sets it).</summary>
    public bool garageportLock;
    public SceneObject? garageportAnimHolder;
    public SceneObject? carSensorFront;
    public SceneObject? needCarkeyText, garageportLockedText;
    /// <summary>"It's locked." for a locked door the player tries: the rattle alone says nothing without sound.</summary>
    public SceneObject? lockedDoorText;
    public bool textTimerOnOff;
    public float textTimer;
    /// <summary>The player stands at the jump window, outside or inside.</summary>
    public bool canJumpOut, canJumpIn;
    public SceneObject? winController;
    /// <summary>Carries the crouch state; hidden after a window jump.</summary>
    public SceneObject? checkPcrouch;
    public SceneObject? giljotin, secretDoor, secretDoorTrigger, bastuSpak, bastuSteam, bastuBom, bastuDoor, noiceObjectBastu,
        tavelspak, bokhylla, Crow;
    public NavObstacle? bastuDoorCarv;
    public bool playerTrySteal;
    /// <summary>The player's own sound source for the one-shots.</summary>
    public AudioSource? audioSource;

    public override void Start()
    {
        layerMask = ~layerMask;
        audioSource ??= GetComponent<AudioSource>();
    }

    public override void Update()
    {
        if (playerTaken) ShowButton(false);
        else Look();
        HintTimer();
    }

    private void Look()
    {
        if (doorRay is null) return;
        var view = doorRay.Transform;
        if (!Scene.Physics.Raycast(view.Position, view.Forward, out var hit, RayLength, layerMask))
        {
            ShowButton(false);
            openTheDoor = false;
            return;
        }
        Act(hit.Object);
    }

    private void HintTimer()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.DeltaTime;
        if (textTimer <= HintSeconds) return;
        textTimerOnOff = false;
        textTimer = 0f;
        needCarkeyText?.SetActive(false);
        garageportLockedText?.SetActive(false);
        lockedDoorText?.SetActive(false);
    }

    // ------------------------------------------------------------------ the words of the action table

    private void ShowButton(bool shown) => openDoorButton?.SetActive(shown);

    /// <summary>Shows the button and tells whether a press waits.</summary>
    private bool ShowPressed()
    {
        ShowButton(true);
        return openTheDoor;
    }

    /// <summary>Shows the button and tells whether a press waits that has not acted yet; takes the press.</summary>
    private bool ShowPressedLatched()
    {
        if (!ShowPressed() || playSound) return false;
        playSound = true;
        return true;
    }

    private void Finish()
    {
        ShowButton(false);
        openTheDoor = false;
    }

    private static void PlayOn(SceneObject? target, string clip) => target?.GetComponent<ClipPlayer>()?.Play(clip);

    private void Sound(AudioClip? clip)
    {
        if (clip is not null) audioSource?.PlayOneShot(clip);
    }

    /// <summary>A locked door tried: it rattles, and says so for a player who cannot hear it.</summary>
    private void Locked(SceneObject door, string clip)
    {
        PlayOn(door, clip);
        RestartHint(lockedDoorText);
    }

    private void RestartHint(SceneObject? text)
    {
        text?.SetActive(true);
        textTimer = 0f;
        textTimerOnOff = true;
    }

    private void HurtPlayer()
    {
        PlayOn(footstepScriptHolder, "playerHurt");
        bloodScreenHolder?.GetComponent<playerInBeartrap>()?.playerStuck();
    }

    private EnemyAIVorkla? Hunter() => vorkla?.GetComponent<EnemyAIVorkla>();

    // ------------------------------------------------------------------ sequences

    public virtual IEnumerator bastuBommenNere()
    {
        yield return Wait.Seconds(1f);
        if (bastuBom is not null) bastuBom.Tag = "bastubomNere";
        noiceObjectBastu?.SetActive(false);
    }

    public virtual IEnumerator bastuBommenUppe()
    {
        yield return Wait.Seconds(1f);
        if (bastuBom is not null) bastuBom.Tag = "bastubomUppe";
        if (bastuDoor is not null) bastuDoor.Tag = Tags.InnerDoorClosed;
    }

    public virtual IEnumerator crowAttackPlayer()
    {
        yield return Wait.Seconds(2f);
        playerTrySteal = false;
    }
}
