/*
 * Swaps the menu buttons for the privacy menu on each click, once Start has subscribed the
 * handler.
 */
namespace Vorkla.Game;

/// <summary>The privacy button: asks the privacy question again.</summary>
public class clickPrivacyOption : Behaviour
{
    public SceneObject? GDPRmenu;
    public SceneObject? menuButtons;
    public UiButton? btn1;

    public override void Start()
    {
        if (btn1 is not null) btn1.OnClick += TaskOnClick;
    }

    public void TaskOnClick()
    {
        // Either object may be unset; the other still switches.
        GDPRmenu?.SetActive(true);
        menuButtons?.SetActive(false);
    }
}
