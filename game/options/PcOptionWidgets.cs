namespace Vorkla.Game;

/// <summary>A slider that shows one desktop option and stores each change at once.</summary>
public class PcOptionSlider : Behaviour
{
    public UiSlider? slider;
    public PcOption? option;
    /// <summary>Shows the value ("80") beside the slider.</summary>
    public TextLabel? valueLabel;
    private bool _listening;
    private int _shown = int.MinValue;

    public override void Start()
    {
        if (slider is null || option is null) return;
        slider.Min = option.Min;
        slider.Max = option.Max;
        slider.WholeNumbers = true;
        slider.Value = option.Read(Settings);
        if (!_listening)
        {
            slider.OnValueChanged += v => option.Write(Settings, (int)MathF.Round(v));
            _listening = true;
        }
    }

    // Another page (or a reset) may have changed the value meanwhile.
    public override void Update()
    {
        if (slider is null || option is null) return;
        int stored = option.Read(Settings);
        if ((int)MathF.Round(slider.Value) != stored) slider.Value = stored;
        if (valueLabel is not null && stored != _shown)
        {
            _shown = stored;
            valueLabel.Text = stored.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}

/// <summary>A toggle for a desktop option that is on or off; stored at once.</summary>
public class PcOptionToggle : Behaviour
{
    public UiToggle? toggle;
    public PcOption? option;
    private bool _listening;

    public override void Start()
    {
        if (toggle is null || option is null) return;
        toggle.SetIsOnWithoutNotify(option.IsOn(Settings));
        if (!_listening)
        {
            toggle.OnValueChanged += on => option.Write(Settings, on ? 1 : 0);
            _listening = true;
        }
    }

    public override void Update()
    {
        if (toggle is null || option is null) return;
        bool on = option.IsOn(Settings);
        if (toggle.IsOn != on) toggle.SetIsOnWithoutNotify(on);
    }
}

/// <summary>A dropdown whose position is a desktop option's value; stored at once.</summary>
public class PcOptionDropdown : Behaviour
{
    public UiDropdown? dropdown;
    public PcOption? option;
    private bool _listening;

    public override void Start()
    {
        if (dropdown is null || option is null) return;
        dropdown.SetValueWithoutNotify(option.Read(Settings) - option.Min);
        if (!_listening)
        {
            dropdown.OnValueChanged += i => option.Write(Settings, option.Min + i);
            _listening = true;
        }
    }

    public override void Update()
    {
        if (dropdown is null || option is null) return;
        int at = option.Read(Settings) - option.Min;
        if (dropdown.Value != at) dropdown.SetValueWithoutNotify(at);
    }
}
