namespace Vorkla.Game;

/// <summary>The hide button of bed 3: under the bed, the hunter is told which bed.</summary>
public class bedButton3 : HidingPlaceButton
{
    public SceneObject? underBed;

    protected override SceneObject? HidingView => underBed;
    protected override Vector3 ViewTurn => new(0f, -90f, 0f);
    protected override Vector3 PlayerTurn => new(0f, -90f, 0f);

    protected override void SetHunterFlags(EnemyAIVorkla hunter, bool hidden)
    {
        hunter.playerHidingUnderBed = hidden;
        hunter.hidingUnderBed3 = hidden;
    }

    protected override void PlayEnterSound(soundEffects sounds) => sounds.underBed();
    protected override void PlayLeaveSound(soundEffects sounds) => sounds.fromBed();
}
