namespace Vorkla.Game;

/// <summary>
/// The look-sensitivity slider, drawn each frame in the middle of the screen; 10 to 600. It stores its
/// value when it is let go (a key step lets go at once) and when its page closes: on the main menu no
/// button stores it, and the day start reads the stored value, so a change kept only in the holder was lost.
/// </summary>
public class SensitivitySlider : Behaviour
{
    public float hSliderValue;
    public GuiStyle? style;
    public GuiStyle? style1;
    public SceneObject? savedValue;
    private int _stored;

    public override void Start()
    {
        if (Settings.GetInt(SettingKeys.SlideData) == 0)
        {
            Settings.SetInt(SettingKeys.SlideData, (int)StoredSensitivity.Default);
            hSliderValue = StoredSensitivity.Default;
        }
        else hSliderValue = Settings.GetInt(SettingKeys.SlideData);
        _stored = (int)hSliderValue;
    }

    public override void Update()
    {
        if (savedValue?.GetComponent<saveSensitivityData>() is { } holder) holder.sliderValue = hSliderValue;
        OnGUI();
        var sliders = Scene.Gui.Sliders;
        if (!sliders[sliders.Count - 1].Dragging) Store();
    }

    public override void OnDisable() => Store();

    private void Store()
    {
        int value = (int)MathF.Truncate(hSliderValue);
        if (value == _stored) return;
        _stored = value;
        StoredSensitivity.Write(Settings, hSliderValue);
    }

    /// <summary>The slider where the options page leaves room for it: from 34.5 % of the width, at half height.</summary>
    public void OnGUI()
    {
        int w = Input.ScreenWidth / 2, h = Input.ScreenHeight / 2;
        float thumb = style1?.fixedWidth ?? w * 0.06f;
        var rect = ScreenRect.FromTopLeft(w * 0.69f, h, w * 0.6073298f, h * 0.10240964f, Input.ScreenHeight);
        hSliderValue = Scene.Gui.HorizontalSlider(rect, hSliderValue, StoredSensitivity.Min, StoredSensitivity.Max, thumb);
        if (style1 is not null) style1.fixedWidth = w * 0.06f;
    }

    /// <summary>The options' way back to the main menu (the scene at build index 1), with an ad first.</summary>
    public void MainMenu()
    {
        Scene.MaXInstance?.ShowInterstitial();
        Scene.Scenes.Load(1);
    }
}
