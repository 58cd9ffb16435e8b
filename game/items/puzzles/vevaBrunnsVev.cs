namespace Vorkla.Game;

/// <summary>The crank button: held down, the winch turns; let go, it stops at once.</summary>
public class vevaBrunnsVev : HoldButton
{
    public SceneObject? brunnsVevScriptHolder;
    public SceneObject? brunnsLjud;
    public bool isDown;

    public override void OnPointerDown()
    {
        if (brunnsVevScriptHolder?.GetComponent<playerVevar>() is { } winch) winch.playerHoldButton = true;
    }

    public override void OnPointerUp()
    {
        if (brunnsVevScriptHolder?.GetComponent<playerVevar>() is { } winch) winch.playerHoldButton = false;
        if (brunnsLjud?.GetComponent<vevarBrunnLjud>() is { } sound) sound.PlayerVevar = false;
    }
}
