namespace Vorkla.Game;

/// <summary>Closes the in-game options: the game runs again and the look sensitivity is stored.</summary>
public class closeOptionMenuIG : PausePageButton
{
    public SceneObject? gameController;
    public SceneObject? savedValue;

    public override void TaskOnClick()
    {
        Time.TimeScale = 1f;
        // A frozen player gets the crouch button back only when the freeze is over.
        ShowPage(open: false, crouchMayShow: gameController?.GetComponent<PlayerFreeze>() is not { playerStuckTimer: true });
        if (savedValue?.GetComponent<saveSensitivityData>() is { } sensitivity)
            StoredSensitivity.Write(Settings, sensitivity.sliderValue);
        Click();
    }
}
