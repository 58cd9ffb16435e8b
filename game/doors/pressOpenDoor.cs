namespace Vorkla.Game;

/// <summary>The on-screen door button: a press waits on the door brain until something takes it.</summary>
public class pressOpenDoor : Behaviour
{
    public SceneObject? doorScriptHolder;
    public UiButton? btn1;
    private bool _listening;

    public override void Start()
    {
        btn1 ??= GetComponent<UiButton>();
        if (btn1 is null || _listening) return;
        btn1.OnClick += TaskOnClick;
        _listening = true;
    }

    public void TaskOnClick()
    {
        if (doorScriptHolder?.GetComponent<openDoors>() is not { } doors) return;
        doors.openTheDoor = true;
        doors.playSound = false;
    }
}
