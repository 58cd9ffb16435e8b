namespace Vorkla.Game;

/// <summary>The in-game options button: an ad if one is ready, then the game stops (time scale 0) under the options.</summary>
public class clickOptionButtonIG : PausePageButton
{
    public override void TaskOnClick()
    {
        MenuAds.GameAd(Scene);
        Time.TimeScale = 0f;
        ShowPage(open: true);
        Click();
    }
}
