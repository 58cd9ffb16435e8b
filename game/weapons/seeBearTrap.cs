namespace Vorkla.Game;

/// <summary>
/// Getting free of a bear trap: looking at the trap that holds the player shows the release button;
/// holding it fills the bar at half a unit a second, and a full bar opens the jaws and gives the player
/// back their legs. Looking at the floor or at nothing empties the bar and hides the button.
/// </summary>
public class seeBearTrap : Behaviour
{
    public const float RayLength = 5f;
    public const float FillPerSecond = 0.5f;

    public int layerMask = 256;
    public UiElement? button;
    public ScreenImage? removeBar;
    public Transform? SeeRay;
    public bool destroyTrap;
    public bool playerTaken;
    public SceneObject? player;
    public SceneObject? joystick;
    public SceneObject? crawlButton;
    public SceneObject? allBedButtons;
    public AudioClip? removeBeartrapSound, removeBeartrapOrganicSound;

    public override void Start() => layerMask = ~layerMask;

    public override void Update()
    {
        if (playerTaken || SeeRay is null) return;
        if (!Scene.Physics.Raycast(SeeRay.Position, SeeRay.Forward, out var hit, RayLength, layerMask))
        {
            LookAway();
            return;
        }
        if (hit.Object.CompareTag(Tags.Floor)) { LookAway(); return; }
        if (!hit.Object.CompareTag(BearTrap.CaughtTag)) return;

        PlayerHold.ShowButton(button, true);
        var release = ReleaseButton;
        if (release is not null) release.seeTrap = true;
        if (destroyTrap && removeBar is not null) removeBar.FillAmount += Time.DeltaTime * FillPerSecond;
        if (removeBar is null || removeBar.FillAmount < 1f) return;
        removeBar.FillAmount = 0f;
        Free(hit.Object, release);
    }

    private removeBeartrap? ReleaseButton => button?.GetComponent<removeBeartrap>();

    private void LookAway()
    {
        var release = ReleaseButton;
        if (release is not null) release.seeTrap = false;
        PlayerHold.ShowButton(button, false);
        destroyTrap = false;
    }

    private void Free(SceneObject trap, removeBeartrap? release)
    {
        Destroy(trap);
        PlayerHold.StandingSpeeds(player);
        PlayerHold.Show(true, joystick, crawlButton, allBedButtons);
        if (release is not null) release.seeTrap = false;
        PlayerHold.SetHeight(player, PlayerSize.StandingHeight);
        PlayerHold.ShowButton(button, false);
        destroyTrap = false;
        var sound = Settings.GetInt(SettingKeys.NightMareOnOff) != 0 ? removeBeartrapOrganicSound : removeBeartrapSound;
        if (sound is not null) GetComponent<AudioSource>()?.PlayOneShot(sound, 1f);
    }
}
