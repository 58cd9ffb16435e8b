namespace Vorkla.Game;

/// <summary>
/// What the two coffins add to a hide button: the lid closes over the player on the way in and
/// opens again on the way out.
/// </summary>
public abstract class CoffinHideButton : HidingPlaceButton
{
    public SceneObject? inCoffin;
    public SceneObject? coffinLock;
    /// <summary>The lid's x angle closed over the player, and standing open.</summary>
    public float lockRotXNer;
    public float lockRotXUpp;

    protected override SceneObject? HidingView => inCoffin;
    protected override Vector3 ViewTurn => new(0f, -180f, 0f);
    protected override Vector3 PlayerTurn => Vector3.Zero;

    protected override void CloseOverPlayer()
    {
        if (coffinLock is not null) coffinLock.Transform.LocalEulerAngles = new Vector3(lockRotXNer, 0f, 0f);
    }

    protected override void OpenForPlayer()
    {
        if (coffinLock is not null) coffinLock.Transform.LocalEulerAngles = new Vector3(lockRotXUpp, 0f, 0f);
    }

    protected override void PlayEnterSound(soundEffects sounds) => sounds.CoffinIn();
    protected override void PlayLeaveSound(soundEffects sounds) => sounds.CoffinUt();
}
